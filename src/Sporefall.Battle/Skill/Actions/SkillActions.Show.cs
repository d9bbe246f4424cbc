/*
 * Produces what the player sees and hears of a skill: effects, warning shapes, sounds, animations
 * and messages to the UI. Effects built here pass through Show, which drops those without a
 * resource id, while the slot effect is raised on the master directly. Animations go through
 * Animate, which needs a creature, and UI messages through TellScreens, which needs the local
 * player's character; both log an error otherwise.
 */
namespace Sporefall.Battle.Skill;

// Effects, sounds, animations and word to the screens.
internal static partial class SkillActions
{
    /// <summary>Seconds for which a warning line stands at its full length.</summary>
    private const float WarningHold = 0.1f;

    private static void PlayEffect(in ActionCall call)
    {
        // One flag drives two fields: AutoFlip, and the side at the start. A facing with X of
        // exactly 0 counts as left, and a master without CreatureProperties starts unflipped.
        bool followsFacing = call.Flag(4);
        Show(
            call,
            new()
            {
                ResourceId = call.Int(1),
                DelayDestroy = call.Float(2),
                Pos = call.TargetPos,
                Parent = call.TargetUnless(detached: call.Flag(3)),
                AutoFlip = followsFacing,
                FlipToLeft =
                    followsFacing
                    && call.World.TryGet(call.Master, out CreatureProperties master)
                    && master.FaceForward.X <= 0,
            }
        );
    }

    private static void PlayEffectPrefabSlot(in ActionCall call) =>
        call.World.Raise(
            call.Master,
            new HybridSlotPlayEffectTag
            {
                EffectId = call.Int(1),
                SlotId = call.Int(2),
                UseSlotFwd = call.Flag(3),
                ContTime = call.Float(4),
            }
        );

    private static void WarningLine(in ActionCall call)
    {
        var (seconds, resourceId, width, fixedEnd) = (call.Float(1), call.Int(2), call.Float(3), call.Flag(4));
        // A line without a resource is dropped silently before the transform is looked up, so the
        // error below is logged only for a line that would have been shown.
        if (resourceId < 1)
            return;
        if (!call.World.TryGet(call.Master, out LocalTransform master))
        {
            Dbg.LogError("ESkillAction.WarningLine Error, skill -> master 没有Transform?");
            return;
        }

        // Half the master's scale ahead of its centre, so the line begins at its rim. With a scale
        // of 2 and a target straight along x, that is 1 unit from the centre.
        var edge = master.Position + call.DirectionToTarget(master.Position) * master.Scale * 0.5f;
        // The stretch is given WarningHold less than the effect's life: a warning of 1 s grows for
        // 0.9 s and then stands at full length for 0.1 s. Param4 decides whether the end is tied
        // to the target or left at TargetPos.
        Show(
            call,
            new()
            {
                ResourceId = resourceId,
                DelayDestroy = seconds,
                Pos = master.Position,
                StretchData = new(
                    Enable: true,
                    call.TargetUnless(fixedEnd),
                    call.TargetPos,
                    edge,
                    seconds - WarningHold,
                    width
                ),
            }
        );
    }

    private static void WarningCircle(in ActionCall call) =>
        Show(
            call,
            new()
            {
                DelayDestroy = call.Float(1),
                ResourceId = call.Int(2),
                Scale = call.Float(3),
                Pos = call.TargetPos,
                Parent = call.TargetUnless(detached: call.Flag(4)),
            }
        );

    private static void PlaySound(in ActionCall call) => call.Global.PlaySoundBuffer.Add(new(SoundId: call.Int(1)));

    private static void PlayAnimation(in ActionCall call) => Animate(call, new() { Value = call.Int(1) });

    private static void PlayAnimationIdle(in ActionCall call) => Animate(call, new() { IsIdle = true });

    private static void SetMasterActive(in ActionCall call) =>
        call.World.Raise(call.Master, new HybridObjectActiveTag { Value = call.Flag(1) });

    /// <summary>
    /// Param1 goes out as the config holds it, without passing through call.Int, and its meaning is
    /// left to the receiver of the event.
    /// </summary>
    private static void NextUpgradeSkillMultiple(in ActionCall call) =>
        TellScreens(call, new() { Type = UIEventToTS.NextUpgradeSkillMultiple, Param1 = call.Entry.Config.Param1 });

    private static void CollectDebrisInUpgradeSkill(in ActionCall call)
    {
        var action = call.Entry.Config;
        TellScreens(
            call,
            new()
            {
                Type = UIEventToTS.CollectDebrisInUpgradeSkill,
                Param1 = action.Param1,
                Param2 = action.Param2,
                Param3 = action.Param3,
                Param4 = action.Param4,
            }
        );
    }

    /// <summary>
    /// An id below 1 means no effect and is not an error, so callers need not test it first.
    /// </summary>
    private static void Show(in ActionCall call, in EffectCreateBuffer effect)
    {
        if (effect.ResourceId >= 1)
            call.Global.EffectCreateBuffer.Add(effect);
    }

    /// <summary>
    /// The creature test comes before the raise, so a master of another kind gets a log line and no
    /// tag.
    /// </summary>
    private static void Animate(in ActionCall call, HybridPlayAnimationTag animation)
    {
        if (call.World.Has<CreatureProperties>(call.Master))
            call.World.Raise(call.Master, animation);
        else
            Dbg.LogError("Skill Action: PlayAnimation Error, 目标不是Creature");
    }

    /// <summary>
    /// The update is appended to the master itself, so it is sent only when that master carries
    /// LocalPlayerTag. A monster or another player's character using such a skill gets an error
    /// instead.
    /// </summary>
    private static void TellScreens(in ActionCall call, in UIUpdateBuffer update)
    {
        if (call.World.Has<LocalPlayerTag>(call.Master))
            call.World.Append(call.Master, update);
        else
            Dbg.LogError($"技能Action {call.Entry.Config.Action} 只可以给本机角色使用");
    }
}
