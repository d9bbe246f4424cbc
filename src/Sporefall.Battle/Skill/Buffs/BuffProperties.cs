namespace Sporefall.Battle.Skill;

/// <summary>Marks a buff. Buffs are children of the creature that they act on.</summary>
public struct BuffProperties : IComponent
{
    public int BuffId;
    public BuffType BuffType;

    /// <summary>Who gave it.</summary>
    public Entity Attacker;

    /// <summary>Who bears it.</summary>
    public Entity Master;

    /// <summary>Stacks, from 1.</summary>
    public int Layer;

    /// <summary>Zero for a buff with no effect showing.</summary>
    public uint LoopEffectUid;
}

/// <summary>The time limit of a buff that has one.</summary>
public struct BuffTimeProperty : IEnableable
{
    /// <summary>Battle time of the latest application.</summary>
    public float StartTime;

    /// <summary>Seconds; zero once the expiry has been reported.</summary>
    public float ContTime;
}

/// <summary>A change that has yet to reach the master's buff lists.</summary>
public struct BuffUpdateBuffer : IBufferElement
{
    public EBuffUpdate Value;
}

/// <summary>What is happening to a buff; an overlap is one more stack.</summary>
public enum EBuffUpdate
{
    None,
    Add,
    Remove,
    Overlap,
}
