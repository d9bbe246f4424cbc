namespace Sporefall.Battle.Creature;

/// <summary>Makes a creature ignore hits for a while.</summary>
public struct DisableHurtTag(float contTime, float timer = 0) : IEnableable
{
    public float Timer = timer;

    /// <summary>Seconds of immunity; zero or less lasts until it is switched off.</summary>
    public float ContTime = contTime;
}

/// <summary>The creature takes no contact damage, from anyone.</summary>
public struct CollisionDamageCdTag : IEnableable
{
    /// <summary>Seconds left.</summary>
    public float Value;
}
