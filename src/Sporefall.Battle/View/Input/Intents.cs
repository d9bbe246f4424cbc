namespace Sporefall.Battle.View;

/// <summary>Where the player wants to walk. Every kind of control writes here, and the battle reads it.</summary>
public sealed class MoveIntent
{
    public EMoveJoyMode Mode;
    public Vector2 Direction;

    /// <summary>The share of full speed.</summary>
    public float Percent;

    public void Walk(Vector2 direction) => (Mode, Direction, Percent) = (EMoveJoyMode.Walk, direction, 1);

    public void Stop() => (Mode, Direction) = (EMoveJoyMode.None, Vector2.Zero);
}

/// <summary>Where the player wants to shoot and look.</summary>
public sealed class AimIntent
{
    public EAttackJoyMode Mode;
    public Vector2 Direction;
    public Vector2 LookDirection;

    public void CeaseFire() => (Mode, Direction) = (EAttackJoyMode.None, Vector2.Zero);

    public void Reset() => (Mode, Direction, LookDirection) = (EAttackJoyMode.None, Vector2.Zero, Vector2.Zero);
}
