namespace Sporefall.App.Game;

/// <summary>The names of the events on the <see cref="GameEventCenter"/>. Most come without an argument.</summary>
public static class GameEvent
{
    public const string OnAddGold = "OnAddGold";

    /// <summary>With the hero's id when it was activated for gold.</summary>
    public const string OnUnlockCharacter = "OnUnlockCharacter";

    /// <summary>With the gun's id when it was activated for gold.</summary>
    public const string OnUnlockGun = "OnUnlockGun";

    /// <summary>With [skill id, button].</summary>
    public const string OnSelectTalentSkill = "OnSelectTalentSkill";

    /// <summary>With [skill id, button, "build" | "normal" | "ultimate"].</summary>
    public const string OnAddTalentSkill = "OnAddTalentSkill";

    public const string RefreshSkillIcons = "OnAddSkill";
    public const string OpenFullScreen = "OpenFullScreen";
    public const string CloseFullScreen = "CloseFullScreen";

    /// <summary>With the hero's id.</summary>
    public const string OnHeroChange = "OnHeroChange";

    /// <summary>With the gun's id.</summary>
    public const string OnGunChange = "OnGunChange";

    public const string NewFlagChange = "NewFlagChange";
    public const string OnRecordPurchase = "OnRecordPurchase";
}
