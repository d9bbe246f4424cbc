namespace Sporefall.Battle.Player;

/// <summary>A bullet that will break into a fan or a row of bullets.</summary>
public struct BulletSplit : IEnableable
{
    public int SplitCount;

    /// <summary>Degrees between neighbours in the fan.</summary>
    public float SplitAngle;

    /// <summary>How far it flies before it breaks.</summary>
    public float SplitDistance;
    public int SplitBulletId;
    public bool NextCanSplit;

    /// <summary>Bullets side by side in the row.</summary>
    public int HorizCount;
    public float HorizDist;
}
