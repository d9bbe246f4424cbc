/*
 * Queues the creation of monsters, formations and dropped items on call.Global. SummonMonster and
 * Hatch share Summon, which settles who owns the newcomer and how long it lives; they differ in
 * the starting angle and in Hatch raising a death tag on the master. SpawnFormation and DropItem
 * fill in their own buffers directly.
 */
namespace Sporefall.Battle.Skill;

// Summons, formations and loot.
internal static partial class SkillActions
{
    private const float DropScatter = 0.5f;

    private static void SummonMonster(in ActionCall call) => Summon(call, bornAngle: 0);

    // The egg is the master; what hatches takes over the target's place in its orbit.
    private static void Hatch(in ActionCall call)
    {
        if (DemandMonster(call))
            call.World.Raise(call.Master, new EnterDieTag { FromHatch = true });
        call.World.TryGet(call.Target, out MonsterAroundMove orbit);
        Summon(call, orbit.AroundAngle);
    }

    private static void SpawnFormation(in ActionCall call)
    {
        var formation = new SpawnFormationBuffer
        {
            MonsterId = call.Int(1),
            Hp = call.Int(2),
            Shape = (ESpawnShape)call.Int(3),
            Interval = call.Float(4),
            Width = call.Float(5),
            Height = call.Float(6),
            DelayDestroy = call.Float(7),
            AutoSide = call.Flag(8),
            Position = call.Entry.Pos,
        };
        // Tested on the finished request, so a monster id below 1 queues nothing and logs nothing.
        if (formation.MonsterId >= 1)
            call.Global.SpawnFormationBuffer.Add(formation);
    }

    /// <summary>
    /// The count is raised to at least 1, so an unset Param2 of 0 still drops one item.
    /// </summary>
    private static void DropItem(in ActionCall call) =>
        call.Global.DropItemCreateBuffer.Add(
            new()
            {
                DropItemId = call.Int(1),
                Count = Math.Max(call.Int(2), 1),
                Pos = call.TargetPos,
                RandomRange = DropScatter,
            }
        );

    private static void Summon(in ActionCall call, float bornAngle)
    {
        var (monsterId, forOwnSummoner, livesOneReload) = (call.Int(1), call.Flag(3), call.Flag(4));
        // With Param3 set, a master that was itself summoned passes its own summoner on as the
        // owner. Without an enabled SummonParent the master owns the summon, as it does when the
        // flag is off.
        var owner =
            forOwnSummoner && call.World.TryGetEnabled(call.Master, out SummonParent summoner)
                ? summoner.Value
                : call.Master;
        call.Global.SummonCreateBuffer.Add(
            new(monsterId, owner, call.TargetPos, bornAngle, livesOneReload ? ReloadSeconds(call) : 0)
        );
    }

    /// <summary>
    /// Gives 0 when the gun or its row is missing, which is the same value Summon passes when
    /// Param4 is off.
    /// </summary>
    private static float ReloadSeconds(in ActionCall call) =>
        call.World.TryGet(call.Gun, out GunProperties gun) && call.Global.Cache.RequireGun(gun.Id) is { } row
            ? GunHelper.CalcReloadTime(call.World, row, call.Master)
            : 0;
}
