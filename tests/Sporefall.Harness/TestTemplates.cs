using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Harness;

/// <summary>
/// Templates from text, without packed content. Every drawing but "Missing" exists, one unit square, with four
/// frames at 10 a second in each of the clips Idle, Walk and Shoot; the last does not loop.
/// </summary>
public sealed class TestTemplates : ITemplateAssets
{
    private readonly Dictionary<string, Template> _templates = [];

    public Texture Atlas { get; } = new("atlas", 400, 400, []);

    public Template Add(string text, string path = "Test.prefab") =>
        _templates[path] = Template.Parse(path, text, this);

    public Template? FindTemplate(string path) => _templates.GetValueOrDefault(path);

    public SpriteClip[]? FindClips(string address) =>
        address == "Missing.png" ? null : [Clip("Idle", 0), Clip("Walk", 1), Clip("Shoot", 2) with { Loops = false }];

    private SpriteClip Clip(string name, int row) =>
        new(name, [.. Enumerable.Range(0, 4).Select(frame => Frame($"{name}{frame}", frame, row))], 10, Loops: true);

    private Sprite Frame(string name, int column, int row) =>
        new(name, Atlas, new Rect(column * 100, row * 100, 100, 100)) { Silhouette = new Rect(0, 300, 50, 50) };
}
