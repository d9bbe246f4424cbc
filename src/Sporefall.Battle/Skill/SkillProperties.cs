namespace Sporefall.Battle.Skill;

/// <summary>Marks a skill. Skills are children of the creature that owns them.</summary>
public struct SkillTag : IComponent
{
    public int Id;
}

/// <summary>A skill's running state. What it does is all in its table row.</summary>
public struct SkillProperties : IComponent
{
    public int SkillId;
    public float CreateTime;

    /// <summary>Its trigger is spent; only a new layer fires it again.</summary>
    public bool IsOver;

    /// <summary>Its level, from 1. Multiplies both its chance and its number of targets.</summary>
    public int CurrLayer;

    /// <summary>Layers that no firing has accounted for yet.</summary>
    public int AddedLayer;
    public int TriggeredCount;

    /// <summary>How many skills deep it was cast; zero for one given directly.</summary>
    public int RecursionCount;

    /// <summary>Seconds of cool-down left.</summary>
    public float CdTimer;

    /// <summary>Events counted towards the next firing.</summary>
    public int CountFlag;

    /// <summary>How far away the target was when it last came in range.</summary>
    public float DistanceFlag;
    public Entity TargetCacheEntity;
    public Vector3 TargetCachePos;
    public AtkValue AtkValue;
    public SkillStartInfo StartInfo;
    public SkillPrevTarget PrevTarget;
}

/// <summary>How a skill came to be, and the origin that it aims from.</summary>
public struct SkillStartInfo
{
    /// <summary>It came along with another skill of its binding group.</summary>
    public bool IsBindSkill;

    /// <summary>Another skill cast it: it fires once and then expires.</summary>
    public bool IsFromSkill;
    public float CastDelayTime;
    public Entity StartEntity;
    public Vector3 StartPos;
}

/// <summary>Layers that a skill is about to gain.</summary>
public struct SkillLayerAddBuffer : IBufferElement
{
    public int Value;
}
