namespace Sporefall.Data.Tables;

/// <summary>A harder way to play a stage. The factors of all chosen modes are added to 1.</summary>
[Table("MissionMode")]
public sealed class MissionModeDeploy : Deploy<MissionModeDeploy>
{
    public readonly int id;
    public readonly string name = "";
    public readonly float GoldFactor;
    public readonly float MonsterHpFactor;
    public readonly float SpeedFactor;
    public readonly float TimeFactor;
}

/// <summary>A mission's place in the stage list; one without a row is not listed.</summary>
[Table("MissionCfg")]
public sealed class MissionCfgDeploy : Deploy<MissionCfgDeploy>
{
    public readonly int id;
    public readonly int seqNo;

    /// <summary>1 on the stage that is selected until the player picks one.</summary>
    public readonly int defaultOpen;

    public readonly int dayLimit;
    public readonly string typeTxt = "";
}
