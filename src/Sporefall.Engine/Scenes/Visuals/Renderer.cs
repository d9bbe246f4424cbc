using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>A behaviour that is seen.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Among things at the same depth the greater order is in front; from -16 to 15.</summary>
    public int Order { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>How far from its node it can draw at most, in the node's units.</summary>
    public float Reach { get; private protected set; } = 1e6f;

    internal abstract void Draw(DrawList list, in Placement world, in Viewport view);

    internal override void Enlist(SceneTree tree, bool running) => tree.Drawing.Set(this, running);
}
