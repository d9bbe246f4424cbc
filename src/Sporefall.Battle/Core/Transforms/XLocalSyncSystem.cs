using System.Runtime.InteropServices;

namespace Sporefall.Battle.Core;

/// <summary>Places children on their parents, and has orphans destroyed.</summary>
public sealed class XLocalSyncSystem(World world) : BattleSystem(world)
{
    private readonly Query<XParent, XLocal> _children = world.Query<XParent, XLocal>();
    private readonly List<(Entity Child, LocalTransform Transform)> _placed = [];

    protected override void Update(float dt)
    {
        _placed.Clear();
        foreach (var child in _children)
        {
            var local = child.Item2;
            if (World.TryGet(child.Item1.Value, out LocalTransform parent))
                _placed.Add(
                    (child, new(parent.Position + local.Position, parent.Rotation, parent.Scale * local.Scale))
                );
            else
                Global.Destroy(child);
        }

        // Written afterwards, so that a child's own children do not depend on which of them is visited first.
        foreach (ref readonly var placed in CollectionsMarshal.AsSpan(_placed))
            World.Set(placed.Child, placed.Transform);
    }
}
