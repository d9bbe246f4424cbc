using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Sporefall.Packer.Pictures;

/// <summary>
/// Turns a sprite into plain SVG that stands alone: classes and palette applied, with just the shared shapes that it
/// uses. Its text is the cache key, so editing a common file redraws only what the edit touches.
/// </summary>
internal sealed partial class Flattener
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";
    private static readonly string[] Directions = ["clip", "mark", "palette", "style"];

    private readonly Library _library;
    private readonly Queue<(string Id, XElement User)> _wanted = [];
    private readonly HashSet<string> _present = [];

    private Flattener(Library library) => _library = library;

    /// <summary>An svg element that holds the definitions and then the drawing as one group.</summary>
    public static XElement Flatten(XElement sprite, Library library)
    {
        var flattener = new Flattener(library);
        var drawing = flattener.Copy(sprite);
        return new XElement(
            Svg + "svg",
            new XAttribute(XNamespace.Xmlns + "xlink", XLink),
            new XElement(Svg + "defs", flattener.CopyWanted()),
            drawing
        );
    }

    private IEnumerable<XElement> CopyWanted()
    {
        while (_wanted.TryDequeue(out var wanted))
            if (!_present.Contains(wanted.Id))
                yield return Copy(
                    _library.Shape(wanted.Id) ?? throw wanted.User.Error($"nothing has the id '{wanted.Id}'")
                );
    }

    private XElement Copy(XElement source)
    {
        bool isSprite = source.Name.LocalName == "sprite";
        var copy = new XElement(Svg + (isSprite ? "g" : source.Name.LocalName));
        foreach (var (name, value) in Properties(source))
            if (!isSprite || !Drawing.Settings.Contains(name))
                Set(copy, name, _library.Expand(value, source), source);
        foreach (var node in source.Nodes())
        {
            if (node is XElement child && !Directions.Contains(child.Name.LocalName))
                copy.Add(Copy(child));
            else if (node is XText text)
                copy.Add(text.Value);
        }
        return copy;
    }

    /// <summary>What the classes give, then the element's own attributes, which so override them.</summary>
    private IEnumerable<(string Name, string Value)> Properties(XElement source)
    {
        source.Attribute("origin")?.Numbers(2);
        string[] classes = source.Attribute("class")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        var own = source.Attributes().Where(a => !a.IsNamespaceDeclaration && a.Name != "class");
        return classes
            .SelectMany(name => _library.Class(name) ?? throw source.Error($"no style has the class '{name}'"))
            .Concat(own.Select(a => (a.Name.LocalName, a.Value)));
    }

    private void Set(XElement copy, string name, string value, XElement source)
    {
        copy.SetAttributeValue(name == "href" ? XLink + name : name, value);
        if (name == "id")
            _present.Add(value);
        else if (name == "href")
            _wanted.Enqueue((value.TrimStart('#'), source));
        else if (Url().Match(value) is { Success: true } url)
            _wanted.Enqueue((url.Groups[1].Value, source));
    }

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Url();
}
