namespace Sporefall.Battle.Skill;

/// <summary>Changes how fast summons act, optionally only while there are few of them.</summary>
public readonly record struct BuffSummonEntitiesAttackSpeed(
    int BuffId,
    float Factor,
    int MonsterId,
    int SummonCountLimit
) : IBuffFactor;

/// <summary>Changes the damage of summons, optionally only while there are few of them.</summary>
public readonly record struct BuffSummonEntitiesDamage(
    int BuffId,
    float Factor,
    float Value,
    int MonsterId,
    int SummonCountLimit,
    bool DisableBulletDamage
) : IBuffFactor;

/// <summary>Summons hit harder the faster their summoner walks.</summary>
public readonly record struct BuffSummonEntitiesDamageByMoveSpeed(int BuffId, float PerExtraSpeedFactor, int MonsterId)
    : IBuffEntry;

/// <summary>Summons share in their summoner's bullet bonuses.</summary>
public readonly record struct BuffSummonEntitiesDamageByBullet(int BuffId, float DamageFactor, int MonsterId)
    : IBuffEntry;

/// <summary>Summons' bullets fan out into more, at a wider angle.</summary>
public readonly record struct BuffSummonEntitiesBulletSplit(
    int BuffId,
    int Value,
    float Angle,
    float Factor,
    int MonsterId
) : IBuffFactor;

/// <summary>Changes the size of one kind of summon, or of all.</summary>
public readonly record struct BuffSummonScale(int BuffId, int MonsterId, float Factor) : IBuffScopedFactor
{
    public bool AppliesTo(int id) => MonsterId == 0 || MonsterId == id;
}

/// <summary>Summons go for their summoner's target.</summary>
public readonly record struct BuffChangeSummonTargetToSelfTarget(int BuffId, int MonsterId) : IBuffEntry;

/// <summary>Summons put a buff on what they hit.</summary>
public readonly record struct BuffAppendBuffToSummonAttack(
    int BuffId,
    int MonsterId,
    int AppendBuffId,
    bool UseParentAtk
) : IBuffEntry;

/// <summary>A summon dies in the bearer's place.</summary>
public readonly record struct BuffSacrificeSummonEntities(int BuffId) : IBuffEntry;
