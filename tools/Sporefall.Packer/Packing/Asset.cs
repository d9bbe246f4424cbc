using System.Text.RegularExpressions;
using Sporefall.Data.Content;

namespace Sporefall.Packer.Packing;

/// <summary>One entry of a bundle.</summary>
/// <param name="Path">The resource path that the game loads it by.</param>
internal sealed partial record Asset(string Path, SourceLine Where, Blob Data)
{
    /// <summary>The text of a template or scene.</summary>
    public string? Template { get; private init; }

    /// <summary>The widget package of an asset under UI/Package/.</summary>
    public string? Package => Path.Split('/') is ["UI", var package, _, ..] ? package : null;

    /// <summary>A package's layouts are loaded with the package; its pictures that way or by their path.</summary>
    public IEnumerable<string> Bundles =>
        Package == null ? [XPath.GetAbName(Path)]
        : Path.EndsWith(".xml", StringComparison.Ordinal) ? [XPath.GetUiBundleName(Package, isDesc: true)]
        : [XPath.GetAbName(Path), XPath.GetUiBundleName(Package, isDesc: false)];

    /// <summary>The texts in a template that may be resource paths, without any clip name.</summary>
    public IEnumerable<(string Text, SourceLine Where)> Mentions =>
        from line in (Template ?? "").Split('\n').Index()
        from match in TextOrComment().Matches(line.Item)
        where match.Groups[1].Success
        select (match.Groups[1].Value.Split('#')[0], Where with { Line = Where.Line + line.Index });

    public static Asset OfTemplate(string path, SourceLine where, string text) =>
        new(path, where, Blob.Of(text)) { Template = text };

    [GeneratedRegex("\"([^\"]*)\"|//.*")]
    private static partial Regex TextOrComment();
}
