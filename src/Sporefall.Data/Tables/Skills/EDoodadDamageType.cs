namespace Sporefall.Data.Tables;

/// <summary>Which creatures in its area a doodad hurts.</summary>
public enum EDoodadDamageType
{
    Normal = 0,
    BuffPriority = 1,
}
