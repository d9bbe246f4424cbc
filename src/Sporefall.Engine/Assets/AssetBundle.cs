using System.Text;
using Sporefall.Engine.Audio;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine.Assets;

/// <summary>A loaded bundle. An asset is decoded, as its extension says, the first time it is asked for.</summary>
public sealed class AssetBundle : IDisposable
{
    /// <summary>About six seconds of stereo: effects are shorter, and music far longer.</summary>
    private const int StreamedBytes = 1 << 20;

    private readonly BundleFile _file;
    private readonly Neighbours _neighbours;
    private readonly Dictionary<string, object?> _assets = [];

    private AssetBundle(BundleFile file, Neighbours neighbours) => (_file, _neighbours) = (file, neighbours);

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyCollection<string> AssetNames => _file.Names;

    /// <param name="findResource">Gives the assets that this bundle's templates name.</param>
    /// <returns>Null when the file is missing or damaged.</returns>
    public static AssetBundle? Load(string path, Func<string, object?> findResource) =>
        BundleFile.Open(path) is { } file ? new AssetBundle(file, new Neighbours(findResource)) : null;

    /// <summary>The entry of a drawing: its pixels are in the atlas, under the given path.</summary>
    public static string DrawingEntry(string atlasTag, string path) => $"{atlasTag}\n{path}";

    /// <returns>
    /// A <see cref="Template"/> (.prefab, .scene), an atlas, a drawing's first <see cref="Sprite"/> (.png), first
    /// clip (.mat) or all its clips (.anim), a sound, a string (.xml, .json, .txt) or bytes; null when there is no such asset.
    /// </returns>
    public object? LoadAsset(string name)
    {
        if (_assets.TryGetValue(name, out object? asset) || !IsLoaded || !AssetNames.Contains(name))
            return asset;
        _assets[name] = null; // A template that contains itself finds nothing, instead of recursing.
        try
        {
            return _assets[name] = Decode(name);
        }
        catch (Exception e) when (e is TemplateException or InvalidDataException or IOException)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Assets that were already loaded stay usable.</summary>
    public void Dispose()
    {
        IsLoaded = false;
        _assets.Clear();
        _file.Dispose();
    }

    private object? Decode(string name) =>
        Path.GetExtension(name) switch
        {
            ".prefab" or ".scene" => Template.Parse(name, ReadText(name), _neighbours),
            ".png" => ReadClips(name)?[0].Frames[0],
            ".mat" => ReadClips(name)?[0],
            ".anim" => ReadClips(name),
            ".spriteatlas" => SpriteAtlas.Read(_file, name),
            ".wav" => ReadSound(name),
            ".xml" or ".json" or ".txt" => ReadText(name),
            _ when name == BundleManifest.AssetName => BundleManifest.Read(_file.Read(name)!),
            _ => _file.Read(name),
        };

    /// <summary>A long one, such as music, stays in the file and is read as it plays.</summary>
    private AudioClip ReadSound(string name)
    {
        string title = Path.GetFileNameWithoutExtension(name);
        var (offset, length) = _file.Find(name)!.Value;
        if (length <= StreamedBytes)
            return AudioClip.FromWave(title, _file.Read(name));
        byte[] header = _file.Seek(name)!.ReadBytes(Math.Min(length, AudioClip.LargestHeader));
        return AudioClip.FromWaveIn(title, _file.Path, header, offset, length);
    }

    private string ReadText(string name) => Encoding.UTF8.GetString(_file.Read(name)!);

    private SpriteClip[]? ReadClips(string name) =>
        ReadText(name).Split('\n') is [var tag, var path] ? AtlasRequests.Ask(tag)?.Find(path) : null;

    private sealed class Neighbours(Func<string, object?> find) : ITemplateAssets
    {
        public SpriteClip[]? FindClips(string address) => find(Path.ChangeExtension(address, ".anim")) as SpriteClip[];

        public Template? FindTemplate(string path) => find(path) as Template;
    }
}
