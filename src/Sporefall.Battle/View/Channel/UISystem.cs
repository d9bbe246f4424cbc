/*
 * Drains the hero's report buffer into events, applies the commands that the screens have posted,
 * then copies the hero's state into UIDataTransfer. The order matters: a receiver runs at once
 * inside Raise, so a command that it posts while reports are delivered is still applied in the
 * same frame, and the published values are read after the commands. A command posted while Publish
 * runs waits for the next frame.
 */
namespace Sporefall.Battle.View;

/// <summary>Once a frame, paused or not: delivers the battle's events, obeys the screens, and publishes what they show.</summary>
public sealed class UISystem(World world) : PresentationSystem(world)
{
    private readonly BattleCommands _commands = new(world.Shared<GlobalAspect>());

    /// <summary>
    /// Without a hero there is no buffer to drain, so waiting commands stay in the list until there
    /// is one.
    /// </summary>
    protected override bool ShouldRun => base.ShouldRun && !Global.LocalPlayer.IsNull;

    protected override void Update(float dt)
    {
        var hero = Global.LocalPlayer;
        while (World.Buffer<UIUpdateBuffer>(hero).TryPop(out var report))
            Deliver(report);

        _commands.Apply(UIDataTransfer.UIEvents);
        UIDataTransfer.UIEvents.Clear();
        Publish(hero, World.Get<CreatureProperties>(hero), World.Get<LocalPlayerTag>(hero));
    }

    /// <summary>
    /// The cool-down goes straight to the controls, and is dropped if none are loaded. A type that
    /// NameOf does not know is logged and otherwise ignored.
    /// </summary>
    private static void Deliver(in UIUpdateBuffer report)
    {
        if (report.Type == UIEventToTS.SetSkillCD)
            BattleUI.Instance?.SetSkillCD((int)report.Param1);
        else if (NameOf(report.Type) is { } name)
            UIDataTransfer.Raise(name, PayloadOf(report));
        else
            Dbg.LogError($"位置的UIEventToTs:{(int)report.Type}");
    }

    private static string? NameOf(UIEventToTS type) =>
        type switch
        {
            UIEventToTS.Gold => GameEvents.AddGold,
            UIEventToTS.Exp => GameEvents.AddExp,
            UIEventToTS.KillCount => GameEvents.AddKillCount,
            UIEventToTS.Dead => GameEvents.Dead,
            UIEventToTS.OpenBossBox => GameEvents.OpenBossBox,
            UIEventToTS.OpenEliteBox => GameEvents.OpenEliteBox,
            UIEventToTS.OnBossComing => GameEvents.BossComing,
            UIEventToTS.OnGroupEnemiesComing => GameEvents.GroupEnemiesComing,
            UIEventToTS.OnPickupMapItem => GameEvents.PickupMapItem,
            UIEventToTS.NextUpgradeSkillMultiple => GameEvents.NextUpgradeSkillMultiple,
            UIEventToTS.CollectDebrisInUpgradeSkill => GameEvents.CollectDebrisInUpgradeSkill,
            UIEventToTS.OnCustomNotice => GameEvents.CustomNotice,
            UIEventToTS.PickupHpItem => GameEvents.PickedHpItem,
            UIEventToTS.SummonKillCount => GameEvents.AddKillCountSummon,
            UIEventToTS.PickupMagnet => GameEvents.PickedMagnet,
            _ => null,
        };

    /// <summary>
    /// In the common case fractions are cut off, so 2.7 arrives as 2, and Type, Param3 and Param4
    /// keep their defaults.
    /// </summary>
    private static UIEventData_ToTS PayloadOf(in UIUpdateBuffer report) =>
        report.Type switch
        {
            UIEventToTS.CollectDebrisInUpgradeSkill => new()
            {
                Type = report.Type,
                Param1 = report.Param1,
                Param2 = report.Param2,
                Param3 = report.Param3,
                Param4 = report.Param4,
            },
            _ => new() { Param1 = (int)report.Param1, Param2 = (int)report.Param2 },
        };

    private void Publish(Entity hero, in CreatureProperties creature, LocalPlayerTag meter)
    {
        UIDataTransfer.SetHpInfo(creature.CurHp, creature.MaxHp, creature.ExtraHp);
        UIDataTransfer.PlayerPos = World.Get<LocalTransform>(hero).Position;
        UIDataTransfer.PlayerFace = creature.FaceForward;
        UIDataTransfer.SetItemArrows(World.Buffer<PlayerMapItemInfo>(hero).Span);
        UIDataTransfer.InPause = Global.InPause;
        // A total of 300 over a measured 4 gives 75; while no time has passed, 0 stands in for a
        // division by zero.
        float measured = Global.Time - meter.DpsStartTime;
        UIDataTransfer.PlayerDps = measured > 0 ? meter.DpsTotalDamage / measured : 0;

        bool bossFight = Global.CurrBossCount >= 1 && Global.MissionParams.TimePauseBoss;
        UIDataTransfer.Raise(
            GameEvents.SyncGlobalTime,
            new() { Param1 = Global.MissionTime, Param2 = bossFight ? 1 : 0 }
        );
        // Written after the event above, so a receiver that reads these two counts while handling
        // it still sees the earlier ones.
        UIDataTransfer.BuffReviveCount = World.Get<FreeReviveCount>(hero).Value;
        UIDataTransfer.BuffReselectCount = World.Get<FreeReselectSkillCount>(hero).Value;
    }
}
