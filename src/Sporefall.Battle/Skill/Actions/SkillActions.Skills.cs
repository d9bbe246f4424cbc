namespace Sporefall.Battle.Skill;

// Skills that cast, grant and take away other skills.
internal static partial class SkillActions
{
    /// <summary>Seconds between the skills that one volley casts.</summary>
    private const float VolleyStagger = 0.1f;

    private static void CastSkill(in ActionCall call)
    {
        if (MayCastDeeper(call))
            CastOnce(call, skillId: call.Int(1), delay: call.Float(2), fromTarget: call.Flag(3));
    }

    private static void CastSkillRandom(in ActionCall call)
    {
        if (MayCastDeeper(call))
            CastOnce(call, call.DrawId(), delay: call.Float(5), fromTarget: call.Flag(6));
    }

    private static void BindSkill(in ActionCall call)
    {
        if (call.World.PositionOf(call.Master) is { } position)
            SkillHelper.AddSkill(call.Global, call.Master, skillId: call.Int(1), call.State.AtkValue, position);
    }

    private static void UnbindSkill(in ActionCall call) =>
        SkillHelper.RemoveSkill(call.Global, call.Master, skillId: call.Int(1));

    private static bool MayCastDeeper(in ActionCall call) => call.State.RecursionCount < call.Row.MaxRecursion;

    /// <summary>
    /// Skills cast by skills that may wait to be built. The builder takes one a frame, so this is ten seconds of its
    /// work; the shipped skills never have more than a handful waiting, even in the abyss's longest battles.
    /// </summary>
    private const int MostWaitingCasts = 600;

    private static void CastOnce(in ActionCall call, int skillId, float delay, bool fromTarget)
    {
        if (skillId < 1 || !MayQueue(call, skillId))
            return;
        call.Global.CreateSkillBuffer.Add(
            new(
                call.Master,
                skillId,
                call.State.AtkValue,
                StartEntity: fromTarget ? call.Target : call.Master,
                StartPos: fromTarget
                    ? call.TargetPos
                    : call.World.PositionOf(call.Master) ?? call.State.StartInfo.StartPos,
                PrevTarget: new(Enable: true, call.State.TargetCacheEntity, call.State.TargetCachePos),
                IsFromSkill: true,
                CastDelay: call.Entry.CastIndex * VolleyStagger + delay,
                Recursion: call.State.RecursionCount + 1
            )
        );
    }

    // Each fault is told once a battle for each skill and id, not on every cast.
    private static bool MayQueue(in ActionCall call, int skillId)
    {
        if (!call.Global.Cache.GetSkillConfig(skillId, out _))
            call.Global.LogErrorOnce($"Skill.tab 配置错误, id:{call.Row.id} 施放了不存在的SkillId:{skillId}");
        else if (call.Global.CreateSkillBuffer.Length >= MostWaitingCasts)
            call.Global.LogErrorOnce(
                $"Skill.tab 配置错误, id:{call.Row.id} 施放的技能排队已满{MostWaitingCasts}个, 不再施放"
            );
        else
            return true;
        return false;
    }
}
