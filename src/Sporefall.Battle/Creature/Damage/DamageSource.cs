namespace Sporefall.Battle.Creature;

/// <summary>Who deals a hit, and with what.</summary>
/// <param name="FromParam">The bullet id, doodad id or buff type, by <paramref name="From"/>.</param>
public readonly record struct DamageSource(EDamageFrom From, int FromParam, Entity Attacker)
{
    public bool IsBullet => From is EDamageFrom.Bullet or EDamageFrom.SkillBullet;

    /// <summary>Skill bullets gain only from the buffs that say they do.</summary>
    public bool Admits(bool influencesSkill) => influencesSkill || From != EDamageFrom.SkillBullet;
}
