namespace Sporefall.Battle.Skill;

/// <summary>Changes the rate of fire.</summary>
public readonly record struct BuffShootRate(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes how fast the gun reloads.</summary>
public readonly record struct BuffReloadSpeed(int BuffId, float Factor, bool NeedShield) : IBuffShieldFactor;

/// <summary>Changes the clip size, by rounds and by a share of the original size.</summary>
public readonly record struct BuffClipCount(int BuffId, int Value, float Factor) : IBuffFactor, IBuffCount;

/// <summary>A chance that a shot fired standing still is free.</summary>
public readonly record struct BuffStandShootNoBulletCost(int BuffId, float Prob) : IBuffFactor
{
    float IBuffFactor.Factor => Prob;
}

/// <summary>A chance that a shot fired on the move is free.</summary>
public readonly record struct BuffMoveShootNoBulletCost(int BuffId, float Prob) : IBuffFactor
{
    float IBuffFactor.Factor => Prob;
}

/// <summary>Every shot is free.</summary>
public readonly record struct BuffUnlimitedBullet(int BuffId) : IBuffEntry;

/// <summary>Changes the rate of fire of a volley.</summary>
public readonly record struct BuffShootAllBulletSpeed(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the knock-back of bullets.</summary>
public readonly record struct BuffBulletHitForce(int BuffId, float Factor, float Value) : IBuffFactor;

/// <summary>Changes the size of bullets.</summary>
public readonly record struct BuffBulletScale(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the speed and acceleration of bullets.</summary>
public readonly record struct BuffBulletSpeed(int BuffId, float Factor) : IBuffFactor;

/// <summary>Bullets pass through more creatures.</summary>
public readonly record struct BuffBulletPenetratingCount(int BuffId, int Value) : IBuffCount;

/// <summary>Bullets bounce more often.</summary>
public readonly record struct BuffBulletBounce(int BuffId, int Value) : IBuffCount;

/// <summary>Bullets fan out into more, at a wider angle.</summary>
public readonly record struct BuffBulletSplit(int BuffId, int Value, float Angle, float Factor) : IBuffFactor;

/// <summary>Changes the blast radius of one kind of bullet, or of all.</summary>
public readonly record struct BuffBulletExplosionRange(int BuffId, float Factor, int BulletId) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => BulletId <= 0 || BulletId == id;
}

/// <summary>Bullets put a buff on what they hit, drawn from up to four.</summary>
public readonly record struct BuffAppendBuffToBullet(
    int BuffId,
    int BulletId,
    int AppendBuffId,
    int AppendBuffId2,
    int AppendBuffId3,
    int AppendBuffId4
) : IBuffEntry;
