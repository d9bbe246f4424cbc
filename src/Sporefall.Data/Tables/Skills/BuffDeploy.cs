namespace Sporefall.Data.Tables;

/// <summary>A modifier on a creature.</summary>
[Table("Buff")]
public sealed class BuffDeploy : Deploy<BuffDeploy>
{
    public readonly int id;
    public readonly string Name = "";

    /// <summary>A new buff replaces the one of its group.</summary>
    public readonly int Group;

    public readonly float Duration;
    public readonly int LayerLimit;
    public readonly int EffectId;
    public readonly int RemoveEffectId;

    /// <summary>1 when it harms its bearer.</summary>
    public readonly int IsDebuff;

    public readonly BuffType BuffType;
    public readonly double Param1;
    public readonly double Param2;
    public readonly double Param3;
    public readonly double Param4;
    public readonly double Param5;
    public readonly double Param6;
}
