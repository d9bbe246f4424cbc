using System.Xml;
using System.Xml.Linq;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>Components, styles, colours and transitions from any number of layout files, and their pictures.</summary>
public sealed class Package(string name, Func<string, SpriteClip?> findPicture)
{
    private readonly Dictionary<string, XElement> _components = [];

    // Read at the first use of each, so that opening a screen again reads no XML.
    private readonly Dictionary<XElement, Blueprint> _blueprints = [];
    private readonly Dictionary<XElement, Dressing> _styles = [];

    // Null while it builds, so that a component made from inside a build gets a builder of its own.
    private LayoutBuilder? _idleBuilder;

    public string Name => name;

    internal Dictionary<string, XElement> Styles { get; } = [];
    internal Dictionary<string, XElement> Transitions { get; } = [];
    internal Dictionary<string, string> Palette { get; } = [];

    /// <summary>Takes in a layout file. Its mistakes are logged, here or when a component is made.</summary>
    public void Read(string file, string xml)
    {
        _blueprints.Clear();
        _styles.Clear();
        try
        {
            var root = ContentXml.Parse(xml, LoadOptions.SetLineInfo);
            root.AddAnnotation(file);
            foreach (var element in root.Elements())
                Declare(element);
        }
        catch (XmlException exception)
        {
            Log.Error($"{file}: {exception.Message}");
        }
    }

    /// <returns>Null, with a logged error, when there is no such component.</returns>
    public Widget? Create(string component)
    {
        if (Definition(component) is not { } definition)
        {
            Log.Error($"Package {name} has no component {component}.");
            return null;
        }
        var builder = _idleBuilder ?? new LayoutBuilder(this);
        _idleBuilder = null;
        var widget = builder.Build(Blueprint(definition));
        _idleBuilder = builder;
        widget.Name = component;
        widget.Restyle();
        return widget;
    }

    internal static void Complain(XElement where, string reason) =>
        Log.Error(
            $"{where.AncestorsAndSelf().Last().Annotation<string>()}({((IXmlLineInfo)where).LineNumber}): {reason}"
        );

    internal XElement? Definition(string component) => _components.GetValueOrDefault(component);

    internal Blueprint Blueprint(XElement definition) =>
        _blueprints.TryGetValue(definition, out var blueprint)
            ? blueprint
            : _blueprints[definition] = new LayoutReader(this).Element(definition);

    internal Dressing Style(XElement style) =>
        _styles.TryGetValue(style, out var dressing)
            ? dressing
            : _styles[style] = new Dressing(new LayoutReader(this).Dress(style));

    internal SpriteClip? FindPicture(string picture) => findPicture(picture);

    private void Declare(XElement element)
    {
        if (element.Name == "palette")
        {
            foreach (var color in element.Attributes())
                Palette[$"${color.Name}"] = color.Value;
            return;
        }
        var shelf = element.Name.LocalName switch
        {
            "style" => Styles,
            "transition" => Transitions,
            _ => _components,
        };
        if ((string?)element.Attribute("id") is not { } id || !shelf.TryAdd(id, element))
            Complain(element, $"<{element.Name}> needs an id of its own.");
    }
}
