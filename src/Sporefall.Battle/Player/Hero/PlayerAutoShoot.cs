namespace Sporefall.Battle.Player;

/// <summary>A hero's automatic aim and the marker that shows it.</summary>
public struct PlayerAutoShoot : IComponent
{
    /// <summary>Whether automatic aim is in use this frame.</summary>
    public bool Value;
    public Entity Target;
    public Entity AimEffect;

    /// <summary>Scale of the marker while it is shown.</summary>
    public float AimEffectOriginScale;
}
