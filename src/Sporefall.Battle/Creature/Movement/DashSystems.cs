/*
 * Turns a skill's dash request into a CreatureDashTag, then moves the creature by it until its
 * time is up. The enter system plans direction and duration once; the update system leaves
 * after-images, advances, and at the end casts the follow-up skill. The enabled tag and
 * CreatureProperties.InDash mark the same state and must be set and cleared together, since facing
 * code reads only InDash.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Starts the dash that a skill asked for, in place of any that is running.</summary>
public sealed class CreatureDashEnterSystem(World world) : GameplaySystem(world)
{
    private readonly Query<SkillDashAction, LocalTransform, CreatureProperties> _starting = world.Query<
        SkillDashAction,
        LocalTransform,
        CreatureProperties
    >();

    protected override void Update(float dt)
    {
        foreach (var creature in _starting)
        {
            // Disabled before the checks, so that a refused request is dropped and not tried
            // again.
            creature.Disable();

            // Without speed it would never arrive, and hold the creature for good.
            if (World.IsEnabled<InDeadTag>(creature) || creature.Item1.Speed <= 0)
                continue;
            World.Raise(creature, Plan(creature.Item1, creature.Item2.Position));
            creature.Item3.InDash = true;
        }
    }

    private static CreatureDashTag Plan(in SkillDashAction request, Vector3 start)
    {
        // Needs a speed above zero. A dash of 6 units at 12 takes 0.5 seconds, and 5 after-images
        // get an interval of 0.1. With none, the float division below throws nothing, and
        // LeaveAfterImage stops at the count before the interval matters.
        float seconds = Vector3.Distance(request.Pos, start) / request.Speed;
        return new()
        {
            TotalTime = seconds,
            Speed = request.Speed,
            Forward = MathHelper.NormalizeSafe(request.Pos - start),
            StartPos = start,
            ShadowResourceId = request.ShadowResourceId,
            TotalShadowCount = request.ShadowCount,
            CreateShadowInterval = seconds / request.ShadowCount,
            AfterSkillId = request.AfterSkillId,
            SkillAtkValue = request.SkillAtkValue,
            SkillRecursionCount = request.SkillRecursionCount,
            PrevTarget = request.PrevTarget,
            PrevTargetPos = request.PrevTargetPos,
        };
    }
}

/// <summary>Carries a dashing creature along its line. Walls stop the hero only.</summary>
public sealed class CreatureDashUpdateSystem(World world) : GameplaySystem(world)
{
    /// <summary>Seconds by which after-images come early, so that the last one makes it before the dash ends.</summary>
    private const float AfterImageLead = 0.05f;

    private readonly Query<CreatureDashTag, LocalTransform, CreatureProperties> _dashing = world.Query<
        CreatureDashTag,
        LocalTransform,
        CreatureProperties
    >();

    protected override void Update(float dt)
    {
        foreach (var creature in _dashing)
        {
            ref var dash = ref creature.Item1;
            // Death ends the dash at once, without a follow-up skill.
            if (!World.IsEnabled<InDeadTag>(creature))
            {
                LeaveAfterImage(creature, ref dash, dt);
                Advance(creature, ref creature.Item2, ref creature.Item3, dash.Forward, dash.Speed * dt);
                // Time ends the dash, not distance. A hero held by a wall still finishes on
                // schedule and casts from where it stands.
                if (!Countdown.Reached(ref dash.CurTime, dash.TotalTime, dt))
                    continue;
                CastFollowUp(creature, dash, creature.Item2.Position);
            }
            // Reached on arrival and on death alike, so that InDash cannot outlive the tag.
            creature.Disable();
            creature.Item3.InDash = false;
        }
    }

    private void LeaveAfterImage(Entity creature, ref CreatureDashTag dash, float dt)
    {
        dash.CreateShadowTimer += dt;
        // An interval of 0.1 is up after about 0.05 seconds. At 0.05 or less, one image appears
        // per update until the count is used up.
        if (
            dash.CurShadowCount >= dash.TotalShadowCount
            || dash.CreateShadowTimer < dash.CreateShadowInterval - AfterImageLead
        )
            return;
        dash.CurShadowCount++;
        dash.CreateShadowTimer = 0;
        // Each image starts where the dash began and follows the creature at dash speed, for as
        // long as a whole dash takes.
        Global.EffectCreateBuffer.Add(
            new()
            {
                ResourceId = dash.ShadowResourceId,
                Pos = dash.StartPos,
                DelayDestroy = dash.TotalTime,
                FlipToLeft = dash.Forward.X < 0,
                FollowData = new(Enable: true, creature, dash.Speed),
            }
        );
    }

    private void Advance(
        Entity entity,
        ref LocalTransform place,
        ref CreatureProperties creature,
        Vector3 forward,
        float step
    )
    {
        var from = place.Position;
        // Only the hero is moved through the physics helper; others go straight on, through
        // whatever is in the way.
        place.Position =
            creature.Type == ECreatureType.Character
                ? PhysicsHelper.Move(Global.Physics, from, forward, step)
                : from + forward * step;
        // Measures the distance really covered, so a hero stopped by a wall earns no walking
        // triggers for the rest of the step.
        CreatureHelper.CountMoveDist(World, entity, ref creature, Vector3.Distance(from, place.Position));
    }

    private void CastFollowUp(Entity creature, in CreatureDashTag dash, Vector3 position)
    {
        // Ids below 1 mean that no skill follows.
        if (dash.AfterSkillId < 1)
            return;
        var previous = new SkillPrevTarget(Enable: true, dash.PrevTarget, dash.PrevTargetPos);
        // The recursion count goes up by one with each follow-up, so a chain of dashing skills can
        // be told from a first cast.
        Global.CreateSkillBuffer.Add(
            new(
                creature,
                dash.AfterSkillId,
                dash.SkillAtkValue,
                StartEntity: creature,
                position,
                previous,
                IsFromSkill: true,
                Recursion: dash.SkillRecursionCount + 1
            )
        );
    }
}
