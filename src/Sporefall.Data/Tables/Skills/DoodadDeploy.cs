namespace Sporefall.Data.Tables;

/// <summary>An area that deals damage at intervals.</summary>
[Table("Doodad")]
public sealed class DoodadDeploy : Deploy<DoodadDeploy>
{
    public readonly int id;
    public readonly int ResourceId;

    /// <summary>Seconds of life; with 0 it lasts as long as its owner.</summary>
    public readonly float ContTime;

    public readonly bool IsSummon;
    public readonly EDoodadDamageType DamageType;
    public readonly EDamageCalc DamageCalc;
    public readonly float DamageFactor;
    public readonly float Interval;
    public readonly float Radius;
    public readonly int AddBuff;
    public readonly int AddBuff2;
    public readonly int AddBuff3;
    public readonly int AddBuff4;
    public readonly int HitEffectId;
    public readonly int DieEffectId;

    /// <summary>Above 0 it grows with bullet-size buffs rather than with area buffs.</summary>
    public readonly int ScaleWithBullet;

    /// <summary>The four buffs that a hit gives, with 0 in an empty slot.</summary>
    public int[] AddBuffs => field ??= [AddBuff, AddBuff2, AddBuff3, AddBuff4];
}
