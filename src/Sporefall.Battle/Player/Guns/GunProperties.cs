namespace Sporefall.Battle.Player;

/// <summary>A gun's state. Only the gun systems write it; everyone else sends requests.</summary>
public struct GunProperties : IEnableable
{
    /// <summary>Row of the gun table.</summary>
    public int Id;
    public Entity Master;
    public AtkValue AtkValue;

    /// <summary>The muzzle effect runs for as long as the gun fires, instead of flashing with each shot.</summary>
    public bool MuzzleLoop;

    /// <summary>Damage of one bullet before any buff.</summary>
    public float BulletSourceDamage;
    public float BulletSourceDist;
    public int DefaultBulletId;
    public int CurrClip;
    public int MaxClip;

    /// <summary>Clip size before any buff.</summary>
    public int MaxClipOrigin;
    public bool InReload;

    /// <summary>Seconds until the reload is done.</summary>
    public float InReloadTime;

    /// <summary>Uid of the looping muzzle effect; zero while none runs.</summary>
    public uint MuzzleEffectId;

    /// <summary>Uid of the beam; zero while none runs.</summary>
    public uint LaserEffectId;

    /// <summary>The trigger is held, whether or not the gun can fire.</summary>
    public bool InShoot;
    public Vector3 ShootDirection;

    /// <summary>Shots a second; zero leaves the gun its own rate.</summary>
    public float ForceShootRate;
    public float StopShootTimestamp;

    /// <summary>Offset from the owner to the muzzle, supplied by the owner's view.</summary>
    public Vector3 LocalPos;
}

/// <summary>A bullet of this gun that is still in flight.</summary>
public struct BulletEntities : IBufferElement
{
    public Entity Value;
}
