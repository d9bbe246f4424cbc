/*
 * Goes through the child lists, drops entries whose entity no longer has a LocalTransform, and
 * switches off lists left empty.
 */
namespace Sporefall.Battle.Core;

/// <summary>Strikes destroyed children off their parents' lists.</summary>
public sealed class XChildSync(World world) : BattleSystem(world)
{
    private readonly BufferQuery<XChild> _parents = world.BufferQuery<XChild>();

    protected override void Update(float dt)
    {
        foreach (var parent in _parents)
        {
            var children = parent.Buffer;
            // Backwards, since a removal shifts later entries and a forward walk would skip one.
            for (int i = children.Length - 1; i >= 0; i--)
            {
                if (!World.Has<LocalTransform>(children[i].Value))
                    children.RemoveAt(i);
            }
            if (children.IsEmpty)
                parent.Disable();
        }
    }
}
