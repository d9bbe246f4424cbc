namespace Sporefall.Data.Platform;

/// <summary>How finely a phone draws the picture.</summary>
public enum EnumResolution
{
    Low = 0,
    Mid = 1,
    High = 2,
}
