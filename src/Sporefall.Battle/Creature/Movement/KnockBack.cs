namespace Sporefall.Battle.Creature;

/// <summary>An impulse that the creature is about to get.</summary>
public record struct AddForceTag(Vector3 Value) : IEnableable;

/// <summary>The creature cannot be knocked back again yet.</summary>
public struct CreatureHitCD : IEnableable
{
    /// <summary>Seconds left.</summary>
    public float CurrTime;
}
