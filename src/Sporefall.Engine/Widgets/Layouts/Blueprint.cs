using System.Xml.Linq;

namespace Sporefall.Engine.Widgets;

/// <summary>An element of a layout as read once: what it makes, and how that is dressed before and after its children.</summary>
/// <param name="Primitive">Null for a component, which is made from its own blueprint.</param>
/// <param name="Preparation">What the element's name implies, before its children.</param>
/// <param name="Finish">Its transitions, its changes to widgets inside, and then its styles and attributes.</param>
internal sealed record Blueprint(
    XElement Source,
    string Kind,
    Func<Widget>? Primitive,
    Dressing Preparation,
    Blueprint[] Children,
    Dressing Finish
)
{
    /// <summary>How many settings its widget had when it was last made, so that the next one has room for them at once.</summary>
    public int Looks { get; set; }
}
