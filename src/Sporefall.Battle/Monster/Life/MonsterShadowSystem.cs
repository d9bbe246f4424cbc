namespace Sporefall.Battle.Monster;

/// <summary>Mirrors a shadow's offset when its monster turns, and removes the shadows of the dead.</summary>
public sealed class MonsterShadowSystem(World world) : BattleSystem(world)
{
    private readonly Query<ShadowParentComponent, XLocal> _shadows = world.Query<ShadowParentComponent, XLocal>();

    protected override void Update(float dt)
    {
        var world = World;
        foreach (var entity in _shadows)
        {
            ref var shadow = ref entity.Item1;
            if (!world.Has<CreatureProperties>(shadow.Parent) || world.IsEnabled<InDeadTag>(shadow.Parent))
                Global.Destroy(entity);
            else if (world.Get<CreatureProperties>(shadow.Parent).LookingLeft != shadow.TurnLeft)
                Turn(ref shadow, ref entity.Item2);
        }
    }

    private static void Turn(ref ShadowParentComponent shadow, ref XLocal local)
    {
        shadow.TurnLeft = !shadow.TurnLeft;
        local.Position = local.Position with { X = shadow.TurnLeft ? -shadow.OffsetX : shadow.OffsetX };
    }
}
