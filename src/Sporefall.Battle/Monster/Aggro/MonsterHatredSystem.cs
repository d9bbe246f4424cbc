/*
 * Writes the MonsterTarget that the movement and attack systems read. A first pass sets it by
 * team, and a second lets a taunt override the position for the monster team. A summon follows its
 * owner's aim if a buff asks for that, else the nearest enemy within sight, else it has no target.
 * During the monster pause both passes cover summons alone, so the others keep their last target.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Gives every monster its target: the hero or a taunt for enemies, an enemy for the hero's summons.</summary>
public sealed class MonsterHatredSystem(World world) : GameplaySystem(world)
{
    private const float SummonSight = 10;

    private readonly Actors<Query<MonsterTarget, CreatureTag>> _monsters = new(
        world,
        world.Query<MonsterTarget, CreatureTag>
    );
    private readonly Actors<Query<MonsterTarget, CreatureTag, CreatureForceTargetTag>> _taunted = new(
        world,
        world.Query<MonsterTarget, CreatureTag, CreatureForceTargetTag>
    );

    protected override bool ShouldRun => base.ShouldRun && !Global.LocalPlayer.IsNull;

    protected override void Update(float dt)
    {
        var hero = At(World.PositionOf(Global.LocalPlayer) ?? Vector3.Zero);
        foreach (var monster in _monsters.Now)
        {
            if (monster.Item2.TeamId == ETeamId.Monster)
                monster.Item1 = hero;
            else if (monster.Item2.TeamId == ETeamId.Player)
                monster.Item1 = TargetOfSummon(monster);
        }
        // This pass must come second, since the first overwrites the whole target. It replaces
        // just the position and relies on HasTarget having been set above.
        foreach (var monster in _taunted.Now)
        {
            if (monster.Item2.TeamId == ETeamId.Monster)
                monster.Item1.Pos = monster.Item3.Target;
        }
    }

    private static MonsterTarget At(Vector3 position) => new() { HasTarget = true, Pos = position };

    private MonsterTarget TargetOfSummon(Entity summon) =>
        (OwnersAim(summon) ?? NearestEnemy(summon)) is { } position ? At(position) : default;

    private Vector3? NearestEnemy(Entity summon) =>
        World.PositionOf(
            PhysicsHelper.GetNearestTarget(Global, summon, World.Get<LocalTransform>(summon).Position, SummonSight)
        );

    /// <summary>The far end of the owner's line of fire, for a summon that a buff makes follow it.</summary>
    private Vector3? OwnersAim(Entity summon)
    {
        if (!BuffHelper.IsSummon(World, summon, out var owner, out int monsterId) || !LeadsAim(owner, monsterId))
            return null;

        // A gun at (1, 0, 0) firing along (1, 0, 0) with a distance of 8 gives (9, 0, 0). A gun
        // that is not firing, or has no position, gives null, and the caller falls back to the
        // nearest enemy.
        var gun = World.GunOf(owner);
        return World.TryGet(gun, out GunProperties state) && state.InShoot
            ? World.PositionOf(gun) + state.ShootDirection * state.BulletSourceDist
            : null;
    }

    private bool LeadsAim(Entity owner, int monsterId)
    {
        foreach (var buff in World.Buffs<BuffChangeSummonTargetToSelfTarget>(owner))
        {
            if (BuffHelper.Covers(buff.MonsterId, monsterId))
                return true;
        }
        return false;
    }
}
