namespace Sporefall.Battle.Core;

/// <summary>Asks for an entity to be destroyed at the end of the frame.</summary>
public record struct EntityDestroyBuffer(Entity Value) : IBufferElement;

/// <summary>Destroys what the frame marked, once nothing looks at it any more.</summary>
public sealed class EntityDestroySystem(World world) : BattleSystem(world)
{
    protected override void Update(float dt)
    {
        while (Global.EntityDestroyBuffer.TryPop(out var doomed))
            World.Destroy(doomed.Value);
    }
}
