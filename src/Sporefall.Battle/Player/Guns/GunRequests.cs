namespace Sporefall.Battle.Player;

/// <summary>Asks a gun to hold or release its trigger, and where to point.</summary>
public struct UpdateGunStatusBuffer : IBufferElement
{
    public bool InShoot;

    /// <summary>Shots a second; zero leaves the gun its own rate.</summary>
    public float ForceShootRate;
    public Vector3 ShootDirection;
    public float StopShootTimestamp;
}

/// <summary>Asks a gun to change its ammunition or its clip size.</summary>
public struct AddClipBuffer : IBufferElement
{
    public int AddCurr;
    public int AddMax;
}

/// <summary>Asks a gun for a reload of a given length in seconds.</summary>
public struct ManualReloadBuffer : IBufferElement
{
    public float ReloadTime;
}

/// <summary>The trigger has just been pulled.</summary>
public struct GunStartShootTag : IEnableable;

/// <summary>The trigger has just been released.</summary>
public struct GunStopShootTag : IEnableable;

/// <summary>Asks a new gun to size its clip by its owner's buffs.</summary>
public struct GunResetClipBuffTag : IEnableable;

/// <summary>Tells the owner's view that a reload of so many seconds has begun.</summary>
public struct CreatureStartReloadTag : IEnableable
{
    public float Time;
}

/// <summary>Tells the owner's view that shooting has cut the reload short.</summary>
public struct CreatureStopReloadTag : IEnableable;
