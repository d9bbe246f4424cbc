/*
 * Validates each asset that has a template and reports faults at the line of their source.
 * CheckAll walks the paths, and FindTemplate checks the mentioned paths before it hands itself to
 * Template.Validate, which can ask it for further templates and clips. Finished templates are kept
 * in _checked and those in progress in _open; both are plain collections, so the walk stays on one
 * thread.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Packer.Pictures;

namespace Sporefall.Packer.Packing;

/// <summary>Reads every template as the game would, over stand-ins for the pictures.</summary>
internal sealed class TemplateChecker(Dictionary<string, Asset> assets, List<Picture> pictures) : ITemplateAssets
{
    private readonly Dictionary<string, Picture> _pictures = pictures.ToDictionary(picture => picture.StillPath);
    private readonly Dictionary<string, Template> _checked = [];
    private readonly HashSet<string> _open = [];

    public void CheckAll(Problems problems)
    {
        foreach (string path in assets.Keys)
            problems.Try(() => FindTemplate(path));
    }

    public SpriteClip[]? FindClips(string address) =>
        _pictures
            .GetValueOrDefault(address)
            ?.Drawing.Clips.Select(clip => new SpriteClip(clip.Name, [Sprite.White], clip.Fps, clip.Loops))
            .ToArray();

    public Template? FindTemplate(string path)
    {
        // An unknown path, or an asset without a template, gives null here, not an error.
        if (
            _checked.TryGetValue(path, out var known)
            || assets.GetValueOrDefault(path) is not { Template: not null } asset
        )
            return known;
        // A path still open has been reached again from within its own validation; without this
        // stop the recursion would not end.
        if (!_open.Add(path))
            throw asset.Where.Error("the template leads back to itself");
        try
        {
            CheckPaths(asset);
            return _checked[path] = Template.Validate(path, asset.Template, this);
        }
        catch (TemplateException e)
        {
            throw (asset.Where with { Line = asset.Where.Line + e.Line - 1 }).Error(e.Reason);
        }
        finally
        {
            _open.Remove(path);
        }
    }

    /// <summary>The game's own behaviours are unknown here, but a path with an extension can be checked anywhere.</summary>
    private void CheckPaths(Asset asset)
    {
        foreach (var (text, where) in asset.Mentions)
            if (Path.GetExtension(text) is ".png" or ".mat" or ".prefab" or ".wav" && !assets.ContainsKey(text))
                throw where.Error($"no source makes {text}");
    }
}
