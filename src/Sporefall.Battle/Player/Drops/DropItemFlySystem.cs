/*
 * Moves items that carry a DropItemFlyTag, in two phases told apart by BackAniFlag: away from the
 * hero while Speed is used up, then towards it until it is within ArrivalDistance. Lift starts the
 * flight for the systems that find lying items, and HandOver ends it with a PickupBuffer on the
 * hero. While the hero has no position, items hang where they are.
 */
namespace Sporefall.Battle.Player;

/// <summary>Has a lifted item hop away from the hero, fly back into it ever faster, and become a pickup there.</summary>
public sealed class DropItemFlySystem(World world) : GameplaySystem(world)
{
    private const float ArrivalDistance = 0.5f;
    private const float TopSpeed = 15;

    private readonly Query<DropItemFlyTag, DropItemConfig, LocalTransform> _flying = world.Query<
        DropItemFlyTag,
        DropItemConfig,
        LocalTransform
    >();

    public static void Lift(World world, Entity item, DropItemDeploy row)
    {
        // Without the idle tag the item leaves the queries for lying items, so it is neither
        // lifted again nor cleared away for its age.
        world.Disable<DropItemIdleTag>(item);
        world.Raise(item, new DropItemFlyTag { Speed = row.Speed });
    }

    protected override void Update(float dt)
    {
        var hero = Global.LocalPlayer;
        if (World.WorldPositionOf(hero) is not { } heroPosition)
            return;

        foreach (var item in _flying)
        {
            ref var flight = ref item.Item1;
            ref var position = ref item.Item3.Position;
            var row = item.Item2.Row;
            var toHero = heroPosition - position;
            // Arrival counts only on the way back, or an item lifted this close would skip its
            // hop.
            if (flight.BackAniFlag && toHero.LengthSquared() <= ArrivalDistance * ArrivalDistance)
            {
                HandOver(item, row, hero);
                continue;
            }

            position += MathHelper.NormalizeSafe(toHero) * (flight.BackAniFlag ? flight.Speed : -flight.Speed) * dt;
            Accelerate(ref flight, row.Acceleration, dt);
        }
    }

    // The change of speed is per frame, and grows with the time spent in the phase.
    private static void Accelerate(ref DropItemFlyTag flight, float acceleration, float dt)
    {
        // With Speed 1, acceleration 10 and dt 0.02, the hop's speed goes 0.8, 0.4, -0.2; the next
        // frame only switches the phase, and the return starts from -0.2.
        flight.TimeSpent += dt;
        if (flight.BackAniFlag)
            flight.Speed = MathF.Min(flight.Speed + acceleration * flight.TimeSpent, TopSpeed);
        else if (flight.Speed > 0)
            flight.Speed -= acceleration * flight.TimeSpent;
        else
            (flight.BackAniFlag, flight.TimeSpent) = (true, 0);
    }

    private void HandOver(Entity item, DropItemDeploy row, Entity hero)
    {
        ref readonly var own = ref World.Get<DropItemProperties>(item);
        World.Append(
            hero,
            new PickupBuffer
            {
                Action = row.Action,
                DropItemId = row.id,
                Param1 = OwnOr(own.DynamicParam1, row.Param1),
                Param2 = OwnOr(own.DynamicParam2, row.Param2),
                Param3 = OwnOr(own.DynamicParam3, row.Param3),
                Param4 = OwnOr(own.DynamicParam4, row.Param4),
            }
        );
        Global.PlaySound(row.PickSound);
        Global.Destroy(item);
    }

    /// <summary>
    /// Zero and negative values mean "not set": 25 over a row's 10 gives 25, but 0 gives 10.
    /// </summary>
    private static double OwnOr(int own, double ofRow) => own > 0 ? own : ofRow;
}
