/*
 * Sends the game flow's orders to the battle as posts to UIDataTransfer. None of these methods
 * returns a result or touches the fight's own list of learned skills, so a caller that wants a
 * skill recorded does that separately, through SkillSelectMgr.AddLearned.
 */
namespace Sporefall.App.Game;

public sealed partial class SceneFight
{
    /// <summary>
    /// Tells only the battle: a row in m_learnedSkill stays there and still counts in the next
    /// draw.
    /// </summary>
    public static void RemoveSkill2Battle(int skillId) => UIDataTransfer.Post(UIEventToCSharp.RemoveSkill, skillId);

    public static void ClearSkill2Battle() => UIDataTransfer.Post(UIEventToCSharp.ClearAllSkill);

    public static void OnReselectSkill() => UIDataTransfer.Post(UIEventToCSharp.ReselectSkill);

    public static void AddDropItem(int dropItemId, int distance) =>
        UIDataTransfer.Post(UIEventToCSharp.AddDropItem, dropItemId, distance);

    /// <summary>
    /// The post carries numbers, so the switch travels as 1 for on and 0 for off.
    /// </summary>
    public static void ChangeAutoAttack(bool on) => UIDataTransfer.Post(UIEventToCSharp.ChangeAutoAttack, on ? 1 : 0);

    public static void SendCloseSkillPanel() => UIDataTransfer.Post(UIEventToCSharp.CloseSkillPanel);

    /// <summary>The answer arrives in <see cref="UIDataTransfer.SkillList"/>.</summary>
    public static void RequestSkillData() => UIDataTransfer.Post(UIEventToCSharp.RequestSkillList);

    public static void AddHeart() => UIDataTransfer.Post(UIEventToCSharp.AddHeart);

    public static void ChangeGun(int gunId) => UIDataTransfer.Post(UIEventToCSharp.ChangeGun, gunId);

    public static void ChangeHero(int heroId, int gunId) =>
        UIDataTransfer.Post(UIEventToCSharp.ChangeHero, heroId, gunId);

    /// <summary>Gives the hero a skill without recording it: the draw and the save know nothing of it.</summary>
    public void AddSkill2Battle(int skillId)
    {
        UIDataTransfer.Post(UIEventToCSharp.AddSkill, skillId);
        _lastAddSkillFrame = Time.FrameCount;
    }
}
