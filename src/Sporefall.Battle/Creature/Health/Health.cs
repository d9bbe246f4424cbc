namespace Sporefall.Battle.Creature;

/// <summary>The one way that wounds and healing change health.</summary>
public static class Health
{
    /// <summary>Tells the creature's skills too, even when the value stays the same.</summary>
    public static void SetHealth(this World world, Entity entity, ref CreatureProperties creature, int health)
    {
        world.RaiseOnSkills(
            entity,
            new SkillTrigger_OnHpChange
            {
                BeforePercent = (float)creature.CurHp / creature.MaxHp,
                AfterPercent = (float)health / creature.MaxHp,
                BeforeValue = creature.CurHp,
                AfterValue = health,
            }
        );
        creature.CurHp = health;
    }
}
