/*
 * Creates visual effects, optionally hung on a parent and animated, and removes those that hang on
 * a creature. CreateEffects sets the identity and facing, decides the lifetime, works out the
 * scale, and then adds the animations and the view. BindKeepingSize, which the doodads use as
 * well, binds a child so that it keeps its intended size whatever the parent's scale. The scale
 * has to be settled before placement, animations and view, as those three use it.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    private const float OneShotEffectSeconds = 3;

    private static Vector3 InFrontOfParent => new(0, 0, -0.2f);

    public static Entity CreateEffects(GlobalAspect global, in EffectCreateBuffer request)
    {
        if (!global.Cache.GetResourceConfig(request.ResourceId, out var resource))
            return Refuse($"CreateEffects Error 资源ID不存在, resId:{request.ResourceId}");

        var world = global.World;
        bool left = request.FlipToLeft;
        var effect = InstantiateEntity(global, global.Templates.Effect, EEntityType.Effect);
        // The Uid is copied from the request, so a buff that asked for a looping effect holds the
        // same number in LoopEffectUid.
        world.Add(
            effect,
            new EffectProperties
            {
                ResourceId = resource.id,
                Uid = request.Uid,
                TurnLeft = left,
                AutoForward = request.AutoFlip,
            }
        );
        CreatureHelper.Mirror(world, effect, left);

        // An explicit delay wins, even for a looping resource. Without one, an effect that does
        // not loop gets 3 seconds, and a looping one gets no timer and stays until something
        // destroys it.
        if (request.DelayDestroy > 0)
            world.Raise(effect, new EffectDelayDestroy { DelayDestroy = request.DelayDestroy });
        else if (request.NoLoop || !resource.Loop)
            world.Raise(effect, new EffectDelayDestroy { DelayDestroy = OneShotEffectSeconds });

        float scale = resource.Scale * OrOne(request.Scale);
        // Once bound, the scale is relative to the parent and replaces the absolute one in the
        // steps below. An effect whose parent has no transform keeps its absolute scale.
        if (world.Has<LocalTransform>(request.Parent))
            scale = BindKeepingSize(world, effect, request.Parent, InFrontOfParent, scale, "Effect");
        Place(world, effect, request.Pos, scale, request.Rotation);
        AddAnimations(world, effect, request, scale);
        world.Add(effect, ViewOf(resource, request.Pos, scale) with { FlipLeft = left });
        return effect;
    }

    /// <summary>Destroys the effects that hang on a creature.</summary>
    public static void RemoveAllEffect(GlobalAspect global, Entity creature)
    {
        foreach (var child in global.World.Buffer<XChild>(creature))
        {
            // Timed and endless effects go alike, unlike RemoveAllDoodad, which spares the timed
            // ones.
            if (global.World.Has<EffectProperties>(child.Value))
                global.World.Destroy(child.Value);
        }
    }

    /// <returns>The child's scale relative to its parent.</returns>
    private static float BindKeepingSize(
        World world,
        Entity child,
        Entity parent,
        Vector3 offset,
        float size,
        string kind
    )
    {
        // The parent must have a LocalTransform; both callers check this first.
        float parentScale = world.Get<LocalTransform>(parent).Scale;
        if (parentScale <= 0)
            Dbg.LogError($"{kind} Bind Parent Error, parent scale:{parentScale}");
        // Dividing cancels the parent's scale: size 1 on a parent of scale 2 gives 0.5, which
        // shows as 1 again. A parent scale of 0 or below is logged, but the binding still goes
        // ahead.
        float scale = size / OrOne(parentScale);
        BindParent(world, child, parent, offset, scale);
        return scale;
    }

    /// <summary>
    /// The four checks are independent, so one effect can carry several animations. A part that is
    /// null or not enabled adds no component. The scale passed in is the one after binding, so
    /// growth starts from the relative scale on a bound effect.
    /// </summary>
    private static void AddAnimations(World world, Entity effect, in EffectCreateBuffer request, float scale)
    {
        if (request.ScaleAni is { Enable: true } grow)
            world.Add(
                effect,
                new EntityScaleAnimation
                {
                    OriginScale = scale,
                    ScaleMultiple = grow.ScaleMultiple,
                    MaxTime = grow.UseTime,
                }
            );
        if (request.FollowData is { Enable: true } follow)
            world.Add(effect, new EntityFollowAnimation { Target = follow.FollowEntity, Speed = follow.FollowSpeed });
        if (request.MoveData is { Enable: true } move)
            world.Add(
                effect,
                new EntityMoveAnimation
                {
                    Speed = move.Speed,
                    Forward = move.Forward,
                    TotalTime = move.TotalTime,
                }
            );
        if (request.StretchData is { Enable: true } beam)
            world.Add(
                effect,
                new EntityStretchAnimation
                {
                    TargetEntity = beam.TargetEntity,
                    TargetPos = beam.TargetPos,
                    StartPos = beam.StartPos,
                    NeedTime = beam.Time,
                    Width = beam.Width,
                }
            );
    }
}
