namespace Sporefall.Battle.Creature;

/// <summary>A skill's bullet that waits for its moment.</summary>
public struct CreatureShootSkillBulletBuffer : IBufferElement
{
    public int BulletId;
    public Entity FromGun;
    public Vector3 Direction;
    public Entity SkillEntity;
    public bool IsSkillBullet;

    /// <summary>On the battle clock.</summary>
    public float ShootTime;

    /// <summary>The bullet starts at this entity, or at <see cref="ShootPos"/> once it is gone.</summary>
    public Entity ShootEntity;
    public Vector3 ShootPos;
    public bool DisableSplitBuff;
    public bool DisableSplit;
    public bool DisableHitForce;
    public bool DisableBounce;
    public float RangeFactor;
    public float SpeedFactor;
    public float ScaleFactor;
    public float DamageFactor;
    public Vector3 LocalMuzzlePos;
}
