/*
 * Revives creatures that are both dead and asked to revive; a request made to a living one waits
 * until it dies. Health is written directly, so skills hear SkillTrigger_OnRevive and no health
 * change.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Brings a dead creature back at full health, briefly immune.</summary>
public sealed class CreatureReviveSystem(World world) : GameplaySystem(world)
{
    private const float ImmunitySeconds = 0.3f;

    private readonly Query<EnterReviveTag, CreatureProperties> _reviving = world
        .Query<EnterReviveTag, CreatureProperties>()
        .With<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _reviving)
        {
            // Uses up the request, or the next death would be undone as well.
            creature.Disable();
            creature.Item2.CurHp = creature.Item2.MaxHp;
            World.Disable<InDeadTag>(creature);
            World.Raise(creature, new DisableHurtTag(ImmunitySeconds));
            World.RaiseOnSkills<SkillTrigger_OnRevive>(creature);
            World.Raise(creature, new HybridObjectActiveTag { Value = true });
        }
    }
}
