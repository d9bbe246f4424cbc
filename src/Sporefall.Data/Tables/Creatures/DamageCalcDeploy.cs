namespace Sporefall.Data.Tables;

/// <summary>The damage constants of every battle.</summary>
[Table("DamageCalc")]
public sealed class DamageCalcDeploy : SettingsDeploy<DamageCalcDeploy>
{
    public readonly float CritDamageFactor;

    /// <summary>Each hit is scaled by a random factor between the two.</summary>
    public readonly float RangeMin;
    public readonly float RangeMax;

    public readonly float ShieldRecoveryTime;
    public readonly int ShieldRecoverySound;
}
