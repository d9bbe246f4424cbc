/*
 * Loads XML with line numbers kept and offers typed reads of its attributes as extension methods.
 * Load attaches the file name to the document, and Where finds it again from any node, so the
 * readers can throw errors with a position without being passed the file.
 */
using System.Xml;
using System.Xml.Linq;
using Sporefall.Engine.Assets;

namespace Sporefall.Packer;

/// <summary>Reads XML sources so that every complaint can name its file and line.</summary>
internal static class SourceXml
{
    public static XElement Load(string file)
    {
        try
        {
            var document = ContentXml.ParseDocument(File.ReadAllText(file), LoadOptions.SetLineInfo);
            document.AddAnnotation(file);
            return document.Root!;
        }
        catch (XmlException e)
        {
            // The exception's line is 0 when it has no position, so the first line stands in.
            throw new SourceLine(file, Math.Max(1, e.LineNumber)).Error(e.Message);
        }
    }

    /// <summary>
    /// Works only for nodes still inside a document that came from Load, as both the annotation and
    /// the line info are set there.
    /// </summary>
    public static SourceLine Where(this XObject node) =>
        new(node.Document!.Annotation<string>()!, ((IXmlLineInfo)node).LineNumber);

    public static SourceException Error(this XObject node, string reason) => node.Where().Error(reason);

    /// <summary>
    /// Compares local names, so a namespace on the child makes no difference.
    /// </summary>
    public static IEnumerable<XElement> Children(this XElement parent, string name) =>
        parent.Elements().Where(child => child.Name.LocalName == name);

    public static string Required(this XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw element.Error($"<{element.Name.LocalName}> needs '{name}'");

    /// <summary>
    /// The number of values must equal one of the counts, so Numbers(2) takes "3 4" or "3, 4" but
    /// not "3". NaN and infinities parse as floats, hence the extra finite check.
    /// </summary>
    public static float[] Numbers(this XAttribute attribute, params int[] counts)
    {
        string[] words = attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (
            !counts.Contains(words.Length) || !words.All(word => float.TryParse(word, out float n) && float.IsFinite(n))
        )
            throw attribute.Error($"'{attribute.Name}' takes {string.Join(" or ", counts)} number(s)");
        return [.. words.Select(float.Parse)];
    }

    /// <summary>
    /// A missing attribute gives (0, 0); one that is present must hold exactly two numbers.
    /// </summary>
    public static Vector2 Point(this XAttribute? attribute) => attribute == null ? default : new(attribute.Numbers(2));

    /// <summary>
    /// The fallback is returned unchecked; only a written value has to be above zero.
    /// </summary>
    public static float Positive(this XAttribute? attribute, float fallback) =>
        attribute == null ? fallback
        : attribute.Numbers(1)[0] is > 0 and var number ? number
        : throw attribute.Error($"'{attribute.Name}' must be above zero");

    /// <summary>
    /// Only the exact lowercase words count, so "True" or "1" is an error rather than false.
    /// </summary>
    public static bool Flag(this XAttribute? attribute, bool fallback = false) =>
        attribute == null ? fallback : attribute.OneOf("true", "false") == "true";

    public static string OneOf(this XAttribute attribute, params string[] choices) =>
        choices.Contains(attribute.Value)
            ? attribute.Value
            : throw attribute.Error($"'{attribute.Name}' is one of: {string.Join(", ", choices)}");
}
