namespace Sporefall.Battle.Monster;

/// <summary>Sends extra ordinary monsters when the hero kills the timeline's faster than they come.</summary>
public sealed class SpawnDynamicSystem(World world) : SpawnSystem(world)
{
    private const float SecondsBetweenChecks = 1;
    private const float SecondsApart = 0.2f;

    // By a row's end, as many monsters should be about as it sends in 3 × 8 seconds.
    private const float ProgressAtRowEnd = 3;
    private const float SecondsOfMonsters = 8;
    private const float Overshoot = 2;

    private readonly Query<SpawnMonsterProperties> _points = world.Query<SpawnMonsterProperties>();
    private SpawnTimeline? _timeline;
    private float _prevUpdateTime;

    // Well clear of the ids of the timeline's own points.
    private int _lastId = 1_000_000;

    protected override bool ShouldRun => Global.IsTimelineSpawn && base.ShouldRun;

    protected override void Update(float dt)
    {
        float now = Global.MissionTime;
        if (now <= Global.DynamicSpawnStartTime || now - _prevUpdateTime < SecondsBetweenChecks)
            return;

        _prevUpdateTime = now;
        if ((_timeline ??= SpawnTimeline.Of(Global)) is { } timeline && timeline.StepAt(now) is var (row, next))
            TopUp(timeline, row, next, now);
    }

    private void TopUp(SpawnTimeline timeline, SpawnTimelineDeploy row, SpawnTimelineDeploy next, float now)
    {
        float span = next.Sec - row.Sec;
        float progress = (now - row.Sec) / (span / ProgressAtRowEnd);
        float wanted = progress * (row.Count / span * SecondsOfMonsters);
        int present = CountPresent(now);
        int count = (int)MathF.Ceiling((wanted - present) * Overshoot);
        if (count < 1)
            return;
        // No more come than the ceiling has room for beside those already about or on their way: a row's count near
        // the integer limit would otherwise have one check make points past the player's memory.
        int room = SpawnBounds.MonsterCeiling - present;
        if (count > room)
        {
            Global.LogErrorOnce(
                $"SpawnTimeline 配置错误, id:{row.id} Count:{row.Count}, 动态补足超过上限{SpawnBounds.MonsterCeiling}只怪"
            );
            if ((count = room) < 1)
                return;
        }

        Dbg.Log(
            $"动态补足小怪:{count} afterTimePercent:{progress} curTime{now} totalTime:{span} curDeploy.Count:{row.Count} curDeploy.Sec:{row.Sec}"
        );
        Global.DynamicGold.Extra += count * (float)(next.Gold - row.Gold) / row.Count;
        Global.DynamicExp.Extra += count * (float)(LevelDeploy.GetDeploy(row.Level)?.needExp ?? 0) / row.Count;

        var point = Reinforcement(timeline, row);
        for (int i = 1; i <= count; i++)
            Points.Add(point with { Id = ++_lastId, StartTime = now + SecondsApart * i });
    }

    private int CountPresent(float now)
    {
        int present = 0;
        foreach (var entity in _points)
        {
            ref readonly var point = ref entity.Item;
            present += point.ReadyCount + (point.TimelineId >= 1 && point.StartTime <= now ? point.AliveCount : 0);
        }
        return present;
    }

    private static SpawnMonsterProperties Reinforcement(SpawnTimeline timeline, SpawnTimelineDeploy row)
    {
        var stats = SpawnTimeline.StatsAt(SpawnTimeline.OrdinaryParams) with
        {
            ExpDropProb = 0.7f,
            ExpFactor = 0.8f,
            GoldDropProb = 0.3f,
            GoldFactor = 0.7f,
        };
        return stats.CreateSpawnPoint(
            id: 0,
            ESpawnMode.RandomPoint,
            sec: 0,
            timeline.OrdinaryMonsters(row),
            row.Hp
        ) with
        {
            PointData = timeline.CreateRandomPointData(SpawnTimeline.OrdinaryParams),
            ReadyCount = 1,
            TimelineId = row.id,
        };
    }
}
