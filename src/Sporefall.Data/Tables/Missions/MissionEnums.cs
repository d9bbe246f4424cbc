namespace Sporefall.Data.Tables;

/// <summary>Where a map tile may lie: inside the limits, or on one of their borders.</summary>
public enum EMapChunkSide
{
    Center = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}

/// <summary>How a scripted spawn event places its monsters, or which notice it shows.</summary>
public enum ESpawnMode
{
    RandomPoint = 0,
    RandomPointGroup = 1,
    Formation = 2,
    Grid = 3,
    Linear = 4,
    LinearGroup = 5,
    UIBossNotice = 6,
    UIGroupEnemiesNotice = 7,
    UICustomNotice = 8,
}

/// <summary>The outline of a spawn area.</summary>
public enum ESpawnShape
{
    Ellipse = 0,
    Rectangle = 1,
    Horiz = 2,
    Vert = 3,
}

/// <summary>The kind of a special wave.</summary>
public enum ESpawnTemplate
{
    Normal = 0,
    Box = 1,
    Elite = 2,
    Boss = 3,
    Rush = 4,
    Surround = 5,
    Group = 6,
}
