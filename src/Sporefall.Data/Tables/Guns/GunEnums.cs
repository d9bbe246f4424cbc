namespace Sporefall.Data.Tables;

/// <summary>How a gun fires.</summary>
public enum EFireMode
{
    Default = 0,
    Laser = 1,
    Charge = 2,
    ChangeBullet = 3,
}

/// <summary>When a flying bullet changes.</summary>
public enum EBulletBehaviourTrigger
{
    None = 0,
    Delay = 1,
    OnVelocityLess = 2,
    OnReload = 3,
}

/// <summary>How a flying bullet changes.</summary>
public enum EBulletBehaviourAction
{
    None = 0,
    SetVelocity = 1,
    SetClockWise = 2,
    AimPlayer = 3,
    SetPenetratingCount = 4,
    Explosion = 5,
    HeadingToNearEnemy = 6,
    HeadingToPlayer = 7,
    SetBanHit = 8,
}
