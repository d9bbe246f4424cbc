namespace Sporefall.Data.Tables;

/// <summary>A tuning number of the spawn timeline.</summary>
[Table("MonsterSpawn/TimelineParams")]
public sealed class SpawnTimelineParam : Deploy<SpawnTimelineParam>
{
    public readonly int id;
    public readonly float value;
}

/// <summary>A step of a mission's timeline, which lasts until the step with the next id starts.</summary>
public sealed class SpawnTimelineDeploy : BaseDeploy
{
    public readonly int id;
    public readonly int Sec;
    public readonly int Count;

    /// <summary>The level that the step's experience brings the hero to.</summary>
    public readonly int Level;

    /// <summary>The gold of this step and of all before it.</summary>
    public readonly int Gold;

    public readonly float Hp;

    /// <summary>Places in the pool's Normal list.</summary>
    public readonly int[] MonsterIdIndex = [];

    public readonly int[] DefaultTemplate = [];

    /// <summary>What the step may spend on templates.</summary>
    public readonly int Score;

    /// <summary>Pool rows to draw from, in place of the mission's own.</summary>
    public readonly int[] RandomNormalPool = [];
}

/// <summary>The recipe of a special wave.</summary>
[Table("MonsterSpawn/Template")]
public sealed class SpawnTemplateDeploy : Deploy<SpawnTemplateDeploy>
{
    public readonly int id;
    public readonly string name = "";
    public readonly int Score;
    public readonly int[] AllowMissionId = [];
    public readonly ESpawnTemplate API;

    /// <summary>The pool column that its monsters come from.</summary>
    public readonly string PoolName = "";

    public readonly int Count;
    public readonly float HpFac;

    /// <summary>How many waves; -1 repeats them to the end of the mission.</summary>
    public readonly int Wave;

    public readonly float Interval;

    /// <summary>The size, spacing and seconds of life of a ring.</summary>
    public readonly float Radius;
    public readonly float DistInterval;
    public readonly float ContTime;

    public readonly EMonsterMoveMode MoveMode;
    public readonly double MoveParam1;
    public readonly double MoveParam2;
    public readonly double MoveParam3;
    public readonly double MoveParam4;
    public readonly double MoveParam5;
    public readonly double MoveParam6;
}

/// <summary>A scripted spawn event of a mission without a timeline.</summary>
public sealed class MonsterSpawnDeploy : BaseDeploy
{
    public readonly int id;

    /// <summary>Seconds into the battle.</summary>
    public readonly float Delay;

    public readonly int MonsterId;
    public readonly int MonsterId2;
    public readonly int MonsterId3;
    public readonly int MonsterId4;
    public readonly int MonsterHp;
    public readonly int MonsterAtk;
    public readonly float MonsterCrit;
    public readonly ESpawnMode Mode;
    public readonly ESpawnShape Shape;
    public readonly float Width;
    public readonly float Height;

    /// <summary>A monster left this far behind is brought back to the spawn area.</summary>
    public readonly float OverDist;

    public readonly double Param1;
    public readonly double Param2;
    public readonly double Param3;
    public readonly double Param4;
    public readonly double Param5;
    public readonly double Param6;
    public readonly double Param7;
    public readonly double Param8;
    public readonly float ExpDropProb;
    public readonly float ExpFactor;
    public readonly float GoldDropProb;
    public readonly float GoldFactor;

    public bool IsNotice =>
        Mode is ESpawnMode.UIBossNotice or ESpawnMode.UIGroupEnemiesNotice or ESpawnMode.UICustomNotice;
}
