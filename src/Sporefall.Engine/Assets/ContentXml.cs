using System.Xml;
using System.Xml.Linq;

namespace Sporefall.Engine.Assets;

#pragma warning disable RS0030 // The one place that reads XML, with the settings that make it safe.

/// <summary>
/// Reads XML that a download or a hand-edited file may have written. A document type is refused as soon as the reader
/// comes to it, before any entity that it declares is used, and nothing outside the text is ever fetched; so is an
/// element nested deeper than <see cref="MaxDepth"/>.
/// </summary>
public static class ContentXml
{
    /// <summary>
    /// Elements inside one another, the root being the first. The deepest shipped file, a layout, has 7; every
    /// later step that walks the tree (layouts, styles, texts) does work that grows with the depth, and a screen nested
    /// past 64 could not be laid out anyway.
    /// </summary>
    public const int MaxDepth = 64;

    /// <exception cref="XmlException">The text is no XML; <see cref="XmlRefusedException"/> when it is XML of a refused form.</exception>
    public static XElement Parse(string xml, LoadOptions options = LoadOptions.None) =>
        Load(new StringReader(xml), options);

    /// <inheritdoc cref="Parse"/>
    public static XElement Load(TextReader text, LoadOptions options = LoadOptions.None)
    {
        using var reader = Open(text, options);
        return XElement.Load(reader, options);
    }

    /// <inheritdoc cref="Parse"/>
    public static XDocument ParseDocument(string xml, LoadOptions options = LoadOptions.None)
    {
        using var reader = Open(new StringReader(xml), options);
        return XDocument.Load(reader, options);
    }

    private static DepthLimitedReader Open(TextReader text, LoadOptions options) =>
        new(
            XmlReader.Create(
                text,
                new XmlReaderSettings
                {
                    // Read, so that its refusal can name its place. No entity may yield a character, so one used
                    // inside the declarations fails at once; with no resolver, nothing outside is fetched.
                    DtdProcessing = DtdProcessing.Parse,
                    XmlResolver = null,
                    MaxCharactersFromEntities = 1,
                    IgnoreWhitespace = !options.HasFlag(LoadOptions.PreserveWhitespace),
                    CloseInput = true,
                }
            )
        );
}

/// <summary>XML of a form that content may not take. The reason quotes nothing of the file.</summary>
public sealed class XmlRefusedException(string reason, int line, int position)
    : XmlException(reason, null, line, position)
{
    public static string TooDeep => $"Elements are nested deeper than {ContentXml.MaxDepth}.";

    public const string DocumentType = "A document type is refused.";

    public string Reason { get; } = reason;
}
