/*
 * Lists the aiming methods for SkillTargetConfig, where the chosen member decides what the eight
 * parameters beside it mean; Formatter accepts its name or number.
 */
namespace Sporefall.Data.Tables;

/// <summary>Whom or where a skill aims at.</summary>
public enum ESkillTarget
{
    None = 0,
    Self = 1,
    SelfSummon = 2,
    NearEnemy = 3,
    NearEnemyRandomPoint = 4,
    RandomEnemy = 5,
    RandomPoint = 6,
    BulletHitCreature = 7,
    SummonHitCreature = 8,
    AddedBuffEnemy = 9,
    KilledEnemy = 10,
    SelfFaceForward = 11,
    SelfBackForward = 12,
    SelfLeftForward = 13,
    SelfRightForward = 14,
    SelfMoveForward = 15,
    PrevTarget = 16,
    BulletBouncePos = 17,
}
