namespace Sporefall.Battle.Core;

public enum EMoveJoyMode
{
    None = 0,
    Walk = 1,
}

public enum EAttackJoyMode
{
    None = 0,

    /// <summary>Shoots where the player aims.</summary>
    Semi = 1,

    /// <summary>Shoots at the automatic target.</summary>
    Auto = 2,
}

/// <summary>What the player wants this frame, whichever device said so.</summary>
public struct InputProperties
{
    public EMoveJoyMode MoveMode;
    public Vector2 MoveDirection;

    /// <summary>How far the stick is pushed, from 0 to 1.</summary>
    public float MovePercent;
    public EAttackJoyMode AttackMode;
    public Vector2 AttackDirection;
    public Vector2 LookDirection;
}
