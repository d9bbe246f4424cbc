namespace Sporefall.Battle.Skill;

/// <summary>Changes the damage of bullets, optionally of one kind or class only.</summary>
public readonly record struct BuffBulletDamage(
    int BuffId,
    float Factor,
    int Value,
    bool InfluenceSkill,
    int BulletId,
    int ClassId
) : IBuffFactor;

/// <summary>More damage for each summon alive.</summary>
public readonly record struct BuffDamageBySummonEntity(
    int BuffId,
    int MonsterId,
    float Factor,
    bool InfluencesSummonEntities
) : IBuffFactor;

/// <summary>More damage to enemies that bear a type of buff.</summary>
public readonly record struct BuffDamageByEnemyBuff(
    int BuffId,
    float Factor,
    BuffType EnemyBuffType,
    bool InfluencesSummonEntities,
    int BulletClassId,
    bool InfluenceSkill
) : IBuffFactor;

/// <summary>More damage for every so many points of the attacker's health.</summary>
public readonly record struct BuffDamageBySelfHp(int BuffId, float Factor, float PerHpValue, int NeedBulletId)
    : IBuffFactor;

/// <summary>More damage to enemies inside the view-range ring.</summary>
public readonly record struct BuffDamageByViewRange(int BuffId, float Factor) : IBuffFactor;

/// <summary>Changes damage that is dealt as a share of health.</summary>
public readonly record struct BuffPercentDamageFactor(int BuffId, float Factor) : IBuffFactor;

/// <summary>Adds to the chance of a crit. Crit type 1 is for own hits, 2 for summons' hits, any other for both.</summary>
public readonly record struct BuffCrit(int BuffId, float Percent, int CritType) : IBuffFactor
{
    float IBuffFactor.Factor => Percent;
}

/// <summary>Adds to the damage multiplier of a crit.</summary>
public readonly record struct BuffCritDamage(int BuffId, float Percent, int CritType) : IBuffFactor
{
    float IBuffFactor.Factor => Percent;
}

/// <summary>A chance that a crit hits harder still.</summary>
public readonly record struct BuffSuperCrit(int BuffId, float Prob, int CritType, float ExtraDamageFactor) : IBuffEntry;

/// <summary>Hurts enemies on contact.</summary>
public readonly record struct BuffGenerateCollisionDamage(
    int BuffId,
    EDamageCalc DamageCalc,
    float Factor,
    float Interval,
    float Range,
    int SoundId
) : IBuffEntry;

/// <summary>Suspends contact damage.</summary>
public readonly record struct BuffDisableCollisionDamage(int BuffId) : IBuffEntry;

/// <summary>Changes the damage of one kind of doodad, or of all.</summary>
public readonly record struct BuffAttackerDoodadDamage(int BuffId, float Factor, int DoodadId) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => DoodadId == 0 || DoodadId == id;
}

/// <summary>Changes how often one kind of doodad strikes, or all.</summary>
public readonly record struct BuffAttackerDoodadFrequency(int BuffId, float Factor, int DoodadId) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => DoodadId == 0 || DoodadId == id;
}

/// <summary>Changes the radius of one kind of doodad, or of all.</summary>
public readonly record struct BuffAttackerDoodadRange(int BuffId, float Factor, int DoodadId) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => DoodadId == 0 || DoodadId == id;
}
