namespace Sporefall.Battle.Monster;

/// <summary>The place that a monster walks to and shoots at.</summary>
public struct MonsterTarget : IComponent
{
    public bool HasTarget;
    public Vector3 Pos;
}

/// <summary>A monster that fires its gun once its target is in range.</summary>
public struct MonsterAttackShoot : IEnableable
{
    public float ShootRange;
}

/// <summary>Brings a monster that has fallen behind back onto its spawn outline.</summary>
public struct MonsterTeleportData : IComponent
{
    public ESpawnShape Shape;

    /// <summary>Distance from the target at which it jumps.</summary>
    public float OverDist;
    public float Width;
    public float Height;
    public float RandomRange;
}
