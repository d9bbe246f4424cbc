using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>A behaviour that is seen.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Among things at the same depth the greater order is in front; from -16 to 15.</summary>
    public int Order { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>How far from its node it can draw at most, in the node's units.</summary>
    internal float Reach { get; private protected set; } = float.MaxValue;

    /// <param name="projection">From the node's world, or its canvas, to the screen.</param>
    /// <param name="now">Game time in seconds.</param>
    internal abstract void Draw(DrawList list, in Matrix3x2 projection, double now);

    internal override void Enlist(SceneTree tree, bool running) => tree.Drawing.Set(this, running);

    private protected uint Packed(Color color, float opacity, bool additive = false) =>
        Quad.Pack(color.WithAlpha(color.A * opacity * Node.World.Opacity), additive);
}
