using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Sporefall.Engine.Rendering;

/// <summary>A textured parallelogram in screen pixels, from the top left with y down. It may be wound either way.</summary>
/// <param name="Origin">Where the source's top left corner lands.</param>
/// <param name="AxisX">From there to its top right corner.</param>
/// <param name="AxisY">From there to its bottom left corner.</param>
/// <param name="Source">In pixels of the batch's texture.</param>
/// <param name="Color">From <see cref="Pack"/>.</param>
public record struct Quad(Vector2 Origin, Vector2 AxisX, Vector2 AxisY, Rect Source, uint Color)
{
    public Quad(Rect target, Rect source, uint color)
        : this(target.Min, new Vector2(target.Width, 0), new Vector2(0, target.Height), source, color) { }

    /// <summary>
    /// Premultiplied RGBA with red in the lowest byte. An additive colour has no alpha: it covers nothing and only
    /// adds light, so it shares a batch with ordinary quads.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(Color color, bool additive = false, float opacity = 1)
    {
        var straight = Vector4.ClampNative(Unsafe.BitCast<Color, Vector4>(color), Vector4.Zero, Vector4.One);
        var scaled = straight.WithElement(3, additive ? 0f : 1f) * (straight.W * opacity * 255) + new Vector4(0.5f);
        var channels = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsByte();
        var lowBytes = Vector128.Create((byte)0, 4, 8, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        return Vector128.Shuffle(channels, lowBytes).AsUInt32().ToScalar();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Quad Transformed(in Matrix3x2 matrix) =>
        new(
            Vector2.Transform(Origin, matrix),
            Vector2.TransformNormal(AxisX, matrix),
            Vector2.TransformNormal(AxisY, matrix),
            Source,
            Color
        );
}
