/*
 * Sorts content paths into coarse resource types by their extension alone; the file itself is not
 * opened, so a path need not exist. GetResourceTypeByPath is a pure function over one lookup
 * table, and extensions that the table lacks come out as unknow.
 */
namespace Sporefall.Data.Content;

public enum ResourceType
{
    unknow = 0,
    text = 1,
    script = 2,
    folder = 3,
    scene = 4,
    prefab = 5,
    model = 6,
    audio = 7,
    material = 8,
    shader = 9,
    spriteatlas = 10,
    font = 11,
    video = 12,
    texture = 13,
    asset = 14,
    bytes = 15,
    /// <summary>
    /// These two are aliases, not new values: first equals text (1) and last equals texture (13),
    /// so unknow, asset and bytes lie outside that range.
    /// </summary>
    first = text,
    last = texture,
}

/// <summary>Tells what a resource is from its extension.</summary>
public static class XResourcesUtility
{
    /// <summary>
    /// The extension is lowercased first, so new entries must be in lower case to match.
    /// "Maps/Cave.PNG" gives ".png" and so texture, while "Maps/Cave" gives an empty extension and
    /// counts as a folder. A null path has a null extension and ends as unknow.
    /// </summary>
    public static ResourceType GetResourceTypeByPath(string? resource) =>
        Path.GetExtension(resource)?.ToLowerInvariant() switch
        {
            "" => ResourceType.folder,
            ".tab" or ".lua" or ".cfg" => ResourceType.text,
            ".boo" or ".js" or ".cs" or ".dll" => ResourceType.script,
            XPath.SceneExtension => ResourceType.scene,
            ".prefab" => ResourceType.prefab,
            ".obj" or ".fbx" or ".anim" or ".controller" => ResourceType.model,
            ".mp3" or ".wav" or ".ogg" or ".aif" or ".and" => ResourceType.audio,
            ".physicmaterial" or ".mat" => ResourceType.material,
            ".shadervariants" or ".cginc" or ".shader" or ".shadergraph" => ResourceType.shader,
            ".spriteatlas" or ".spriteatlasv2" => ResourceType.spriteatlas,
            ".ttf" or ".fontsettings" or ".otf" => ResourceType.font,
            ".mp4" => ResourceType.video,
            ".tsv" or ".bmp" or ".iff" or ".flare" or ".guiskin" or ".pict" or ".psd" => ResourceType.texture,
            ".png" or ".gif" or ".jpg" or ".mask" or ".exr" or ".cubemap" or ".rendertexture" => ResourceType.texture,
            ".terrainlayer" or ".tiff" or ".lighting" or ".tif" or ".jpeg" or ".tga" => ResourceType.texture,
            ".asset" or ".sbsar" or ".spm" => ResourceType.asset,
            ".bytes" => ResourceType.bytes,
            _ => ResourceType.unknow,
        };
}
