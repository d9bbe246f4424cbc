namespace Sporefall.Battle.Player;

/// <summary>A gun that fires at a steady rate.</summary>
public struct GunDefaultMode : IEnableable
{
    public int BulletId;

    /// <summary>Seconds until it may fire again.</summary>
    public float NextShootTime;
    public GunChangeNextBulletId ChangeNextBullet;
}

/// <summary>Swaps every n-th shot for a special bullet.</summary>
public struct GunChangeNextBulletId
{
    public bool Enable;
    public int BulletId;
    public int NeedShootCount;
    public int CurrShootCount;
}

/// <summary>A gun that builds up its shot while the trigger is held.</summary>
public struct GunChargeMode : IEnableable
{
    /// <summary>Fired when the trigger is released early.</summary>
    public int BulletId;

    /// <summary>Fired at full charge.</summary>
    public int ChargeBulletId;

    /// <summary>Seconds to full charge before any buff.</summary>
    public float OriginNeedTime;
    public int EffectId;
    public float MaxEffectScale;
    public int ChargeSoundId;

    /// <summary>A charge is building up, and its sound looping.</summary>
    public bool InCharge;
    public float ChargeTimer;

    /// <summary>Seconds that the running charge needs.</summary>
    public float ChargeMaxTime;

    /// <summary>Uid of the charge effect; zero while none runs.</summary>
    public uint EffectUniqueId;
}
