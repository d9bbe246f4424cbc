namespace Sporefall.Battle.Creature;

/// <summary>Points that take hits before health does, and come back a while after they break.</summary>
public struct Shield
{
    public int Value;
    public int MaxValue;

    /// <summary>Seconds from a break to the recovery, before buffs.</summary>
    public float RecoveryNeedTime;
    public float RecoveryTimer;
    public int EffectId;

    /// <summary>The effect now showing, or zero.</summary>
    public uint ShieldEffectUid;
    public int BreakSound;
}

/// <summary>A new shield: points, plus a share of maximum health.</summary>
public record struct AddShieldTag(int Value, float Percent, int EffectId, int BreakSound) : IEnableable;

/// <summary>The shield is broken and on its way back.</summary>
public struct ShieldBreakTag : IEnableable;

/// <summary>Seconds by which to put the recovery off; negative brings it closer.</summary>
public record struct AddShieldRecoveryTimeBuffer(float Value) : IBufferElement;
