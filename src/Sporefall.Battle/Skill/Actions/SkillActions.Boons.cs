/*
 * Each action reads its numbers by position from the ActionCall and mostly passes them on as a
 * request to the target, leaving the change itself to others. The two second-chance counters are
 * the exception and are written directly. Targets that are only places are skipped silently by
 * some actions and logged as errors by those that call DemandCreature.
 */
namespace Sporefall.Battle.Skill;

// Buffs, health, shields and second chances.
internal static partial class SkillActions
{
    private static void AddBuff(in ActionCall call) => BuffTarget(call, buffId: call.Int(1), seconds: call.Float(2));

    /// <summary>
    /// The creature check comes before the draw, so a place uses up no random number. Parameters 7,
    /// 0, 9, 0 draw between 7 and 9; with no id at all DrawId gives zero, which BuffTarget ignores.
    /// </summary>
    private static void AddRandomBuff(in ActionCall call)
    {
        if (call.TargetIsCreature)
            BuffTarget(call, call.DrawId(), seconds: 0);
    }

    /// <summary>
    /// The circle is centred on TargetPos, so this also works when the target is only a place.
    /// </summary>
    private static void AddBuffRange(in ActionCall call)
    {
        var (buffId, seconds) = (call.Int(1), call.Float(2));
        foreach (var enemy in call.EnemiesAround(radius: call.Float(3)))
            BuffHelper.AppendCreateBuffData(call.Global, buffId, enemy, call.Master, seconds);
    }

    private static void RemoveBuff(in ActionCall call)
    {
        int buffId = call.Int(1);
        if (call.TargetIsCreature && buffId >= 1)
            BuffHelper.RemoveBuffById(call.World, buffId, call.Target);
    }

    /// <summary>
    /// The percentage is parameter 1 and the flat value parameter 2, the reverse of AddMaxHp.
    /// </summary>
    private static void Cure(in ActionCall call) =>
        call.World.Append(call.Target, new CureBuffer(Value: call.Int(2), Percent: call.Float(1)));

    private static void AddMaxHp(in ActionCall call)
    {
        if (DemandCreature(call))
            call.World.Append(call.Target, new AddMaxHpBuffer(Value: call.Int(1), Percent: call.Float(2)));
    }

    private static void AddExtraHp(in ActionCall call)
    {
        if (DemandCreature(call))
            call.World.Append(call.Target, new AddExtraHpBuffer(call.Int(1)));
    }

    private static void AddShield(in ActionCall call)
    {
        if (DemandCreature(call))
            call.World.Raise(
                call.Target,
                new AddShieldTag(
                    Value: call.Int(1),
                    Percent: call.Float(2),
                    EffectId: call.Int(3),
                    BreakSound: call.Int(4)
                )
            );
    }

    /// <summary>
    /// Applies only to a creature that has a shield which is now down: 0 of 50 qualifies, while 20
    /// of 50 and 0 of 0 do not.
    /// </summary>
    private static void AddShieldRecoveryTime(in ActionCall call)
    {
        if (
            call.World.TryGet(call.Target, out CreatureProperties target)
            && target.Shield is { Value: < 1, MaxValue: > 0 }
        )
            call.World.Append(call.Target, new AddShieldRecoveryTimeBuffer(call.Float(1)));
    }

    /// <summary>
    /// The counter belongs to the master, whatever the target is. A master without one gains
    /// nothing.
    /// </summary>
    private static void AddReviveCount(in ActionCall call)
    {
        if (call.World.Has<FreeReviveCount>(call.Master))
        {
            ref int revives = ref call.World.Get<FreeReviveCount>(call.Master).Value;
            revives = MathHelper.AddCapped(revives, call.Int(1));
        }
    }

    private static void AddReselectSkillCount(in ActionCall call)
    {
        if (call.World.Has<FreeReselectSkillCount>(call.Master))
        {
            ref int rerolls = ref call.World.Get<FreeReselectSkillCount>(call.Master).Value;
            rerolls = MathHelper.AddCapped(rerolls, call.Int(1));
        }
    }

    private static void BuffTarget(in ActionCall call, int buffId, float seconds)
    {
        if (call.TargetIsCreature && buffId >= 1)
            BuffHelper.AppendCreateBuffData(call.Global, buffId, call.Target, call.Master, seconds);
    }

    private static bool DemandCreature(in ActionCall call)
    {
        if (!call.TargetIsCreature)
            Dbg.LogError($"技能{call.Entry.Config.Action}错误, 目标是个坐标，不是creature?");
        return call.TargetIsCreature;
    }
}
