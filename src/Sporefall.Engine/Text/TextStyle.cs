using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text is set.</summary>
/// <param name="Size">The height of an em, in the units of whatever holds the text.</param>
public readonly record struct TextStyle(float Size)
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Its width in the same units; it lies outside the letters and takes no room.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.FromRgb(0x1b1426);
    public TextAlign Align { get; init; }
    public VerticalAlign VerticalAlign { get; init; }

    /// <summary>From one line to the next, in ems.</summary>
    public float LineHeight { get; init; } = 1.25f;

    /// <summary>Shows colour tags as they are written, for text that a player typed.</summary>
    public bool Verbatim { get; init; }
}
