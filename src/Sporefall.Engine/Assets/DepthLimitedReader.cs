/*
 * Wraps an XmlReader so that a tree builder pulling nodes through it fails at the first refused
 * one, before it builds anything from that node. Read does the checking, just after it has
 * advanced inner; the rest answer from inner, so position and values cannot drift from it. The
 * wrapper owns inner and disposes it with itself.
 */
using System.Xml;

namespace Sporefall.Engine.Assets;

/// <summary>Passes a reader's nodes on, and stops at a document type or at the first element deeper than <see cref="ContentXml.MaxDepth"/>.</summary>
internal sealed class DepthLimitedReader(XmlReader inner) : XmlReader, IXmlLineInfo
{
    /// <summary>
    /// Null when inner offers no line information; line and position then come out as 0, also in
    /// the exceptions that Read throws.
    /// </summary>
    private readonly IXmlLineInfo? _lines = inner as IXmlLineInfo;

    public override int AttributeCount => inner.AttributeCount;
    public override string BaseURI => inner.BaseURI;
    public override int Depth => inner.Depth;
    public override bool EOF => inner.EOF;
    public override bool IsEmptyElement => inner.IsEmptyElement;
    public override string LocalName => inner.LocalName;
    public override string NamespaceURI => inner.NamespaceURI;
    public override XmlNameTable NameTable => inner.NameTable;
    public override XmlNodeType NodeType => inner.NodeType;
    public override string Prefix => inner.Prefix;
    public override ReadState ReadState => inner.ReadState;
    public override string Value => inner.Value;
    /// <summary>
    /// Settings, XmlSpace and XmlLang have neutral defaults in XmlReader, so without these
    /// overrides a caller would lose inner's values unnoticed.
    /// </summary>
    public override XmlReaderSettings? Settings => inner.Settings;
    public override XmlSpace XmlSpace => inner.XmlSpace;
    public override string XmlLang => inner.XmlLang;

    public int LineNumber => _lines?.LineNumber ?? 0;
    public int LinePosition => _lines?.LinePosition ?? 0;

    public bool HasLineInfo() => _lines?.HasLineInfo() ?? false;

    /// <summary>
    /// With a limit of 64, an element at depth 63 is the 64th level and passes, and one at depth 64
    /// throws. Helpers of the base class such as Skip advance through this override, so they are
    /// checked too.
    /// </summary>
    public override bool Read()
    {
        if (!inner.Read())
            return false;
        // The root element is at depth 0.
        if (inner.NodeType == XmlNodeType.Element && inner.Depth >= ContentXml.MaxDepth)
            throw new XmlRefusedException(XmlRefusedException.TooDeep, LineNumber, LinePosition);
        // Comes up only when inner was created with DtdProcessing.Parse: Ignore would drop the
        // node silently, and Prohibit would make inner throw its own XmlException first.
        if (inner.NodeType == XmlNodeType.DocumentType)
            throw new XmlRefusedException(XmlRefusedException.DocumentType, LineNumber, LinePosition);
        return true;
    }

    public override string GetAttribute(int i) => inner.GetAttribute(i);

    public override string? GetAttribute(string name) => inner.GetAttribute(name);

    public override string? GetAttribute(string name, string? namespaceURI) => inner.GetAttribute(name, namespaceURI);

    public override string? LookupNamespace(string prefix) => inner.LookupNamespace(prefix);

    public override bool MoveToAttribute(string name) => inner.MoveToAttribute(name);

    public override bool MoveToAttribute(string name, string? ns) => inner.MoveToAttribute(name, ns);

    public override bool MoveToElement() => inner.MoveToElement();

    public override bool MoveToFirstAttribute() => inner.MoveToFirstAttribute();

    public override bool MoveToNextAttribute() => inner.MoveToNextAttribute();

    public override bool ReadAttributeValue() => inner.ReadAttributeValue();

    public override void ResolveEntity() => inner.ResolveEntity();

    protected override void Dispose(bool disposing)
    {
        // Where inner was created with CloseInput, as in ContentXml, this closes the text under it
        // as well.
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
