namespace Sporefall.Battle.Skill;

/// <summary>Changes walking speed.</summary>
public readonly record struct BuffMoveSpeed(int BuffId, float Factor, bool NeedShield) : IBuffShieldFactor;

/// <summary>Changes walking speed while firing.</summary>
public readonly record struct BuffShootingMoveSpeed(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the bearer's size.</summary>
public readonly record struct BuffCreatureScale(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the size of the view-range ring.</summary>
public readonly record struct BuffViewRange(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes maximum health, by points and by a share of the original maximum.</summary>
public readonly record struct BuffChangeMaxHp(int BuffId, int Value, float Factor) : IBuffFactor, IBuffCount;

/// <summary>Changes the healing received.</summary>
public readonly record struct BuffCureHpFactor(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes how long a broken shield stays down.</summary>
public readonly record struct BuffShieldRecoveryTime(int BuffId, float AddValue, float AddFactor) : IBuffEntry;

/// <summary>A chance to avoid a hit.</summary>
public readonly record struct BuffDodge(int BuffId, float Prob) : IBuffFactor
{
    float IBuffFactor.Factor => Prob;
}

/// <summary>Nothing hurts, pulls or taunts the bearer.</summary>
public readonly record struct BuffInvincible(int BuffId) : IBuffEntry;

/// <summary>The bearer survives fatal hits.</summary>
public readonly record struct BuffImmuneDie(int BuffId) : IBuffEntry;

/// <summary>Changes how often one timed skill fires, or all.</summary>
public readonly record struct BuffSkillTriggerInterval(int BuffId, float Factor, int SkillId) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => SkillId <= 0 || SkillId == id;
}

/// <summary>Changes the reach from which gold and experience are drawn in; other drops still need a touch.</summary>
public readonly record struct BuffPickupRange(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the experience gained.</summary>
public readonly record struct BuffAddExpFactor(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes the gold gained.</summary>
public readonly record struct BuffAddGold(int BuffId, float Percent) : IBuffFactor
{
    float IBuffFactor.Factor => Percent;
}

/// <summary>Improves the odds of drops.</summary>
public readonly record struct BuffLucky(int BuffId, float Percent) : IBuffFactor
{
    float IBuffFactor.Factor => Percent;
}
