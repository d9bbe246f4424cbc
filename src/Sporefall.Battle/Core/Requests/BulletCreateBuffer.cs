namespace Sporefall.Battle.Core;

/// <summary>Asks for a bullet. A factor of zero or less counts as one.</summary>
public struct BulletCreateBuffer : IBufferElement
{
    public int BulletId;
    public Entity Gun;
    public Entity ParentCreature;
    public AtkValue AtkValue;
    public Vector3 ShootPos;
    public Vector3 Direction;
    public float ScaleFactor;
    public float RangeFactor;
    public float SpeedFactor;

    /// <summary>Above zero, replaces the bullet's own range.</summary>
    public float ForceDistance;

    public bool DisableSplit;
    public bool DisableHitForce;

    /// <summary>Keeps the bullet's own bounces, but takes none from buffs.</summary>
    public bool DisableBounce;
    public bool DisableSplitBuff;

    /// <summary>None of the shooter's buffs apply.</summary>
    public bool BanBuff;
    public bool ImmediatelyBomb;

    public Entity SkillEntity;
    public bool IsSkillBullet;
    public bool AllowSkillEndAction;
    public int SkillEndActionIndex;

    /// <summary>Makes the bullet an unseen blow that lands on this creature alone.</summary>
    public Entity ForceHitCreature;
    public BulletAroundInfo AroundInfo;
}

/// <summary>Makes a bullet circle an entity or a point instead of flying straight.</summary>
public struct BulletAroundInfo
{
    public bool Enable;
    public bool TargetIsPosition;
    public Vector3 Pos;
    public Entity Entity;

    /// <summary>Seconds.</summary>
    public float ContTime;
    public float DefaultAngle;
}
