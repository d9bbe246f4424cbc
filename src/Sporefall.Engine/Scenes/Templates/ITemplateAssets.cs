using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>Finds what a template names; null for what does not exist.</summary>
public interface ITemplateAssets
{
    /// <summary>The clips of a drawing such as "Monsters/Slug.png". A still drawing has one clip of one frame.</summary>
    SpriteClip[]? FindClips(string address);

    Template? FindTemplate(string path);
}

/// <summary>A mistake in the text of a template.</summary>
public sealed class TemplateException(string path, int line, string reason) : Exception($"{path}({line}): {reason}")
{
    public string Path { get; } = path;
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
