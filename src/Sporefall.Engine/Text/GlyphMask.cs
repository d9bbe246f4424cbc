namespace Sporefall.Engine.Text;

/// <summary>How much of each pixel a glyph covers. Left and top are pixels from the pen, y down.</summary>
internal sealed record GlyphMask(int Left, int Top, int Width, int Height)
{
    public byte[] Coverage { get; } = new byte[Width * Height];

    /// <summary>The shape grown by <paramref name="radius"/> pixels, for which the mask must have the margin.</summary>
    public GlyphMask Grow(float radius)
    {
        if (radius <= 0)
            return this;
        var grown = new GlyphMask(Left, Top, Width, Height);
        int reach = (int)MathF.Ceiling(radius);
        for (int dy = -reach; dy <= reach; dy++)
        for (int dx = -reach; dx <= reach; dx++)
        {
            float weight = Math.Clamp(radius + 1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
            if (weight > 0)
                grown.Stamp(Coverage, dy * Width + dx, (byte)(255 * (1 - weight)));
        }
        return grown;
    }

    /// <summary>Moves every edge out by <paramref name="pixels"/>, a fraction included, and keeps the strokes solid.</summary>
    public void Embolden(float pixels)
    {
        for (; pixels > 0; pixels--)
        {
            Spread(stride: 1, Math.Min(pixels, 1));
            Spread(stride: Width, Math.Min(pixels, 1));
        }
    }

    private void Spread(int stride, float share)
    {
        byte[] before = [.. Coverage];
        for (int i = stride; i < before.Length - stride; i++)
            Coverage[i] = (byte)Math.Min(before[i] + share * (before[i - stride] + before[i + stride]), byte.MaxValue);
    }

    // The margins are empty, so shifting the whole array at once wraps nothing visible from one row into the next.
    private void Stamp(byte[] shape, int shift, byte fade)
    {
        var from = shape.AsSpan(Math.Max(0, -shift), shape.Length - Math.Abs(shift));
        var to = Coverage.AsSpan(Math.Max(0, shift), from.Length);
        int i = 0;
        for (var fades = new Vector<byte>(fade); i <= from.Length - Vector<byte>.Count; i += Vector<byte>.Count)
        {
            var faded = Vector.Max(new Vector<byte>(from[i..]), fades) - fades;
            Vector.Max(new Vector<byte>(to[i..]), faded).CopyTo(to[i..]);
        }
        for (; i < from.Length; i++)
            to[i] = (byte)Math.Max(to[i], from[i] - fade);
    }
}
