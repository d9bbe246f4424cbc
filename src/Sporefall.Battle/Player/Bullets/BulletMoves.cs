namespace Sporefall.Battle.Player;

/// <summary>Free flight: straight, curving or homing.</summary>
public struct BulletDirectMove : IEnableable
{
    public float Velocity;
    public float Acceleration;

    /// <summary>Distance since the shot or the latest bounce.</summary>
    public float CurrDist;
    public float MaxDist;

    /// <summary>Radians a second on a curve; the blend rate while homing.</summary>
    public float TurnSpeed;

    /// <summary>1 curves clockwise, -1 the other way, 0 not at all.</summary>
    public int Clockwise;

    /// <summary>The sprite keeps its rotation.</summary>
    public bool BanTurn;
    public Entity HeadingToTarget;

    /// <summary>Explodes on reaching the homing target.</summary>
    public bool HeadingOverBomb;
}

/// <summary>Flight in a circle round an entity or a point.</summary>
public struct BulletAroundMove : IEnableable
{
    /// <summary>Clockwise turns a second.</summary>
    public float Velocity;

    /// <summary>Seconds; zero or less circles for ever.</summary>
    public float MaxRunningTime;

    /// <summary>Degrees clockwise from straight up.</summary>
    public float AroundAngle;

    /// <summary>Circles the fixed point even while the entity exists.</summary>
    public bool ForceAroundPos;
    public Entity AroundEntity;
    public Vector3 AroundPos;
    public float AroundDist;

    /// <summary>The sprite keeps its rotation.</summary>
    public bool BanTurn;
}
