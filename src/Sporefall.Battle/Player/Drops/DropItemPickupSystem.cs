namespace Sporefall.Battle.Player;

/// <summary>Lifts the items that the hero comes near, and clears away those that have lain too long.</summary>
public sealed class DropItemPickupSystem(World world) : GameplaySystem(world)
{
    /// <summary>How close the hero must come to an item that is not drawn in from afar.</summary>
    private const float TouchRadius = 0.7f;

    private readonly Query<DropItemIdleTag, DropItemConfig, LocalTransform> _lying = world.Query<
        DropItemIdleTag,
        DropItemConfig,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        var hero = Global.LocalPlayer;
        if (World.WorldPositionOf(hero) is not { } heroPosition)
            return;

        float pickupRadius = PickupRadiusOf(hero);
        float now = Global.Time;
        foreach (var item in _lying)
        {
            var row = item.Item2.Row;
            float reach = row.CanMagnet ? pickupRadius : TouchRadius;
            if (Vector3.DistanceSquared(item.Item3.Position, heroPosition) < reach * reach)
                DropItemFlySystem.Lift(World, item, row);
            else if (now - item.Item1.CreateTime >= row.DestroyDelay)
                Global.Destroy(item);
        }
    }

    private float PickupRadiusOf(Entity hero) =>
        Cache.GetPlayerConfig(World.Get<PlayerProperties>(hero).Id, out var row)
            ? World.Buffed<BuffPickupRange>(hero, row.PickupRadius)
            : 0;
}
