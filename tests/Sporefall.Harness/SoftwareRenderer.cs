/*
 * Paints quads into an RGBA byte frame on the CPU. The background goes first as one quad over the
 * whole screen, then the batches in list order, so later ones cover earlier ones. For each pixel
 * in a quad's bounding box, the inverse of the quad's axes gives its place in the quad, which
 * picks the texel to tint and blend.
 */
using System.Runtime.CompilerServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Harness;

/// <summary>Draws a draw list as the window does, without one: bilinear sampling and premultiplied blending.</summary>
public static class SoftwareRenderer
{
    /// <summary>Just off the middle, so that an edge on a half pixel falls to one of the two quads that share it.</summary>
    private static readonly Vector2 SamplePoint = new(0.503f);

    /// <summary>
    /// Decoding happens once per texture object, and the weak keys let a texture be collected
    /// together with its bytes.
    /// </summary>
    private static readonly ConditionalWeakTable<Texture, byte[]> Decoded = [];

    public static Snapshot Render(DrawList list, int width, int height)
    {
        var frame = new Snapshot(width, height);
        var screen = new Rect(0, 0, width, height);
        Draw(frame, screen, Sprite.White.Texture, [new Quad(screen, Sprite.White.Source, Quad.Pack(list.Background))]);
        // Cutting each clip to the screen keeps the pixel loops inside the frame, since Blend does
        // not check its index against the row.
        foreach (var batch in list.Batches)
            Draw(
                frame,
                batch.Clip?.Intersect(screen) ?? screen,
                batch.Texture,
                list.Quads.Slice(batch.Start, batch.Count)
            );
        return frame;
    }

    private static void Draw(Snapshot frame, Rect clip, Texture texture, ReadOnlySpan<Quad> quads)
    {
        byte[] texels = Decoded.GetValue(texture, static packed => packed.ReadAll());
        foreach (var quad in quads)
            Draw(frame, clip, texture, texels, quad);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Draw(Snapshot frame, Rect clip, Texture texture, byte[] texels, in Quad quad)
    {
        // The matrix takes (u, v) to origin + u * axisX + v * axisY. With origin (10, 20) and axes
        // (40, 0) and (0, 20), its inverse takes the point (30, 25) to (0.5, 0.25). A quad without
        // area has no inverse and draws nothing.
        var (origin, axisX, axisY, source, _) = quad;
        if (!Matrix3x2.Invert(new(axisX.X, axisX.Y, axisY.X, axisY.Y, origin.X, origin.Y), out var toQuad))
            return;
        var tint = Read(BitConverter.GetBytes(quad.Color), 0) / 255;
        // Taking the lesser and greater of each axis and zero gives the right box for turned and
        // mirrored quads too: origin x 50 with axisX (-40, 0) spans 10 to 50.
        var area = Rect.FromCorners(
                origin + Vector2.Min(axisX, default) + Vector2.Min(axisY, default),
                origin + Vector2.Max(axisX, default) + Vector2.Max(axisY, default)
            )
            .Intersect(clip);
        var (min, max) = (FirstPixel(area.Min), FirstPixel(area.Max));

        for (int y = (int)min.Y; y < max.Y; y++)
        for (int x = (int)min.X; x < max.X; x++)
        {
            // The box of a turned quad also holds pixels outside the quad, which this test drops.
            var at = Vector2.Transform(new Vector2(x, y) + SamplePoint, toQuad);
            if (at.X is >= 0 and <= 1 && at.Y is >= 0 and <= 1)
                Blend(frame.Pixels, y * frame.Width + x, Sample(texture, texels, source.Min + at * source.Size) * tint);
        }
    }

    /// <summary>
    /// Rounds up to the first pixel whose sample point is not before the edge: 10.5 gives 10, 10.6
    /// gives 11. The same rule serves as the exclusive end, so upright quads that share an edge
    /// neither overlap nor leave a gap.
    /// </summary>
    private static Vector2 FirstPixel(Vector2 edge) =>
        Vector2.Round(edge - SamplePoint, MidpointRounding.ToPositiveInfinity);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Sample(Texture texture, byte[] texels, Vector2 at)
    {
        // Texel centres lie on halves, so the shift puts them on whole numbers: 3.25 becomes 2.75,
        // a quarter of texel 2 and three quarters of texel 3.
        at = Vector2.Clamp(at - new Vector2(0.5f), default, new Vector2(texture.Width - 1, texture.Height - 1));
        var (x, y) = ((int)at.X, (int)at.Y);
        int first = y * texture.Width + x;
        // In the last column or row the step is zero, so the neighbour is the texel itself and
        // nothing is read past the end.
        int right = x + 1 < texture.Width ? 1 : 0;
        int down = y + 1 < texture.Height ? texture.Width : 0;
        var upper = Vector4.Lerp(Read(texels, first), Read(texels, first + right), at.X - x);
        var lower = Vector4.Lerp(Read(texels, first + down), Read(texels, first + down + right), at.X - x);
        return Vector4.Lerp(upper, lower, at.Y - y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(byte[] pixels, int index, Vector4 color)
    {
        // The colour is already multiplied by its alpha, so only the frame's share is scaled: 50
        // with alpha 128 over 200 gives 149.6. The added half makes the cast round to 150 instead
        // of cutting to 149. The frame's alpha bytes are not written.
        var mixed = Vector4.Min(
            color + Read(pixels, index) * (1 - color.W / 255) + new Vector4(0.5f),
            new Vector4(255)
        );
        (pixels[index * 4], pixels[index * 4 + 1], pixels[index * 4 + 2]) = (
            (byte)mixed.X,
            (byte)mixed.Y,
            (byte)mixed.Z
        );
    }

    /// <summary>
    /// The index counts pixels, not bytes, and the channels stay in the range 0 to 255.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Read(byte[] pixels, int index) =>
        new(pixels[index * 4], pixels[index * 4 + 1], pixels[index * 4 + 2], pixels[index * 4 + 3]);
}
