namespace Sporefall.Data.Tables;

/// <summary>What a damage factor multiplies.</summary>
public enum EDamageCalc
{
    RoleDamage = 0,
    EnemyMaxHp = 1,
    BulletDamage = 2,
}

/// <summary>How a monster moves.</summary>
public enum EMonsterMoveMode
{
    None = 0,
    Direct = 1,
    Round = 2,
    RandomEnemy = 3,
    ToFormationCenter = 4,
    PatrolEnemyDirection = 5,
    PatrolLR = 6,
}

/// <summary>How a monster attacks, besides by touch.</summary>
public enum EMonsterAttackMode
{
    None = 0,
    Shoot = 1,
    EquipGun = 2,
}

/// <summary>Whether a monster can be pushed, and what it blocks.</summary>
public enum EMonsterCollisionType
{
    Dynamic_All = 0,
    Dynamic_None = 1,
    Static_All = 2,
    Static_Character = 3,
}
