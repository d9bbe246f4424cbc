namespace Sporefall.Battle.Player;

/// <summary>What a bullet is and whom it works for.</summary>
public struct BulletProperties : IComponent
{
    public int BulletId;

    /// <summary>Radius of the hit test.</summary>
    public float Width;

    /// <summary>Zero for a bullet without a blast.</summary>
    public float BombRadius;
    public AtkValue AtkValue;
    public Entity MasterCreature;
    public float HitForce;
    public bool CanHitSameCreature;

    /// <summary>While it exists, the one creature that the bullet hits, at any distance.</summary>
    public Entity ForceHitCreature;
    public Entity SkillEntity;
    public bool IsSkillBullet;

    /// <summary>The place where the bullet ends becomes a cast point of its skill.</summary>
    public bool AllowSkillEndAction;
    public int SkillEndActionIndex;
    public bool IsSummon;
    public bool CheckObstacle;

    /// <summary>Unaffected by its master's buffs.</summary>
    public bool BanBuff;
    public Entity Gun;

    /// <summary>Flies through everything, though it still explodes.</summary>
    public bool BanHit;
}

/// <summary>How far a bullet has got through its flight.</summary>
public struct BulletRunningData : IComponent
{
    /// <summary>Seconds since the shot or the latest bounce.</summary>
    public float RunningTime;

    /// <summary>Zero or less: it does not bounce.</summary>
    public int MaxBounceCount;

    /// <summary>Zero or less: it stops in the first creature.</summary>
    public int MaxPenetratingCount;
    public int BounceCount;
    public int PenetratingCount;
    public Vector3 Direction;
    public Vector3 StartPos;
}

/// <summary>A creature that this bullet has hit since the shot or the latest bounce.</summary>
public struct BulletHitCreature : IBufferElement
{
    public Entity Value;
}

/// <summary>The bullet ends this frame.</summary>
public struct BulletBombTag : IEnableable;
