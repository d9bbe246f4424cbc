namespace Sporefall.Data.Content;

/// <summary>A side of the map.</summary>
public enum ESide
{
    Down = 0,
    Up = 1,
    Left = 2,
    Right = 3,
}
