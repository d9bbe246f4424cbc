namespace Sporefall.Battle.Player;

/// <summary>Marks a hero.</summary>
public struct PlayerProperties : IComponent
{
    /// <summary>Row of the character table.</summary>
    public int Id;

    /// <summary>Facing imposed by the look input; zero when there is none.</summary>
    public Vector3 ForceLookDirection;
}

/// <summary>Marks the hero that the player steers, and holds its damage meter.</summary>
public struct LocalPlayerTag : IComponent
{
    public float DpsTotalDamage;

    /// <summary>Battle time at which the meter was last cleared.</summary>
    public float DpsStartTime;
}

/// <summary>A hero whose set-up is still to be finished.</summary>
public struct PlayerInitTag : IComponent
{
    public int CharacterId;
    public int GunId;
    public bool IsLocalPlayer;
}

/// <summary>One hit by the hero or its summons, waiting to be added to the damage meter.</summary>
public struct DpsCalcBuffer : IBufferElement
{
    public float Damage;
}
