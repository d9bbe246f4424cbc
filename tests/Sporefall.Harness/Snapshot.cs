using Sporefall.Engine.Hosting;
using Sporefall.Engine.Rendering;

namespace Sporefall.Harness;

/// <summary>A frame's pixels, as RGBA rows from the top.</summary>
public sealed record Snapshot(int Width, int Height)
{
    public byte[] Pixels { get; } = new byte[Width * Height * 4];

    public Color this[int x, int y]
    {
        get
        {
            var rgb = Pixels.AsSpan((y * Width + x) * 4);
            return new Color(rgb[0] / 255f, rgb[1] / 255f, rgb[2] / 255f);
        }
    }

    public bool Shows(Color color, Vector2 at) => AreAlike(this[(int)at.X, (int)at.Y], color);

    /// <summary>The share of an area's pixels that have the colour.</summary>
    public float ShareOf(Color color, Rect area) => Share(area, (x, y) => AreAlike(this[x, y], color));

    /// <summary>The share of the pixels that an eye would tell from those of <paramref name="other"/>.</summary>
    public float DifferenceFrom(Snapshot other) =>
        Share(new Rect(0, 0, Width, Height), (x, y) => !AreAlike(this[x, y], other[x, y]));

    public void Save(string path) => Png.SaveOpaque(DiskFileSystem.Instance, path, Width, Height, Pixels);

    private static bool AreAlike(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length() < 0.06f;

    private static float Share(Rect area, Func<int, int, bool> counts)
    {
        int count = 0;
        for (int y = (int)area.Y; y < area.Max.Y; y++)
        for (int x = (int)area.X; x < area.Max.X; x++)
            count += counts(x, y) ? 1 : 0;
        return count / (area.Width * area.Height);
    }
}
