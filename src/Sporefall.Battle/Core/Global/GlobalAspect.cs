namespace Sporefall.Battle.Core;

/// <summary>
/// What every system of one battle shares: the clocks, the mission's constants, the master generator and the queues
/// of requests. It is also the one argument that a rule needs to reach the world, the tables and the physics.
/// </summary>
public sealed partial class GlobalAspect
{
    /// <summary>Seeds the generator of every new entity.</summary>
    public RandomSeed Random;
    public InputProperties Input;
    public GlobalMissionParams MissionParams;
    public GlobalMonsterPauseData MonsterPause;
    public StaticGoldData StaticGold;

    private readonly HashSet<string> _toldFaults = [];

    internal GlobalAspect(World world, uint battleSeed)
    {
        World = world;
        BattleSeed = battleSeed;
        Entity = world.Create();
        Templates = new(world);
        Physics = new(world);
        SpawnPoints = new(this);
        AddQueues();
    }

    public World World { get; }

    public CacheAspect Cache { get; } = new();

    public PhysicsWorld Physics { get; }

    public SpawnPoints SpawnPoints { get; }

    /// <summary>The entity that carries the queues.</summary>
    public Entity Entity { get; }

    /// <summary>An entity with nothing but a transform.</summary>
    public EntityTemplate Empty => Templates.Empty;

    /// <summary>A tile of the wall round a limited map.</summary>
    public EntityTemplate MapSide => Templates.MapSide;

    internal EntityTemplates Templates { get; }

    /// <summary>The player's hero, or the null entity before it is made.</summary>
    public Entity LocalPlayer => World.SingletonEntity<LocalPlayerTag>();

    /// <summary>Added to the index of every generator that the frame time seeds, so that no two battles are alike.</summary>
    public uint BattleSeed { get; }

    /// <summary>The tables and the mission have been read; until then no battle system runs.</summary>
    public bool Initialized { get; internal set; }

    /// <summary>The battle has views, reads the controls and talks to the screens. Otherwise it is rules alone.</summary>
    public bool IsPresented { get; internal init; }

    public int MissionId { get; internal set; }
    public bool IsTimelineSpawn { get; internal set; }
    public int DefaultCharacterId { get; internal set; }
    public int DefaultGunId { get; internal set; }
    public bool IsVertical { get; internal set; }

    /// <summary>The town between battles: the hero walks it, and nothing there fights.</summary>
    public bool IsTown => MissionDeploy.CheckIsMainBase(MissionId);

    public float CritDamageFactor { get; internal set; }
    public float DamageRangeMin { get; internal set; }
    public float DamageRangeMax { get; internal set; }
    public float ShieldRecoveryTime { get; internal set; }
    public int ShieldRecoverySound { get; internal set; }

    /// <summary>In chunks; zero for no limit.</summary>
    public int MapWidth { get; internal set; }

    /// <summary>In chunks; zero for no limit.</summary>
    public int MapHeight { get; internal set; }

    /// <summary>The least and the greatest x on the map.</summary>
    public Vector2 MapAllowHoriz { get; internal set; }

    /// <summary>The least and the greatest y on the map.</summary>
    public Vector2 MapAllowVert { get; internal set; }

    /// <summary>Seconds on the battle clock, which halts only in a pause.</summary>
    public float Time { get; set; }

    /// <summary>Seconds on the mission clock, which may also halt for a boss.</summary>
    public float MissionTime { get; set; }

    /// <summary>The mission time from which top-up spawning may run.</summary>
    public float DynamicSpawnStartTime { get; set; }
    public int CurrBossCount { get; set; }

    public bool BossHoldsClock => MissionParams.TimePauseBoss && CurrBossCount >= 1;

    internal uint SkillsBuilt { get; set; }

    /// <summary>The grid spawn point that was activated last.</summary>
    public Entity PrevGridSpawnEntity { get; set; }

    public DynamicDropData DynamicExp { get; internal set; } = new();
    public DynamicDropData DynamicGold { get; internal set; } = new();

    public bool InPause { get; private set; }

    public bool InMonsterPause => MonsterPause.InMonsterPause;

    /// <summary>The animations have yet to be stopped for a pause.</summary>
    internal bool PauseTag { get; set; }

    /// <summary>The animations have yet to be restarted after a pause.</summary>
    internal bool UnpauseTag { get; set; }

    public void Pause() => (InPause, PauseTag) = (true, true);

    public void Unpause() => (InPause, UnpauseTag) = (false, true);

    /// <summary>Logs a fault of the content once in the battle, however often the battle meets it.</summary>
    public void LogErrorOnce(string message)
    {
        if (_toldFaults.Add(message))
            Dbg.LogError(message);
    }

    /// <summary>A generator for a new entity.</summary>
    public RandomSeed CreateRandomSeed() => RandomSeed.FromIndex(Random.NextUInt() - 1);
}
