namespace Sporefall.Battle.Core;

/// <summary>Builds what the last frame asked for, newest first, also in a pause. Requests wait until there is a hero.</summary>
public abstract class FactorySystem(World world) : BattleSystem(world)
{
    protected override bool ShouldRun => base.ShouldRun && World.Count<LocalPlayerTag>() > 0;

    protected bool IsDead(Entity entity) => World.IsEnabled<InDeadTag>(entity);

    protected bool IsLivingCreature(Entity entity) => World.Has<CreatureTag>(entity) && !IsDead(entity);
}

/// <summary>Takes each request of one kind, newest first, and builds those that are still wanted.</summary>
public abstract class FactorySystem<TRequest>(World world) : FactorySystem(world)
    where TRequest : struct, IBufferElement
{
    protected abstract DynamicBuffer<TRequest> Requests { get; }

    protected virtual bool IsWanted(in TRequest request) => true;

    protected abstract void Build(in TRequest request);

    protected override void Update(float dt)
    {
        while (Requests.TryPop(out var request))
        {
            if (IsWanted(request))
                Build(request);
        }
    }
}

/// <summary>Takes skills away.</summary>
public sealed class FactorySkillDeleteSystem(World world) : FactorySystem<RemoveSkillBuffer>(world)
{
    protected override DynamicBuffer<RemoveSkillBuffer> Requests => Global.RemoveSkillBuffer;

    protected override bool IsWanted(in RemoveSkillBuffer request) => World.Has<CreatureTag>(request.Master);

    protected override void Build(in RemoveSkillBuffer request) =>
        SkillHelper.DeleteSkill(Global, request.Master, request.SkillId);
}

/// <summary>Gives one skill a frame, the oldest request first, so that each has settled before the next stacks on it.</summary>
public sealed class FactorySkillSystem(World world) : FactorySystem(world)
{
    protected override void Update(float dt)
    {
        var waiting = Global.CreateSkillBuffer;
        if (waiting.IsEmpty)
            return;
        var oldest = waiting[0];
        waiting.RemoveAt(0);
        if (IsLivingCreature(oldest.Master))
            SkillHelper.CreateSkill(Global, oldest, dt);
    }
}

/// <summary>Puts buffs on the living.</summary>
public sealed class FactoryBuffSystem(World world) : FactorySystem<CreateBuffData>(world)
{
    protected override DynamicBuffer<CreateBuffData> Requests => Global.CreateBuffData;

    protected override bool IsWanted(in CreateBuffData request) => IsLivingCreature(request.Master);

    protected override void Build(in CreateBuffData request) => BuffHelper.AddBuff(Global, request);
}

/// <summary>Launches bullets.</summary>
public sealed class FactoryBulletSystem(World world) : FactorySystem<BulletCreateBuffer>(world)
{
    protected override DynamicBuffer<BulletCreateBuffer> Requests => Global.BulletCreateBuffer;

    protected override void Build(in BulletCreateBuffer request) => FactoryHelper.CreateBullet(Global, request);
}

/// <summary>Lays doodads, except on the dead.</summary>
public sealed class FactoryDoodadSystem(World world) : FactorySystem<DoodadCreateBuffer>(world)
{
    protected override DynamicBuffer<DoodadCreateBuffer> Requests => Global.DoodadCreateBuffer;

    protected override bool IsWanted(in DoodadCreateBuffer request) => !IsDead(request.Parent);

    protected override void Build(in DoodadCreateBuffer request) => FactoryHelper.CreateDoodad(Global, request);
}

/// <summary>Shows damage numbers.</summary>
public sealed class FactoryDamageNumberSystem(World world) : FactorySystem<DamageNumberCreateBuffer>(world)
{
    protected override DynamicBuffer<DamageNumberCreateBuffer> Requests => Global.DamageNumberCreateBuffer;

    protected override void Build(in DamageNumberCreateBuffer request) =>
        FactoryHelper.CreateDamageNumber(Global, request);
}

/// <summary>Shows effects, except those whose parent has died or called them off meanwhile.</summary>
public sealed class FactoryEffectSystem(World world) : FactorySystem<EffectCreateBuffer>(world)
{
    protected override DynamicBuffer<EffectCreateBuffer> Requests => Global.EffectCreateBuffer;

    protected override bool IsWanted(in EffectCreateBuffer request) =>
        request.ResourceId > 0 && (request.Parent.IsNull || StillWants(request.Parent, request.Uid));

    protected override void Build(in EffectCreateBuffer request) => FactoryHelper.CreateEffects(Global, request);

    private bool StillWants(Entity parent, uint uid) =>
        !TakeCancellation(parent, uid) && World.Has<LocalTransform>(parent) && !IsDead(parent);

    // Left in its queue, a cancellation would search for an effect that never comes in every later frame.
    private bool TakeCancellation(Entity parent, uint uid)
    {
        var cancelled = World.Buffer<DestroyEffectChild>(parent);
        for (int i = 0; i < cancelled.Length; i++)
        {
            if (cancelled[i].Uid != uid)
                continue;
            cancelled.RemoveAt(i);
            return true;
        }
        return false;
    }
}
