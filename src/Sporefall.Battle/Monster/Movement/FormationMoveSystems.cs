/*
 * Moves monsters that were born in groups, by three patterns: a timed leg to and from a centre, a
 * charge over a fixed distance, and a sideways sweep. Each Move advances one monster by one update
 * and keeps its progress in the movement component. Members share no state; they stay in formation
 * because each applies its own offset from the centre.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Closes formations in on their centre, at a pace that no buff changes, and opens looping ones again.</summary>
public sealed class MonsterMove_ToCenter(World world) : MonsterMoveSystem<MonsterMoveToCenter>(world)
{
    protected override void Move(in Walker walker, ref MonsterMoveToCenter leg, float dt)
    {
        var goal = leg.ToCenter ? leg.CenterPos : leg.BornPos;
        // A leg ends by time, not by arrival. When a looping one turns back, the goal above is
        // still the old one, so the monster faces the new way from the next update on.
        if (!Countdown.Reached(ref leg.Timer, leg.MaxMoveTime, dt))
            walker.StepTowards(goal, leg.Speed * dt);
        else
        {
            walker.Stand();
            if (leg.Loop)
                (leg.Timer, leg.ToCenter) = (0, !leg.ToCenter);
        }

        if (leg.CanTurn)
            walker.Face(goal);
    }
}

/// <summary>Sends packs charging a fixed distance at where their target stood.</summary>
public sealed class MonsterMovePatrolDirSystem(World world) : MonsterMoveSystem<MonsterMovePatrolEnemyDirection>(world)
{
    private const float ArrivalSquared = 0.25f;

    protected override void Move(in Walker walker, ref MonsterMovePatrolEnemyDirection charge, float dt)
    {
        walker.Stand();
        if (!walker.Target.HasTarget)
            return;

        // The aim is taken once and kept, so the charge does not follow a target that moves away.
        if (!charge.HasTarget)
            Aim(walker, ref charge);

        if (Vector3.DistanceSquared(charge.TargetPos, walker.Position) > ArrivalSquared)
            walker.StepTowards(charge.TargetPos, walker.Stride(charge.Speed));
        else if (charge.EndDestroy)
        {
            // The charge is switched off before the death is raised, so it cannot arrive and
            // dismiss the monster again.
            World.Disable<MonsterMovePatrolEnemyDirection>(walker.Entity);
            MonsterDeath.Dismiss(World, walker.Entity);
            return;
        }
        else if (charge.Loop)
            Aim(walker, ref charge);

        if (charge.CanTurn)
            walker.Face(charge.TargetPos);
    }

    // Aimed from the middle of the pack, so that all of it runs in parallel.
    private static void Aim(in Walker walker, ref MonsterMovePatrolEnemyDirection charge)
    {
        // For a monster at (2, 0, 0) with a centre offset of (-2, 0, 0), a target at (0, 10, 0)
        // gives the direction (0, 1, 0). With a MaxDist of 6 it charges to (2, 6, 0), keeping its
        // place beside the centre.
        var direction = MathHelper.NormalizeSafe(walker.Target.Pos - (walker.Position + charge.LocalCenterPos));
        charge.HasTarget = true;
        charge.TargetPos = walker.Position + direction * charge.MaxDist;
    }
}

/// <summary>Sweeps packs across their target, from one side and then from the other.</summary>
public sealed class MonsterMovePatrolLRSystem(World world) : MonsterMoveSystem<MonsterMovePatrolLR>(world)
{
    private const float FarAhead = 5000;

    protected override void Move(in Walker walker, ref MonsterMovePatrolLR sweep, float dt)
    {
        if (!walker.Target.HasTarget)
        {
            walker.Stand();
            return;
        }

        if (!sweep.Init || sweep.TotalMoveDist >= sweep.MaxDist)
            Restart(walker, ref sweep);

        float stride = walker.Stride(sweep.Speed);
        // This is a vertical speed times dt, so the height swings by Amplitude / Frequency: 2 and
        // 4 give about 0.5 either way. It is not counted in TotalMoveDist.
        float wobble = sweep.Amplitude * MathF.Cos(sweep.TotalTime * sweep.Frequency) * dt;
        walker.StepTo(walker.Position + Heading(sweep) * stride + Vector3.UnitY * wobble, stride);
        sweep.TotalMoveDist += stride;
        sweep.TotalTime += dt;
        if (sweep.CanTurn)
            walker.Face(walker.Position + Heading(sweep) * FarAhead);
    }

    private static void Restart(in Walker walker, ref MonsterMovePatrolLR sweep)
    {
        (sweep.Init, sweep.MoveLeft, sweep.TotalMoveDist) = (true, !sweep.MoveLeft, 0);
        // Jumps to half the distance before the target, so the sweep is centred on it. Heading
        // must already see the flipped side: going left with a MaxDist of 8 and a target at x =
        // 10, it starts at 14 and ends near 6.
        walker.Position = walker.Target.Pos + sweep.LocalCenterPos - Heading(sweep) * (sweep.MaxDist * 0.5f);
    }

    private static Vector3 Heading(in MonsterMovePatrolLR sweep) => sweep.MoveLeft ? -Vector3.UnitX : Vector3.UnitX;
}
