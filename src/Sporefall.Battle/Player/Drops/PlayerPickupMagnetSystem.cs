/*
 * Spends the PickupMagnetTag that PlayerPickupSystem raises on the living local hero. Each idle
 * item in reach whose row has CanMagnet goes to DropItemFlySystem.Lift, and the screens are told
 * afterwards, even if nothing was in reach.
 */
namespace Sporefall.Battle.Player;

/// <summary>Lifts every magnetic item within a collected magnet's radius, once; in a pause too.</summary>
public sealed class PlayerPickupMagnetSystem(World world) : BattleSystem(world)
{
    private readonly Query<PickupMagnetTag, LocalTransform> _magnetised = world
        .Query<PickupMagnetTag, LocalTransform>()
        .With<LocalPlayerTag>()
        .Without<InDeadTag>();
    private readonly Query<DropItemConfig, LocalTransform> _lying = world
        .Query<DropItemConfig, LocalTransform>()
        .With<DropItemIdleTag>();

    protected override void Update(float dt)
    {
        foreach (var hero in _magnetised)
        {
            // The tag goes out in the frame that uses it, so items dropped later are not drawn in.
            hero.Disable();
            Attract(hero.Item2.Position, hero.Item1.Radius);
            World.Append(hero, new UIUpdateBuffer { Type = UIEventToTS.PickupMagnet });
        }
    }

    private void Attract(Vector3 center, float radius)
    {
        foreach (var item in _lying)
        {
            var row = item.Item1.Row;
            if (row.CanMagnet && Vector3.DistanceSquared(item.Item2.Position, center) < radius * radius)
                DropItemFlySystem.Lift(World, item, row);
        }
    }
}
