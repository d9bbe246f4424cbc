namespace Sporefall.Battle.Creature;

/// <summary>Questions that many systems ask about a creature which may be gone.</summary>
public static class CreatureLookups
{
    public static Vector3? PositionOf(this World world, Entity entity) =>
        world.Has<LocalTransform>(entity) ? world.Get<LocalTransform>(entity).Position : null;

    /// <summary>Where the entity was at the end of the last frame.</summary>
    public static Vector3? WorldPositionOf(this World world, Entity entity) =>
        world.Has<LocalToWorld>(entity) ? world.Get<LocalToWorld>(entity).Position : null;

    /// <summary>The null entity for a creature without a gun.</summary>
    public static Entity GunOf(this World world, Entity creature) =>
        world.TryGetEnabled(creature, out CreatureGunEquip equip) ? equip.Value : Entity.Null;

    /// <summary>The bullet named, else the one that the creature's gun fires, else zero.</summary>
    public static int BulletOrGuns(this World world, int bulletId, Entity creature) =>
        bulletId >= 1 ? bulletId
        : world.TryGet(world.GunOf(creature), out GunProperties gun) ? gun.DefaultBulletId
        : 0;
}
