namespace Sporefall.Battle.Player;

/// <summary>Takes back a skill on loan when its time is up. The time runs on while the hero is dead.</summary>
public sealed class PlayerPickupSkillSystem(World world) : GameplaySystem(world)
{
    private readonly Query<PickupSkillTag> _borrowers = world.Query<PickupSkillTag>().With<LocalPlayerTag>();

    /// <summary>There is one loan at a time: another skill ends the running one.</summary>
    public static void Lend(GlobalAspect global, Entity hero, int skillId, float seconds)
    {
        if (skillId <= 0)
            return;
        var world = global.World;
        if (world.TryGetEnabled(hero, out PickupSkillTag running) && running.SkillId != skillId)
            TakeBack(global, hero, running.SkillId);

        var attack = world.Get<CreatureProperties>(hero).AtkValue;
        SkillHelper.AddSkill(global, hero, skillId, attack, world.Get<LocalTransform>(hero).Position);
        world.Raise(hero, new PickupSkillTag { SkillId = skillId, ContTime = seconds });
    }

    protected override void Update(float dt)
    {
        foreach (var hero in _borrowers)
        {
            ref var loan = ref hero.Item;
            if (!Countdown.Passed(ref loan.Timer, loan.ContTime, dt))
                continue;
            hero.Disable();
            TakeBack(Global, hero, loan.SkillId);
        }
    }

    private static void TakeBack(GlobalAspect global, Entity hero, int skillId)
    {
        SkillHelper.RemoveSkill(global, hero, skillId);

        // Removals overtake the queue of skills to build, so one that is still waiting there would stay for good.
        var waiting = global.CreateSkillBuffer;
        for (int i = waiting.Length - 1; i >= 0; i--)
        {
            if (waiting[i].Master == hero && waiting[i].SkillId == skillId && !waiting[i].IsFromSkill)
                waiting.RemoveAt(i);
        }
    }
}
