/*
 * Empties each skill's queue through SkillActions.Run, then disables the buffer. A skill without a
 * table row is passed over with its queue intact.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Runs each skill's queued actions, last first.</summary>
public sealed class SkillActionSystem(World world) : GameplaySystem(world)
{
    private readonly Query<SkillProperties, XParent> _acting = world
        .Query<SkillProperties, XParent>()
        .With<SkillActionBuffer>();

    protected override void Update(float dt)
    {
        foreach (var skill in _acting)
        {
            if (Global.Cache.RequireSkill(skill.Item1.SkillId) is not { } row)
                continue;
            // The buffer is fetched anew for each pop, so whatever an action adds to this queue
            // runs in the same loop.
            while (World.Buffer<SkillActionBuffer>(skill).TryPop(out var entry))
                SkillActions.Run(new(Global, skill, skill.Item2.Value, row, in skill.Item1, entry));
            World.Disable<SkillActionBuffer>(skill);
        }
    }
}
