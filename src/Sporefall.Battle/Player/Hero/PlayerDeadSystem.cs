namespace Sporefall.Battle.Player;

/// <summary>Lays a fallen hero out of sight, where it waits for a revive.</summary>
public sealed class PlayerDeadSystem(World world) : GameplaySystem(world)
{
    private readonly Query<EnterDieTag, PlayerProperties, CreatureProperties> _falling = world.Query<
        EnterDieTag,
        PlayerProperties,
        CreatureProperties
    >();

    protected override void Update(float dt)
    {
        foreach (var hero in _falling)
        {
            // Taken off the dead too, or it would kill the hero again the moment it is revived.
            hero.Disable();
            if (!World.IsEnabled<InDeadTag>(hero) && Cache.GetPlayerConfig(hero.Item2.Id, out var row))
                Die(hero, ref hero.Item3, row);
        }
    }

    private void Die(Entity hero, ref CreatureProperties creature, CharacterDeploy row)
    {
        World.Enable<InDeadTag>(hero);
        World.Append(hero, new UIUpdateBuffer { Type = UIEventToTS.Dead });
        Global.PlaySound(row.DieSound);
        Global.PlayEffectOnce(row.DieEffect, World.Get<LocalTransform>(hero).Position);
        World.ReleaseTrigger(hero, ref creature, time: 0);
        World.Raise(hero, new HybridObjectActiveTag { Value = false });
        World.RaiseOnSkills<SkillTrigger_OnDead>(hero);
    }
}
