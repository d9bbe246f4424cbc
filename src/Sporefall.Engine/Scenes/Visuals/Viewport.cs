using System.Runtime.CompilerServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>How the world, or a canvas, maps to the screen in one picture.</summary>
/// <param name="projection">Scales and shifts, but does not turn.</param>
internal readonly struct Viewport(Matrix3x2 projection, float spriteScale)
{
    public readonly Matrix3x2 Projection = projection;

    /// <summary>Units of this space for each unit of a sprite's own size.</summary>
    public readonly float SpriteScale = spriteScale;

    /// <summary>Game time in seconds.</summary>
    public readonly double Now = Time.Seconds(unscaled: false);

    private readonly Vector2 _center = (Screen.Size / 2 - projection.Translation) / Zoom(projection);
    private readonly Vector2 _half = Screen.Size / 2 / projection.M11;

    /// <summary>Whether anything within <paramref name="reach"/> local units of a node can be on the screen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Shows(in Placement node, float reach)
    {
        var spans = Vector4.Abs(node.Axes) * reach;
        return MathF.Abs(node.X - _center.X) < _half.X + spans.X + spans.Z
            && MathF.Abs(node.Y - _center.Y) < _half.Y + spans.Y + spans.W;
    }

    private static Vector2 Zoom(Matrix3x2 projection) => new(projection.M11, projection.M22);
}
