namespace Sporefall.Battle.View;

/// <summary>The names of the events that reach <see cref="UIDataTransfer.Receiver"/>.</summary>
public static class GameEvents
{
    // These carry a number.
    public const string AddGold = "onAddGold";
    public const string AddExp = "onAddExp";
    public const string AddKillCount = "onAddKillCount";
    public const string AddKillCountSummon = "onAddKillCountSummon";
    public const string CustomNotice = "onCustomNotice";
    public const string NextUpgradeSkillMultiple = "nextUpgradeSkillMultiple";

    /// <summary>Carries the drop item and its slot.</summary>
    public const string PickupMapItem = "onPickupMapItem";

    /// <summary>Every frame; carries the mission time, and 1 while a boss holds the clock.</summary>
    public const string SyncGlobalTime = "onSyncGlobalTime";

    /// <summary>Carries the count needed, the skill to give, the skill to show and the chance.</summary>
    public const string CollectDebrisInUpgradeSkill = "collectDebrisInUpgradeSkill";

    public const string Dead = "onDead";
    public const string OpenBossBox = "onOpenBossBox";
    public const string OpenEliteBox = "onOpenEliteBox";
    public const string BossComing = "onBossComing";
    public const string GroupEnemiesComing = "onGroupEnemiesComing";
    public const string PickedHpItem = "onPickedHpItem";
    public const string PickedMagnet = "onPickedMagnet";

    // From the keyboard and the controller.
    public const string PauseFight = "pauseFight";
    public const string JoyConfirm = "joyConfirm";
    public const string JoyCancel = "joyCancel";
    public const string JoyChange = "joyChange";
    public const string JoyUp = "joyUp";
    public const string JoyDown = "joyDown";
    public const string JoyLeft = "joyLeft";
    public const string JoyRight = "joyRight";
}
