namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    // Lets a tick that falls on the buff's last instant still land.
    private const float BuffGraceSeconds = 0.1f;

    /// <summary>A buff on the request's master. It takes hold when the buffs are next updated.</summary>
    public static Entity CreateBuff(GlobalAspect global, in CreateBuffData request)
    {
        var world = global.World;
        if (!world.Has<LocalTransform>(request.Master))
            return Refuse("CreateBuff Error, No Parent");
        if (!global.Cache.GetBuffConfig(request.BuffId, out var row))
            return Refuse($"CreateBuff Error, No BuffId:{request.BuffId}");

        var buff = world.Instantiate(global.Templates.Buff);
        BindParent(world, buff, request.Master);
        world.Add(buff, new BuffProperties
        {
            BuffId = row.id,
            BuffType = row.BuffType,
            Attacker = request.Attacker,
            Master = request.Master,
            Layer = 1,
            LoopEffectUid = row.EffectId > 0 ? RequestLoopEffect(global, request.Master, row.EffectId) : 0,
        });
        world.Append(buff, new BuffUpdateBuffer { Value = EBuffUpdate.Add });

        float seconds = BuffDuration(world, row, request);
        if (seconds > 0)
            world.Raise(buff, new BuffTimeProperty { StartTime = global.Time, ContTime = seconds + BuffGraceSeconds });
        return buff;
    }

    private static uint RequestLoopEffect(GlobalAspect global, Entity creature, int resourceId)
    {
        uint uid = GetUid(ref global.World.Get<RandomSeed>(creature));
        global.EffectCreateBuffer.Add(new() { Uid = uid, ResourceId = resourceId, Parent = creature });
        return uid;
    }

    private static float BuffDuration(World world, BuffDeploy row, in CreateBuffData request)
    {
        float seconds = request.ContTime != 0 ? request.ContTime : row.Duration;
        if (row.IsDebuff == 1)
            seconds = world.Buffed<BuffDebuffTime>(request.Master, seconds);
        return world.Buffed<BuffAttackerBuffTime>(request.Attacker, seconds, (int)row.BuffType);
    }
}
