/*
 * Carries out the skill actions that move, hold, resize or kill creatures. Each handler turns its
 * numbered parameters into a component on the master, the target or the enemies within a radius,
 * except TheWorld, which sets a pause on call.Global. AbsorbEnemy and Taunt give one prepared tag
 * to each enemy found, while Execution judges each enemy by its own health.
 */
namespace Sporefall.Battle.Skill;

// Moving, holding and finishing off creatures.
internal static partial class SkillActions
{
    private static void Dash(in ActionCall call)
    {
        if (call.World.PositionOf(call.Master) is not { } start)
            return;
        // Clamped at zero so that a negative value cannot end the dash short of the target. With a
        // unit direction along x, a target at x = 10 and an overshoot of 2, the dash ends at x =
        // 12.
        float overshoot = Math.Max(call.Float(5), 0);
        call.World.Raise(
            call.Master,
            new SkillDashAction
            {
                Pos = call.TargetPos + call.DirectionToTarget(start) * overshoot,
                Speed = call.Float(1),
                ShadowResourceId = call.Int(2),
                ShadowCount = call.Int(3),
                AfterSkillId = call.Int(4),
                SkillAtkValue = call.State.AtkValue,
                SkillRecursionCount = call.State.RecursionCount,
                PrevTarget = call.State.TargetCacheEntity,
                PrevTargetPos = call.State.TargetCachePos,
            }
        );
    }

    private static void StopMove(in ActionCall call) =>
        call.World.Raise(call.Target, new DisableMoveTag { DestroyDelay = call.Float(1) });

    private static void AbsorbEnemy(in ActionCall call)
    {
        var pull = new CreatureAbsorbTag
        {
            Target = call.TargetPos,
            Speed = call.Float(2),
            DestroyDelay = call.Float(3),
        };
        foreach (var enemy in call.EnemiesAround(radius: call.Float(1)))
            call.World.Raise(enemy, pull);
    }

    private static void Taunt(in ActionCall call)
    {
        var taunt = new CreatureForceTargetTag { Target = call.TargetPos, DestroyDelay = call.Float(2) };
        foreach (var enemy in call.EnemiesAround(radius: call.Float(1)))
            call.World.Raise(enemy, taunt);
    }

    private static void TheWorld(in ActionCall call) =>
        call.Global.MonsterPause = GlobalMonsterPauseData.Lasting(seconds: call.Int(1));

    private static void ChangeScale(in ActionCall call) =>
        call.World.Append(call.Master, new AddScaleBuffer(AddFactor: 0, AddValue: call.Float(1)));

    private static void Execution(in ActionCall call)
    {
        var (radius, healthShare, effectId) = (call.Float(1), call.Float(2), call.Int(3));
        foreach (var enemy in call.EnemiesAround(radius))
        {
            ref readonly var creature = ref call.World.Get<CreatureProperties>(enemy);
            // The zero test must come first, as it guards the division, and the cast keeps the
            // quotient fractional. With a share of 0.25, a creature at 25 of 100 dies and one at
            // 26 of 100 is passed over.
            if (creature.MaxHp == 0 || (float)creature.CurHp / creature.MaxHp > healthShare)
                continue;
            var position = call.World.Get<LocalTransform>(enemy).Position;
            // A master without a position leaves a zero vector here, hence NormalizeSafe below
            // instead of a plain division by the length.
            var blow = position - (call.World.PositionOf(call.Master) ?? position);
            call.Global.PlayEffect(effectId, position);
            call.World.Raise(enemy, new EnterDieTag { HitForward = MathHelper.NormalizeSafe(blow) });
        }
    }

    private static void ImmediatelyDie(in ActionCall call)
    {
        if (DemandMonster(call))
            call.World.Raise<EnterDieTag>(call.Target);
    }

    /// <summary>
    /// A target without a CreatureTag fails silently; a character fails with a logged error, since
    /// that means the skill is configured wrongly.
    /// </summary>
    private static bool DemandMonster(in ActionCall call)
    {
        if (!call.World.TryGet(call.Target, out CreatureTag target))
            return false;
        if (target.Type == ECreatureType.Character)
            Dbg.LogError($"{call.Entry.Config.Action} Acton不支持Character");
        return target.Type != ECreatureType.Character;
    }
}
