namespace Sporefall.Battle.Monster;

/// <summary>A mission's timeline with its pools and tuning numbers, and the pieces that its spawn points are made of.</summary>
internal sealed class SpawnTimeline(GlobalAspect global, MissionDeploy mission, TableT<SpawnTimelineDeploy> rows)
{
    /// <summary>The first of the seven parameters of the timeline's ordinary monsters.</summary>
    public const int OrdinaryParams = 1;

    private const int DistanceOffset = 6;
    private const float SingleScatter = 0.5f;
    private const float SingleInterval = 100;

    private readonly SpawnTimelineDeploy[] _inOrder = [.. rows];

    public MissionDeploy Mission => mission;

    public TableT<SpawnTimelineDeploy> Rows => rows;

    /// <summary>None for a mission that spawns by a table.</summary>
    public static SpawnTimeline? Of(GlobalAspect global) =>
        MissionDeploy.GetDeploy(global.MissionId) is { } mission && mission.GetSpawnTimeLine() is { } rows
            ? new(global, mission, rows)
            : null;

    /// <summary>The row that holds a second, and the row after it. None in the last row.</summary>
    public (SpawnTimelineDeploy Row, SpawnTimelineDeploy Next)? StepAt(float second)
    {
        foreach (var row in _inOrder)
        {
            if (row.Sec <= second && rows[row.id + 1] is { } next && second < next.Sec)
                return (row, next);
        }
        return null;
    }

    public static float Param(int id)
    {
        var row = SpawnTimelineParam.GetDeploy(id);
        if (row == null)
            Dbg.LogError($"TimelineParams.tab 找不到配置, id:{id}");
        return row?.value ?? 0;
    }

    /// <summary>Reads the block of parameters that starts at an id.</summary>
    public static SpawnStats StatsAt(int block) =>
        new(Param(block), Param(block + 1), Param(block + 2), Param(block + 3), Param(block + 4), Param(block + 5));

    /// <summary>The outline at the spawn distance of a block of parameters.</summary>
    public SpawnOutline OutlineAt(int block) => GetShape(Param(block + DistanceOffset));

    /// <summary>On a map that is a band, two lines across it; else an ellipse that lies as the screen does.</summary>
    public SpawnOutline GetShape(float distance)
    {
        var (shape, width, height) = (global.MapWidth >= 1, global.MapHeight >= 1) switch
        {
            (true, false) => (ESpawnShape.Vert, mission.MapChunkSize * global.MapWidth, 2 * distance),
            (false, true) => (ESpawnShape.Horiz, 2 * distance, mission.MapChunkSize * global.MapHeight),
            _ when global.IsVertical => (ESpawnShape.Ellipse, distance / 2, distance),
            _ => (ESpawnShape.Ellipse, distance, distance / 2),
        };
        return new(shape, width, height, OverDist: distance + 1);
    }

    /// <summary>One monster at the spawn distance of a block of parameters.</summary>
    public SpawnMonsterPoint CreateRandomPointData(int block) =>
        OutlineAt(block).ToPoint(1) with
        {
            RandomRange = SingleScatter,
            TimeInterval = SingleInterval,
        };

    /// <summary>The monsters that a row picks from its pool. An index outside the pool stands for the first.</summary>
    public int[] OrdinaryMonsters(SpawnTimelineDeploy row)
    {
        int[] pool = GetNormalPool(row);
        return row.MonsterIdIndex.Length == 0 || pool.Length == 0
            ? pool
            : Array.ConvertAll(row.MonsterIdIndex, index => pool[(uint)index < pool.Length ? index : 0]);
    }

    public static int[]? PoolColumn(int key, string column) =>
        HasPool(key) ? SpawnMonsterPoolDeploy.GetColumn(SpawnMonsterPoolDeploy.GetRow(key)!, column) : null;

    public static bool HasPool(int key)
    {
        bool found = SpawnMonsterPoolDeploy.GetRow(key) != null;
        if (!found)
            Dbg.LogError($"SpawnMonster/Pool.tab中找不到关卡ID:{key}, 没配置?");
        return found;
    }

    private int[] GetNormalPool(SpawnTimelineDeploy row)
    {
        int[] keys = row.RandomNormalPool;
        int key = keys.Length > 0 ? keys[global.Random.NextInt(keys.Length)] : mission.id;
        return PoolColumn(key, SpawnMonsterPoolDeploy.NormalColumn) ?? [];
    }
}
