namespace Sporefall.Battle.Core;

/// <summary>Whom one creature's attack may hit.</summary>
internal readonly record struct Hostility(World World, Entity Attacker, ETeamId Team, bool HitSameTeam)
{
    public CollisionFilter Filter => PhysicsLayers.GetFilter(PhysicsHelper.GetLayer(Team, HitSameTeam));

    /// <summary>None for an attacker that is not, or no longer, a creature: it has no enemies.</summary>
    public static Hostility? Of(World world, Entity attacker, bool hitSameTeam) =>
        world.TryGet(attacker, out CreatureTag creature) ? new(world, attacker, creature.TeamId, hitSameTeam) : null;

    public bool IsEnemy(Entity entity) =>
        World.TryGet(entity, out CreatureTag creature)
        && (creature.TeamId != Team || (HitSameTeam && entity != Attacker))
        && !World.IsEnabled<InDeadTag>(entity);
}
