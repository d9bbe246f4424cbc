namespace Sporefall.Battle.Monster;

/// <summary>Monsters at random spots on an outline, singly or as one pack.</summary>
public struct SpawnMonsterPoint
{
    public ESpawnShape Shape;
    public int TotalCount;
    public float Width;
    public float Height;
    public float RandomRange;
    public float TimeInterval;

    /// <summary>Gap between the rings of a pack.</summary>
    public float DistInterval;

    /// <summary>Distance at which stragglers teleport; zero for never.</summary>
    public float OverDist;

    public readonly MonsterTeleportData Area => new(Shape, OverDist, Width, Height, RandomRange);
}

/// <summary>Monsters all along an outline at once.</summary>
public struct SpawnMonsterFormation
{
    public ESpawnShape Shape;

    /// <summary>Gap between neighbours: degrees on an ellipse, units otherwise.</summary>
    public float SplitInterval;
    public float Width;
    public float Height;

    /// <summary>Seconds that the monsters live; zero for no limit.</summary>
    public float DelayDestroy;

    /// <summary>The monsters face inwards.</summary>
    public bool AutoSide;

    /// <summary>The formation goes when either of these spawn points ends.</summary>
    public int DependSpawnId1;
    public int DependSpawnId2;

    public readonly int MonsterCount => CreatureHelper.GetFormationMonsterCount(Shape, SplitInterval, Width, Height);
}

/// <summary>One monster in each cell of a window that follows the hero.</summary>
public struct SpawnMonsterGrid
{
    public ESpawnShape Shape;

    /// <summary>Size of a cell.</summary>
    public float SplitInterval;

    /// <summary>In cells, like the height.</summary>
    public float Width;
    public float Height;
    public float RandomRange;

    /// <summary>Seconds that a cell stays empty.</summary>
    public float ReviveTime;

    /// <summary>Cells farther than this from the hero refill without waiting.</summary>
    public float ReviveDist;
}

/// <summary>Waves that grow steadily in number and health.</summary>
public struct SpawnLinear
{
    public ESpawnShape Shape;
    public float Width;
    public float Height;
    public float OverDist;
    public int RandomRange;

    /// <summary>Zero for no limit.</summary>
    public int MaxAliveLimit;
    public float TotalSec;
    public int StartCount;
    public int EndCount;
    public int WaveCount;

    /// <summary>Extra monsters in each further wave.</summary>
    public int CountInterval;
    public int StartHp;
    public int EndHp;
    public int HpWaveCount;

    /// <summary>Extra health at each further step.</summary>
    public int HpInterval;

    /// <summary>Monsters spawned between two health steps.</summary>
    public int HpWaveNeedCount;

    /// <summary>Monsters that the limit is holding back.</summary>
    public int CachingCount;

    public readonly MonsterTeleportData Area => new(Shape, OverDist, Width, Height, RandomRange);
}

/// <summary>Packs that grow steadily in number and health.</summary>
public struct SpawnLinearGroup
{
    public ESpawnShape Shape;
    public float Width;
    public float Height;
    public float OverDist;
    public int RandomRange;
    public int WaveCount;
    public float TimeInterval;
    public int StartCount;
    public int IntervalAddCount;
    public int IntervalAddHp;

    /// <summary>Gap between the rings of a pack.</summary>
    public float DistInterval;

    public readonly MonsterTeleportData Area => new(Shape, OverDist, Width, Height, RandomRange);
}
