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
