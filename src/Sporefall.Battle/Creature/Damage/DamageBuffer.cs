namespace Sporefall.Battle.Creature;

public enum EDamageFrom
{
    None = 0,
    Bullet = 1,
    SkillBullet = 2,
    Doodad = 3,
    Buff = 4,
    Collision = 5,
}

/// <summary>How a hit looks, sounds and pushes. Zero means none throughout.</summary>
public struct DamageDisplay
{
    /// <summary>From the attacker toward the victim.</summary>
    public Vector3 HitForward;

    /// <summary>An impulse; only monsters are pushed.</summary>
    public Vector3 HitForce;
    public int HitEffectId;
    public int DieEffectId;
    public int HitSoundId;
    public int DieSoundId;
}

/// <summary>A hit that waits on its victim to be resolved.</summary>
/// <param name="FromParam">The bullet id, doodad id or buff type, by <paramref name="DamageFrom"/>.</param>
/// <param name="Damage">Before spread, crit and rounding.</param>
/// <param name="Crit">The chance that it crits.</param>
public record struct DamageBuffer(
    EDamageFrom DamageFrom,
    int FromParam,
    Entity Attacker,
    float Damage,
    float Crit,
    DamageDisplay Display
) : IBufferElement;
