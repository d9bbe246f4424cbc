namespace Sporefall.Battle.Skill;

/// <summary>One stack of damage over time: burning, poison, a curse, or the bite of frost or paralysis.</summary>
public struct BuffDotDamage : IBuffEntry
{
    public int BuffId { get; init; }

    /// <summary>Seconds between strikes.</summary>
    public float Interval;

    /// <summary>The attacker's strength when the stack was applied.</summary>
    public AtkValue AtkValue;
    public float Timer;
    public Entity Attacker;
    public EDamageCalc DamageCalc;
    public float DamageFactor;
    public BuffType BuffType;
}

/// <summary>Holds the bearer frozen.</summary>
public readonly record struct BuffFreeze(int BuffId) : IBuffEntry;

/// <summary>Holds the bearer paralysed.</summary>
public readonly record struct BuffParalysis(int BuffId) : IBuffEntry;

/// <summary>Changes how long debuffs last on the bearer.</summary>
public readonly record struct BuffDebuffTime(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the damage over time that the bearer takes.</summary>
public readonly record struct BuffDebuffDamage(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes how long a pull holds the bearer.</summary>
public readonly record struct BuffAbsorbTimeFactor(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the damage over time that the bearer inflicts, of one type or of all.</summary>
public readonly record struct BuffAttackerBuffDamage(
    int BuffId,
    float Factor,
    BuffType BuffType,
    float ForceDamageFactor
) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => BuffType == BuffType.None || (int)BuffType == id;
}

/// <summary>Changes how long the buffs that the bearer gives last, of one type or of all.</summary>
public readonly record struct BuffAttackerBuffTime(int BuffId, float Factor, BuffType BuffType) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => BuffType == BuffType.None || (int)BuffType == id;
}

/// <summary>Each buff of a type that the bearer gives brings another buff with it.</summary>
public readonly record struct BuffAttackerAttachBuff(int BuffId, BuffType BuffType, int AttachBuffId) : IBuffEntry;
