/*
 * Finds a monster's shadow among its children, then either shifts it to the side the monster faces
 * or destroys it. Turning is driven by MonsterTurnedTag, which is switched off as it is handled,
 * while corpses are looked at on each update until they are gone. ShadowOf returns a null entity
 * for a monster without a shadow, and both paths accept that.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Mirrors a shadow's offset when its monster turns, and removes the shadows of the dead.</summary>
public sealed class MonsterShadowSystem(World world) : BattleSystem(world)
{
    // From the few monsters that changed, rather than from every shadow to its monster.
    private readonly Query<MonsterTurnedTag, CreatureProperties> _turned = world.Query<
        MonsterTurnedTag,
        CreatureProperties
    >();
    private readonly BufferQuery<XChild> _corpses = world
        .BufferQuery<XChild>()
        .With<MonsterProperties>()
        .With<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var monster in _turned)
        {
            monster.Disable();
            Turn(ShadowOf(monster), monster.Item2.LookingLeft);
        }
        foreach (var corpse in _corpses)
        {
            if (ShadowOf(corpse) is { IsNull: false } shadow)
                Global.Destroy(shadow);
        }
    }

    private Entity ShadowOf(Entity monster)
    {
        foreach (var child in World.Buffer<XChild>(monster))
        {
            if (World.Has<ShadowParentComponent>(child.Value))
                return child.Value;
        }
        return Entity.Null;
    }

    private void Turn(Entity entity, bool left)
    {
        if (entity.IsNull)
            return;

        ref var shadow = ref World.Get<ShadowParentComponent>(entity);
        ref var local = ref World.Get<XLocal>(entity);
        shadow.TurnLeft = left;
        // Set from the stored offset rather than by flipping the current one, so a repeated turn
        // does no harm: 0.3 gives -0.3 facing left, however often.
        local.Position = local.Position with { X = left ? -shadow.OffsetX : shadow.OffsetX };
    }
}
