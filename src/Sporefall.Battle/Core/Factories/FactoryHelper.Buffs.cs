/*
 * Creates a buff as an entity of its own, bound to the creature that holds it. CreateBuff checks
 * the holder and the config row, fills in the properties, queues an Add update and gives the buff
 * a time limit if its duration is above 0. A looping effect is not created here but requested
 * through the global effect queue, and the buff keeps its uid.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    // Lets a tick that falls on the buff's last instant still land.
    private const float BuffGraceSeconds = 0.1f;

    /// <summary>A buff on a creature. It takes hold when the buffs are next updated.</summary>
    public static Entity CreateBuff(GlobalAspect global, Entity master, in CreateBuffData request)
    {
        var world = global.World;
        if (!world.Has<LocalTransform>(master))
            return Refuse("CreateBuff Error, No Parent");
        if (!global.Cache.GetBuffConfig(request.BuffId, out var row))
            return Refuse($"CreateBuff Error, No BuffId:{request.BuffId}");

        var buff = world.Instantiate(global.Templates.Buff);
        BindParent(world, buff, master);
        world.Add(
            buff,
            new BuffProperties
            {
                BuffId = row.id,
                BuffType = row.BuffType,
                Attacker = request.Attacker,
                Master = master,
                Layer = 1,
                LoopEffectUid = row.EffectId > 0 ? RequestLoopEffect(global, master, row.EffectId) : 0,
            }
        );
        world.Append(buff, new BuffUpdateBuffer { Value = EBuffUpdate.Add });

        float seconds = BuffDuration(world, master, row, request);
        if (seconds > 0)
            world.Raise(buff, new BuffTimeProperty { StartTime = global.Time, ContTime = seconds + BuffGraceSeconds });
        return buff;
    }

    /// <summary>
    /// The effect entity does not exist yet, so the uid stands in for it: the same number goes into
    /// the request and into the buff's LoopEffectUid. It is drawn from the creature's own
    /// RandomSeed, by reference so that the seed advances, and the creature must therefore carry
    /// one.
    /// </summary>
    private static uint RequestLoopEffect(GlobalAspect global, Entity creature, int resourceId)
    {
        uint uid = GetUid(ref global.World.Get<RandomSeed>(creature));
        global.EffectCreateBuffer.Add(
            new()
            {
                Uid = uid,
                ResourceId = resourceId,
                Parent = creature,
            }
        );
        return uid;
    }

    /// <summary>
    /// A request time other than 0 replaces the row's duration. For a debuff the holder's buffs
    /// adjust it first, then the attacker's buffs for this BuffType work on that result. If 3
    /// seconds come out, CreateBuff sets 3.1; at 0 or below it sets no limit.
    /// </summary>
    private static float BuffDuration(World world, Entity master, BuffDeploy row, in CreateBuffData request)
    {
        float seconds = request.ContTime != 0 ? request.ContTime : row.Duration;
        if (row.IsDebuff == 1)
            seconds = world.Buffed<BuffDebuffTime>(master, seconds);
        return world.Buffed<BuffAttackerBuffTime>(request.Attacker, seconds, (int)row.BuffType);
    }
}
