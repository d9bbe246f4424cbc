namespace Sporefall.Engine.Rendering;

/// <summary>The widths in pixels of the edges that a stretched picture keeps as they are.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>One picture in a texture.</summary>
/// <param name="source">In pixels from the texture's top left.</param>
public sealed class Sprite(string name, Texture texture, Rect source)
{
    /// <summary>A white square of one unit, for plain fills.</summary>
    public static Sprite White { get; } = MakeWhite();

    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public Rect Source { get; } = source;

    /// <summary>The point that sits on the node: (0, 0) is the picture's top left, (1, 1) its bottom right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public float PixelsPerUnit { get; init; } = 100;

    public Borders Borders { get; init; }

    /// <summary>Where the same shape lies in plain white, at any size, in the same texture; without it a tint multiplies.</summary>
    public Rect? Silhouette { get; init; }

    /// <summary>In world units.</summary>
    public Vector2 Size => Source.Size / PixelsPerUnit;

    public override string ToString() => Name;

    private static Sprite MakeWhite()
    {
        var texture = new Texture("white", 4, 4);
        texture.Pixels.AsSpan().Fill(byte.MaxValue);
        return new Sprite("white", texture, new Rect(1, 1, 2, 2)) { PixelsPerUnit = 2 };
    }
}
