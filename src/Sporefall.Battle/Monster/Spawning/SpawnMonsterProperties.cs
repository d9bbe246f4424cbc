namespace Sporefall.Battle.Monster;

/// <summary>A spawn point: what it spawns, in which pattern, and how far it has got.</summary>
public struct SpawnMonsterProperties : IComponent
{
    public int Id;

    /// <summary>The monsters it draws from.</summary>
    public int[] MonsterId;
    public float Hp;
    public float ExpDropProb;

    /// <summary>Already divided by the drop chance, so that the average yield holds.</summary>
    public float ExpFactor;
    public float GoldDropProb;

    /// <summary>Already divided by the drop chance, so that the average yield holds.</summary>
    public float GoldFactor;
    public AtkValue AtkValue;
    public ESpawnMode Mode;
    public SpawnMonsterPoint PointData;
    public SpawnMonsterFormation FormationData;
    public SpawnMonsterGrid GridData;
    public SpawnLinear LinearData;
    public SpawnLinearGroup GroupLinearData;

    /// <summary>Monsters spawned so far.</summary>
    public int RefreshedCount;
    public int AliveCount;

    /// <summary>Monsters that are due but have not appeared yet.</summary>
    public int ReadyCount;

    /// <summary>
    /// Of the survivors of a saved battle, which a resumed one sends back over a few seconds, those not back yet. Only
    /// such points spread out waves with monsters counted as due.
    /// </summary>
    public readonly int ReturningCount =>
        Mode == ESpawnMode.Linear && TimelineId == 0 && ReadyCount > RefreshedCount ? ReadyCount - RefreshedCount : 0;

    /// <summary>Those of the living that have a moving body.</summary>
    public int DynamicAliveCount;
    public bool RefreshFinished;

    /// <summary>In mission seconds.</summary>
    public float StartTime;

    /// <summary>Seconds to the next monster or wave.</summary>
    public float Timer;
    public int CurrWaveId;
    public int CurrHpWaveId;
    public int NoticeId;
    public bool IsBoss;
    public bool IsElite;

    /// <summary>The timeline row behind this point, if any.</summary>
    public int TimelineId;

    /// <summary>Overrides the monsters' own movement, unless its mode is none.</summary>
    public MonsterMoveConfig MoveConfig;

    /// <summary>Overrides the monsters' own mass from 1 up.</summary>
    public int Mass;
    public bool MoveLeft;
}
