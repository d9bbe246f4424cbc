namespace Sporefall.Battle.Player;

/// <summary>An item that has reached the hero and is yet to take effect.</summary>
public struct PickupBuffer : IBufferElement
{
    public EDropItemAction Action;
    public int DropItemId;
    public double Param1;
    public double Param2;
    public double Param3;
    public double Param4;
}

/// <summary>Draws every item within a radius to the hero.</summary>
public struct PickupMagnetTag : IEnableable
{
    public float Radius;
}

/// <summary>A skill on loan from a pickup.</summary>
public struct PickupSkillTag : IEnableable
{
    public int SkillId;

    /// <summary>Seconds that the loan lasts.</summary>
    public float ContTime;
    public float Timer;
}

/// <summary>A gun on loan from a pickup.</summary>
public struct PickupGunTag : IEnableable
{
    public int GunId;

    /// <summary>Seconds that the loan lasts.</summary>
    public float ContTime;
    public float Timer;
}

/// <summary>A map item that the hero has not collected yet.</summary>
public struct PlayerMapItemInfo : IBufferElement
{
    public MapDropItemInfo Value;
}

/// <summary>An item that is laid out on the map, and its place among the mission's map items.</summary>
public record struct MapDropItemInfo(int DropItemId, Vector3 Pos, int Slot);
