namespace Sporefall.Battle.Creature;

// Each state lasts DestroyDelay seconds; with zero or less, until it is switched off.

/// <summary>Roots a creature.</summary>
public struct DisableMoveTag : IEnableable
{
    public float Timer;
    public float DestroyDelay;
}

/// <summary>Taunts a monster into heading for a point.</summary>
public struct CreatureForceTargetTag : IEnableable
{
    public Vector3 Target;
    public float Timer;
    public float DestroyDelay;
}

/// <summary>Drags a monster toward a point.</summary>
public struct CreatureAbsorbTag : IEnableable
{
    public Vector3 Target;
    public float Speed;
    public float Timer;
    public float DestroyDelay;
}
