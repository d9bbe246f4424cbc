using System.Xml.Linq;

namespace Sporefall.Engine.Widgets;

/// <summary>One thing that a layout does to a widget, read from its text once.</summary>
internal delegate void Step(LayoutBuilder builder, Widget widget);

/// <summary>
/// Steps from a layout that each cost only themselves when they fail. A mistake found while reading one is kept
/// in the step, so that it is logged, with its line, every time the widget is made.
/// </summary>
internal sealed class Dressing(Dressing.Entry[] entries)
{
    public static readonly Dressing None = new([]);

    public void Apply(LayoutBuilder builder, Widget widget)
    {
        foreach (var entry in entries)
        {
            try
            {
                entry.Step(builder, widget);
            }
            catch (Exception mistake) when (IsMistake(mistake))
            {
                Complain(entry.Where, mistake, entry.Attribute);
            }
        }
    }

    /// <summary>A step that the reader builds, or one that throws what went wrong in building it.</summary>
    public static Step Read(Func<Step> read)
    {
        try
        {
            return read();
        }
        catch (Exception mistake) when (IsMistake(mistake))
        {
            return (_, _) => throw mistake;
        }
    }

    public static bool IsMistake(Exception exception) =>
        exception is FormatException or KeyNotFoundException or ArgumentException;

    public static void Complain(XElement element, Exception mistake, XAttribute? attribute = null) =>
        Package.Complain(element, $"{attribute} {mistake.Message}".Trim());

    /// <param name="Attribute">Named in the complaint; null when the whole element is at fault.</param>
    internal readonly record struct Entry(XElement Where, XAttribute? Attribute, Step Step);
}
