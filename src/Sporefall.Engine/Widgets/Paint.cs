using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>What a widget inherits from those around it when it draws.</summary>
/// <param name="Glow">How much of its own light a picture gets on top, as under the mouse.</param>
internal readonly record struct Paint(Matrix3x2 ToScreen, Color Tint, float Glow);

/// <summary>What transitions add to a widget's place and look. Layout and the pointer ignore it.</summary>
internal record struct Pose(Vector2 Offset, Vector2 Scale, float Rotation, float Alpha)
{
    public static readonly Pose Rest = new(Vector2.Zero, Vector2.One, 0, 1);
}
