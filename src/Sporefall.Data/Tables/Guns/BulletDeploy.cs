/*
 * Describes projectiles in one table and their changes in flight in another, whose rows point back
 * through BulletId. The columns are read as they stand except for the boss and elite factors,
 * which sit in private fields and are handed out by properties that replace unusable values with
 * 1.
 */
namespace Sporefall.Data.Tables;

/// <summary>A projectile.</summary>
[Table("Bullet")]
public sealed class BulletDeploy : Deploy<BulletDeploy>
{
    public readonly int id;
    public readonly string Name = "";

    /// <summary>Lets one damage buff serve a family of bullets.</summary>
    public readonly int ClassId;

    public readonly int ResourceId;
    public readonly bool IsSummon;
    public readonly float Scale;
    public readonly float Dist;
    public readonly float Velocity;
    public readonly float Acceleration;
    public readonly float BombRadius;
    public readonly bool BanHit;
    public readonly bool BanTurn;
    public readonly float HitForce;
    public readonly int HitBuffId;
    public readonly int BombDoodadId;
    public readonly int SplitCount;
    public readonly float SplitDistance;
    public readonly float SplitAngle;
    public readonly int SplitBulletId;

    /// <summary>Bullets side by side in one shot, <see cref="HorizDist"/> apart.</summary>
    public readonly int HorizCount;

    public readonly float HorizDist;
    public readonly int PenetratingCount;
    public readonly int BounceCount;
    public readonly int BombEffectId;
    public readonly int HitEffectId;
    public readonly int DieEffectId;
    public readonly int HitSound;
    public readonly int BombSound;
    public readonly int DieSound;
    public readonly float BombShakeRadius;
    public readonly float BombShakeTime;
    public readonly EDamageCalc DamageCalc;
    public readonly float DamageFactor;
    public readonly int Clockwise;
    public readonly float ClockwiseSpeed;
    public readonly bool HitSameTeam;
    public readonly float SkillOffset;

    /// <summary>
    /// The attribute ties this field to the column named after the property, so renaming the
    /// property also changes the column that is looked for.
    /// </summary>
    [ColumnName(nameof(BossDamageFactor))]
    private readonly float _bossFactor = 1;

    [ColumnName(nameof(EliteDamageFactor))]
    private readonly float _eliteFactor = 1;

    /// <summary>
    /// A cell of 0 or below counts as 1 and leaves the damage as it was, while 0.5 passes through.
    /// A factor of 0 therefore cannot make a bullet harmless to bosses.
    /// </summary>
    public float BossDamageFactor => _bossFactor > 0 ? _bossFactor : 1;

    public float EliteDamageFactor => _eliteFactor > 0 ? _eliteFactor : 1;
}

/// <summary>A change to a bullet in flight; a bullet may have several.</summary>
[Table("BulletBehaviour")]
public sealed class BulletBehaviourDeploy : Deploy<BulletBehaviourDeploy>
{
    public readonly int id;
    /// <summary>
    /// Several rows may hold the same bullet, so its changes are found by filtering on this field;
    /// the row's own id names a single change.
    /// </summary>
    public readonly int BulletId;
    public readonly EBulletBehaviourTrigger TriggerAction;
    public readonly double TriggerParam1;
    public readonly double TriggerParam2;
    public readonly double TriggerParam3;
    public readonly EBulletBehaviourAction Action;
    public readonly double Param1;
    public readonly double Param2;
    public readonly double Param3;
    public readonly EBulletBehaviourAction Action2;
    public readonly double Param2_1;
    public readonly double Param2_2;
    public readonly double Param2_3;
}
