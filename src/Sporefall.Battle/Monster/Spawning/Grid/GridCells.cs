namespace Sporefall.Battle.Monster;

/// <summary>The window of a grid spawn point; switched on while it is the active grid.</summary>
public struct GridChunkInfo : IEnableable
{
    /// <summary>The window round <see cref="ChunkIdx"/> is complete.</summary>
    public bool Init;
    public (int X, int Y) ChunkIdx;

    /// <summary>Every cell that the window has ever filled.</summary>
    public HashSet<(int X, int Y)> Claimed;
}

/// <summary>A cell of a grid that has lost its monster.</summary>
public struct GridSpawnDataBuffer(Vector3 centerPos) : IBufferElement
{
    public Vector3 CenterPos = centerPos;

    /// <summary>Seconds that it has stood empty.</summary>
    public float Timer;
}

/// <summary>The cell that a monster fills. It outlives the monster, which is how the grid learns of the vacancy.</summary>
public record struct GridTenant(Entity Grid, Vector3 CenterPos) : ICleanup;
