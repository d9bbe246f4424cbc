namespace Sporefall.Battle.Player;

/// <summary>Marks an item dropped on the field.</summary>
public struct DropItemProperties : IComponent
{
    /// <summary>Row of the drop item table.</summary>
    public int Id;

    /// <summary>Above zero, each dynamic parameter overrides the row's parameter of the same number.</summary>
    public int DynamicParam1;
    public int DynamicParam2;
    public int DynamicParam3;
    public int DynamicParam4;

    /// <summary>For a map item, its place among the mission's map items.</summary>
    public int Slot;
}

/// <summary>An item lying on the ground.</summary>
public struct DropItemIdleTag : IEnableable
{
    public float CreateTime;
}

/// <summary>An item on its way to the hero: it hops away first, then flies in.</summary>
public struct DropItemFlyTag : IEnableable
{
    public float Speed;

    /// <summary>Set once the hop is over.</summary>
    public bool BackAniFlag;

    /// <summary>Seconds in the current phase.</summary>
    public float TimeSpent;
}
