/*
 * Hands each spawn point that has started and not finished to the handler of its mode. Packs,
 * formations and notices destroy their point in the same update; singles and waves keep it, store
 * their timer and counters in it and end through Points.Finish. Those two send through
 * SendCounted, which keeps the point's counts, while packs go through SendPack uncounted; both
 * lead to Send. During a pause or at the monster ceiling nothing here runs, so the spawn timers
 * stand still too.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Runs every spawn point whose time has come.</summary>
public sealed partial class SpawnMonsterSystem(World world) : SpawnSystem(world)
{
    private readonly Query<SpawnMonsterProperties> _points = world.Query<SpawnMonsterProperties>();

    protected override bool ShouldRun => base.ShouldRun && !Global.InPause && !Points.AtCeiling;

    protected override void Update(float dt)
    {
        float now = Global.MissionTime;
        foreach (var point in _points)
        {
            if (point.Item.StartTime <= now && !point.Item.RefreshFinished)
                Run(point, ref point.Item, dt);
        }
    }

    private void Run(Entity entity, ref SpawnMonsterProperties point, float dt)
    {
        switch (point.Mode)
        {
            case ESpawnMode.RandomPoint:
                RunSingles(entity, ref point, dt);
                break;
            case ESpawnMode.RandomPointGroup:
                RunPack(entity, point);
                break;
            case ESpawnMode.Formation:
                RunFormation(entity, point);
                break;
            case ESpawnMode.Grid:
                // The grid's point stays, so this is called in each update; ActivateGrid returns
                // early for the grid that is already active.
                ActivateGrid(entity, point);
                break;
            case ESpawnMode.Linear:
                RunWaves(entity, ref point, dt);
                break;
            case ESpawnMode.LinearGroup:
                RunPackWaves(entity, ref point, dt);
                break;
            case ESpawnMode.UIBossNotice:
                Announce(entity, UIEventToTS.OnBossComing);
                break;
            case ESpawnMode.UIGroupEnemiesNotice:
                Announce(entity, UIEventToTS.OnGroupEnemiesComing);
                break;
            case ESpawnMode.UICustomNotice:
                Announce(entity, UIEventToTS.OnCustomNotice, point.NoticeId);
                break;
            default:
                ReportUnknown(point.Mode);
                break;
        }
    }

    private void RunSingles(Entity entity, ref SpawnMonsterProperties point, float dt)
    {
        // Tested before the timer, so the point finishes in the update after its last monster,
        // without waiting out another interval. A total of zero finishes it with nothing sent.
        if (point.RefreshedCount >= point.PointData.TotalCount)
            Points.Finish(entity, ref point);
        else if (IsDue(ref point, dt))
        {
            (point.Timer, point.ReadyCount) = (point.PointData.TimeInterval, 0);
            var monster = SendCounted(ref point, point.PointData.Area, point.Hp);
            if (World.PositionOf(monster) is { } spot)
                SkillHelper.AddSkill(Global, monster, Global.MissionParams.MonsterSkillId, point.AtkValue, spot);
        }
    }

    private void RunPack(Entity entity, in SpawnMonsterProperties point)
    {
        // Comes before the monster check so that a point with an empty list goes as well, instead
        // of logging in each update. The code below still reads the point, so Destroy has to leave
        // its data readable until the method ends.
        Global.Destroy(entity);
        if (HasMonsters(point))
            SendPack(point, point.PointData.Area, point.PointData.TotalCount, point.PointData.DistInterval, point.Hp);
    }

    private void RunFormation(Entity entity, in SpawnMonsterProperties point)
    {
        Global.Destroy(entity);
        if (!HasMonsters(point))
            return;

        // One draw serves the whole formation, so its monsters share an id, and the hero's present
        // position is its centre.
        var roundHero = new MonsterBirth(DrawMonster(point), point.Hp, point.AtkValue, HeroPosition);
        if (!CreatureHelper.SpawnFormation(Global, roundHero, point.FormationData, point))
            Dbg.LogError($"不支持的阵型Shape:{point.FormationData.Shape}");
    }

    private void Announce(Entity entity, UIEventToTS notice, int noticeId = 0)
    {
        Global.Destroy(entity);
        World.Append(Global.LocalPlayer, new UIUpdateBuffer { Type = notice, Param1 = noticeId });
    }

    /// <summary>
    /// The countdown comes first, so the monster list is checked, and an empty one logged, only
    /// when a spawn is due. Callers set the timer for the next one.
    /// </summary>
    private static bool IsDue(ref SpawnMonsterProperties point, float dt) =>
        Countdown.RanOut(ref point.Timer, dt) && HasMonsters(point);

    private static bool HasMonsters(in SpawnMonsterProperties point)
    {
        if (point.MonsterId.Length == 0)
            Dbg.LogError($"刷怪配置中没有MonsterId, id: {point.Id}");
        return point.MonsterId.Length > 0;
    }

    /// <summary>Sends one monster that the point keeps count of.</summary>
    private Entity SendCounted(ref SpawnMonsterProperties point, in MonsterTeleportData area, float hp)
    {
        int monsterId = DrawMonster(point);
        // The counts rise before Send, so the point passed on to CreateMonster already includes
        // this monster.
        point.RefreshedCount++;
        point.AliveCount++;
        // An id without a config row is still sent, but counts only as alive, not as dynamic.
        if (Cache.GetMonsterConfig(monsterId, out var row) && CreatureHelper.IsDynamicMonster(row.CollisionType))
            point.DynamicAliveCount++;
        return Send(point, area, new(monsterId, hp, point.AtkValue, DrawSpot(area)));
    }

    private void SendPack(
        in SpawnMonsterProperties point,
        in MonsterTeleportData area,
        int count,
        float spacing,
        float hp
    )
    {
        var leader = new MonsterBirth(DrawMonster(point), hp, point.AtkValue, DrawSpot(area));
        // The pack shares the leader's id, health and centre; only BornPos differs. Of 8 monsters,
        // the first stands in the centre, six at one spacing round it, and the last at two
        // spacings.
        for (int i = 0; i < count; i++)
            Send(point, area, leader with { BornPos = RingLayout.Spot(leader.CenterPos, spacing, i) });
    }

    /// <summary>
    /// Attaches the area only if OverDist is above zero: with zero, MonsterTeleportSystem would
    /// move the monster at any distance from its target. A null monster is logged and still
    /// returned.
    /// </summary>
    private Entity Send(in SpawnMonsterProperties point, in MonsterTeleportData area, in MonsterBirth birth)
    {
        var monster = FactoryHelper.CreateMonster(Global, birth, point);
        if (monster.IsNull)
            Dbg.LogError($"刷怪失败, 刷怪表ID:{point.Id}");
        else if (area.OverDist > 0)
            World.Add(monster, area);
        return monster;
    }

    /// <summary>
    /// Draws from the global seed on the full outline, whereas a later teleport uses the monster's
    /// own seed and a smaller outline round its target.
    /// </summary>
    private Vector3 DrawSpot(in MonsterTeleportData area) => area.DrawSpot(Global, ref Global.Random, HeroPosition);
}
