using System.Runtime.InteropServices;
using SkiaSharp;
using Sporefall.Engine.Assets;

namespace Sporefall.Packer.Pictures;

/// <summary>Premultiplied RGBA pixels, and where their top left corner lies from the drawing's pivot.</summary>
internal sealed record Bitmap(int Left, int Top, int Width, int Height, uint[] Pixels)
{
    public static Bitmap Of(SKBitmap surface, SKPointI corner) =>
        new(
            corner.X,
            corner.Y,
            surface.Width,
            surface.Height,
            [.. MemoryMarshal.Cast<byte, uint>(surface.GetPixelSpan())]
        );

    /// <summary>Without its empty margins, but for one clear pixel all round that keeps a filtered edge soft.</summary>
    public Bitmap Trimmed()
    {
        int left = Width,
            right = -1,
            top = Height,
            bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            var row = Pixels.AsSpan(y * Width, Width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var first))
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (top, bottom) = (Math.Min(top, y), y);
        }
        return right < 0 ? new Bitmap(0, 0, 1, 1, [0]) : Cut(left - 1, top - 1, right - left + 3, bottom - top + 3);
    }

    /// <summary>With its edge pixels repeated outwards, so that filtering never reads a neighbour in the atlas.</summary>
    public Bitmap Extruded(int border) => Cut(-border, -border, Width + 2 * border, Height + 2 * border);

    /// <summary>White in the drawing's shape, at half size: a flash needs no detail, and atlas space is dear.</summary>
    public Bitmap Silhouette()
    {
        var (width, height) = ((Width + 1) / 2, (Height + 1) / 2);
        var even = Cut(0, 0, width * 2, height * 2);
        var pixels = new uint[width * height];
        for (int i = 0; i < even.Pixels.Length; i++)
            pixels[i / even.Width / 2 * width + i % even.Width / 2] += even.Pixels[i] >> 24;
        return new Bitmap(0, 0, width, height, [.. pixels.Select(alphas => alphas / 4 * 0x01010101)]);
    }

    public PackedPixels Pack() => PackedPixels.Compress(Width, Height, MemoryMarshal.AsBytes(Pixels.AsSpan()));

    private Bitmap Cut(int left, int top, int width, int height)
    {
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = Math.Clamp(top + y, 0, Height - 1) * Width;
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = Pixels[row + Math.Clamp(left + x, 0, Width - 1)];
        }
        return new Bitmap(Left + left, Top + top, width, height, pixels);
    }
}
