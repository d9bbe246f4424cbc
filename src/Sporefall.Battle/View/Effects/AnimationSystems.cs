/*
 * Animates effect entities by rewriting their transforms every update, with the progress kept in
 * each entity's own animation component. The systems share no state and differ in how they finish:
 * a drifting effect is destroyed, a growing one loses its component, a beam is left as it stands,
 * and a follower has no end here.
 */
namespace Sporefall.Battle.View;

/// <summary>Moves followers towards their targets. They overshoot rather than snap.</summary>
public sealed class AnimationEntityFollow(World world) : GameplaySystem(world)
{
    private readonly Query<EntityFollowAnimation, LocalTransform> _followers = world.Query<
        EntityFollowAnimation,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var follower in _followers)
        {
            ref var position = ref follower.Item2.Position;
            // The step is not cut to the distance left: with 0.1 to go and a step of 0.3, the
            // follower lands 0.2 beyond and turns back on the next update. One whose target has no
            // LocalToWorld stays where it is.
            if (World.TryGet(follower.Item1.Target, out LocalToWorld target))
                position += MathHelper.NormalizeSafe(target.Position - position) * follower.Item1.Speed * dt;
        }
    }
}

/// <summary>Moves drifting effects, and ends those whose time is up.</summary>
public sealed class AnimationMove(World world) : GameplaySystem(world)
{
    private readonly Query<EntityMoveAnimation, LocalTransform> _drifters = world.Query<
        EntityMoveAnimation,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var drifter in _drifters)
        {
            ref var drift = ref drifter.Item1;
            // A time of zero or less lasts for ever.
            if (drift.TotalTime > 0 && Countdown.ReachedBefore(ref drift.CurTime, drift.TotalTime, dt))
            {
                Global.Destroy(drifter);
                continue;
            }
            drifter.Item2.Position += drift.Forward * drift.Speed * dt;
        }
    }
}

/// <summary>Grows effects from nothing to their full size.</summary>
public sealed class AnimationEntityScale(World world) : GameplaySystem(world)
{
    private readonly Query<EntityScaleAnimation, LocalTransform> _growing = world.Query<
        EntityScaleAnimation,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var effect in _growing)
        {
            ref var growth = ref effect.Item1;
            if (Countdown.ReachedBefore(ref growth.Timer, growth.MaxTime, dt))
            {
                // Only the animation goes; the effect lives on at the scale it was last given.
                World.Remove<EntityScaleAnimation>(effect);
                continue;
            }
            // The full size is ScaleMultiple times OriginScale: with 2 and 1.5, halfway through
            // MaxTime gives 1.5 of a final 3.
            float scale = growth.Timer / growth.MaxTime * growth.ScaleMultiple * growth.OriginScale;
            if (World.Has<XLocal>(effect))
                World.Get<XLocal>(effect).Scale = scale;
            else
                effect.Item2.Scale = scale;
        }
    }
}

/// <summary>Lengthens beams. The middle moves half as fast as the tip, so the near end stays where it started.</summary>
public sealed class AnimationEntityStretch(World world) : GameplaySystem(world)
{
    private readonly Query<EntityStretchAnimation, LocalTransform> _beams = world.Query<
        EntityStretchAnimation,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var beam in _beams)
        {
            if (Countdown.PassedBefore(ref beam.Item1.CurTime, beam.Item1.NeedTime, dt))
                continue;
            Stretch(ref beam.Item1, ref beam.Item2, dt);
            // Repeats the picture along the beam instead of stretching it, and keeps its middle on
            // the beam's middle. A scale of 6 and a width of 2 give a tiling of 3 and an offset of
            // -1, so the centre still samples 3 * 0.5 - 1 = 0.5.
            float tiling = beam.Item2.Scale / beam.Item1.Width;
            World.Set(beam, new MatOffset { Value = new(0.5f - tiling / 2, 0) });
            World.Set(beam, new MatTiling { Value = new(tiling, 1) });
        }
    }

    /// <summary>
    /// The span is measured anew each update, so the beam swings about StartPos after a moving
    /// target, and falls back to TargetPos once the target has no LocalToWorld. For a span of 10, a
    /// NeedTime of 0.5 and a dt of 0.1, the length grows by 2 and the middle moves by 1.
    /// </summary>
    private void Stretch(ref EntityStretchAnimation beam, ref LocalTransform transform, float dt)
    {
        var span =
            (World.TryGet(beam.TargetEntity, out LocalToWorld target) ? target.Position : beam.TargetPos)
            - beam.StartPos;
        var direction = MathHelper.NormalizeSafe(span);
        float growth = span.Length() / beam.NeedTime * dt;
        beam.AddedDist += growth / 2;
        transform = new(
            beam.StartPos + direction * beam.AddedDist,
            MathHelper.GetQuaternionByForward(beam.StartPos, direction),
            transform.Scale + growth
        );
    }
}
