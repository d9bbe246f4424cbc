namespace Sporefall.Battle.Core;

/// <summary>Asks for items to lie on the ground.</summary>
public struct DropItemCreateBuffer : IBufferElement
{
    public int DropItemId;
    public Vector3 Pos;
    public int Count;
    public bool AvoidObstacle;

    /// <summary>How far along each axis an item may land from <see cref="Pos"/>.</summary>
    public float RandomRange;

    /// <summary>For an item that the mission placed, its place in the mission's lists.</summary>
    public int? Slot;

    // Above zero, these replace the parameters of the item's row.
    public int DynamicParam1;
    public int DynamicParam2;
    public int DynamicParam3;
    public int DynamicParam4;
}
