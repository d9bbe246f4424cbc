/*
 * Keeps effects facing the right way and ends them when they are due. Facing takes two steps:
 * EffectAutoFlipSystem sets TurnLeft from the parent creature, and HybridEffectSystem copies it to
 * the view. Effects end either by their own timer or by a uid that their owner has listed, and
 * both ways go through Global.Destroy.
 */
namespace Sporefall.Battle.View;

/// <summary>Turns attached effects with the creature that they hang on.</summary>
public sealed class EffectAutoFlipSystem(World world) : BattleSystem(world)
{
    private readonly Query<EffectProperties, XParent> _attached = world.Query<EffectProperties, XParent>();

    protected override void Update(float dt)
    {
        foreach (var effect in _attached)
        {
            // An X of exactly 0 counts as facing right. Under a parent that is no creature,
            // TurnLeft keeps its value.
            if (effect.Item1.AutoForward && World.Has<CreatureProperties>(effect.Item2.Value))
                effect.Item1.TurnLeft = World.Get<CreatureProperties>(effect.Item2.Value).FaceForward.X < 0;
        }
    }
}

/// <summary>Ends timed effects, in a pause too.</summary>
public sealed class EffectDelayDestroySystem(World world) : BattleSystem(world)
{
    private readonly Query<EffectDelayDestroy> _timed = world.Query<EffectDelayDestroy>();

    protected override void Update(float dt)
    {
        foreach (var effect in _timed)
        {
            ref var life = ref effect.Item;
            // A delay of zero or less means no time limit, and its timer does not even advance.
            if (life.DelayDestroy <= 0 || !Countdown.Reached(ref life.AliveTime, life.DelayDestroy, dt))
                continue;
            // Disabling the timer keeps it from firing again for as long as the entity still
            // exists.
            effect.Disable();
            Global.Destroy(effect);
        }
    }
}

/// <summary>Passes the facing of effects on to their views.</summary>
public sealed class HybridEffectSystem(World world) : PresentationSystem(world)
{
    private readonly Query<EffectProperties, HybridTransform> _effects = world.Query<
        EffectProperties,
        HybridTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var effect in _effects)
            effect.Item2.InLeft = effect.Item1.TurnLeft;
    }
}

/// <summary>Ends the effects that their owners name. A request waits until its effect has been built.</summary>
public sealed class EffectDestroyByUidSystem(World world) : BattleSystem(world)
{
    private readonly BufferQuery<DestroyEffectChild> _owners = world.BufferQuery<DestroyEffectChild>();

    protected override void Update(float dt)
    {
        foreach (var owner in _owners)
        {
            var requests = owner.Buffer;
            // Runs backwards so that removing a request does not make the loop skip another.
            for (int i = requests.Length - 1; i >= 0; i--)
            {
                if (TryDestroy(World.Buffer<XChild>(owner), requests[i].Uid))
                    requests.RemoveAt(i);
            }
            // Requests not yet met keep the owner enabled, so they are tried again on the next
            // update.
            if (requests.IsEmpty)
                owner.Disable();
        }
    }

    private bool TryDestroy(DynamicBuffer<XChild> children, uint uid)
    {
        // A uid of 0 matches nothing. If two children share a uid, one request ends only the later
        // one in the buffer.
        for (int i = children.Length - 1; uid != 0 && i >= 0; i--)
        {
            if (!World.TryGet(children[i].Value, out EffectProperties effect) || effect.Uid != uid)
                continue;
            Global.Destroy(children[i].Value);
            return true;
        }
        return false;
    }
}
