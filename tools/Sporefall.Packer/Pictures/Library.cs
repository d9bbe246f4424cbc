/*
 * Resolves names for one scope, a sprite or a file's root, and passes what it lacks to the library
 * outside it. The constructor indexes the scope's definitions once, and the lookups then try their
 * own table before _outer. Common builds the chain for a folder and its parents, so a sprite's
 * library ends in the common file furthest up. Bad style text throws during construction, but an
 * unknown name does so only when it is used.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Sporefall.Packer.Pictures;

/// <summary>The settings, colours, classes, shapes and clips that a drawing can name. The nearest definition wins.</summary>
internal sealed partial class Library
{
    public const string CommonFile = "_common.svg";

    private readonly XElement _scope;
    private readonly Library? _outer;
    private readonly Dictionary<string, string> _palette = [];
    private readonly Dictionary<string, List<(string Name, string Value)>> _classes = [];
    private readonly Dictionary<string, XElement> _shapes = [];
    private readonly Dictionary<string, XElement> _clips = [];

    /// <param name="scope">A file's root or one sprite.</param>
    public Library(XElement scope, Library? outer)
    {
        (_scope, _outer) = (scope, outer);
        // When one scope has several palettes, a later entry replaces an earlier one of the same
        // name.
        foreach (var colour in scope.Children("palette").Attributes())
            _palette[colour.Name.LocalName] = colour.Value;
        foreach (
            var style in scope.Children("style").Concat(scope.Children("defs").SelectMany(d => d.Children("style")))
        )
            AddClasses(style);
        // Sprites count as shapes, so one can be drawn inside another. Here the first holder of an
        // id wins, sprites before definitions, unlike clips, where the last one does.
        foreach (var shape in scope.Children("sprite").Concat(scope.Children("defs").Descendants()))
            if (shape.Attribute("id") is { } id)
                _shapes.TryAdd(id.Value, shape);
        foreach (var clip in scope.Children("clip"))
            if (clip.Attribute("id") is { } id)
                _clips[id.Value] = clip;
    }

    /// <summary>What the common files of a folder and of those above it define.</summary>
    public static Library? Common(string? folder)
    {
        // The parent of a root folder is null, which ends the climb.
        if (folder == null)
            return null;
        // The parents are built first, to lie outside this folder's own file; a folder without one
        // hands on its parents' library unchanged.
        var outer = Common(Path.GetDirectoryName(folder));
        string file = Path.Join(folder, CommonFile);
        return File.Exists(file) ? new Library(SourceXml.Load(file), outer) : outer;
    }

    public XAttribute? Setting(string name) => _scope.Attribute(name) ?? _outer?.Setting(name);

    public XElement? Shape(string id) => _shapes.GetValueOrDefault(id) ?? _outer?.Shape(id);

    public XElement? Clip(string id) => _clips.GetValueOrDefault(id) ?? _outer?.Clip(id);

    public List<(string Name, string Value)>? Class(string name) =>
        _classes.GetValueOrDefault(name) ?? _outer?.Class(name);

    /// <summary>Replaces each $name with its palette entry.</summary>
    public string Expand(string value, XObject user, int depth = 0) =>
        PaletteName()
            .Replace(
                value,
                name =>
                    Colour(name.Groups[1].Value) is { } colour && depth < 8
                        ? Expand(colour, user, depth + 1)
                        : throw user.Error($"no palette has '{name.Value}'")
            );

    /// <summary>
    /// Expand restarts this search for names inside an entry from the library it was called on. If
    /// a common palette has a="$b", a sprite's own b therefore changes a as well. Entries that lead
    /// to each other stop at depth 8 with an error.
    /// </summary>
    private string? Colour(string name) => _palette.GetValueOrDefault(name) ?? _outer?.Colour(name);

    private void AddClasses(XElement style)
    {
        string text = Comment().Replace(style.Value, "");
        // Whatever is left once the comments and rules are gone is an error, so other selectors
        // are not silently ignored.
        if (Rule().Replace(text, "").Trim() is { Length: > 0 } rest)
            throw style.Error($"a style holds only rules like '.name {{ fill: red }}', not '{rest}'");
        // A repeated class replaces the earlier rule whole; their properties are not merged.
        foreach (Match rule in Rule().Matches(text))
            _classes[rule.Groups[1].Value] =
            [
                .. Property().Matches(rule.Groups[2].Value).Select(p => (p.Groups[1].Value, p.Groups[2].Value.Trim())),
            ];
    }

    /// <summary>
    /// Hyphens belong to the name, so $red-dark asks for red-dark and not for red.
    /// </summary>
    [GeneratedRegex(@"\$([\w-]+)")]
    private static partial Regex PaletteName();

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\.([\w-]+)\s*\{([^}]*)\}")]
    private static partial Regex Rule();

    /// <summary>
    /// A value runs to the next semicolon or the end of the rule, so it may hold colons and spaces.
    /// </summary>
    [GeneratedRegex(@"([\w-]+)\s*:([^;]+)")]
    private static partial Regex Property();
}
