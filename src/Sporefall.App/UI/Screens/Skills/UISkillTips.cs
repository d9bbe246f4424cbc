/*
 * Opens a small window that describes one skill, placed above a given point. Explain prepares a
 * button so that its click leads to show; showAtComponent opens the same tip without a click,
 * using the id that Explain left in Data. Before a new tip opens, show closes the one found by
 * Inst.
 */
namespace Sporefall.App.UI;

/// <summary>Describes a skill above the place that was touched. One is open at a time.</summary>
public sealed class UISkillTips : UIPanel
{
    public const string ResName = "ComponentSkillTIps";

    private readonly Button m_btnClose = null!;
    private Action? _onCloseAction;

    public static UISkillTips? Inst => G.UIManager.Panels.OfType<UISkillTips>().FirstOrDefault(tip => !tip.IsClosed);

    public static void show(Vector2 point, SkillDeploy skill, Action? onClose = null)
    {
        CloseInst();
        var tip = G.UIManager.OpenWindow<UISkillTips>(skill, adapt: EAdapt.None);
        tip._onCloseAction = onClose;
        UIUtility.PlaceAbove(tip.component, point);
    }

    public static void showAtComponent(Widget widget, SkillDeploy skill) => show(widget.LocalToRoot(), skill);

    /// <summary>Shows the tip of a button that <see cref="Explain"/> has set up.</summary>
    public static void showAtComponent(Widget? button)
    {
        if (button?.Data is int skillId && SkillDeploy.GetDeploy(skillId) is { } skill)
            showAtComponent(button, skill);
    }

    /// <summary>Gives a button a skill's icon, and its tip on a click.</summary>
    public static void Explain(Widget button, int skillId, Action? onClose = null)
    {
        if (SkillDeploy.GetDeploy(skillId) is not { } skill)
            return;
        (button.Data, button.Icon) = (skillId, skill.Icon);
        // Each call adds another handler, so a button explained again needs its old ones removed
        // first. The pointer position is read at the click, not here.
        button.Clicked += () => show(WidgetRoot.Current.PointerPosition, skill, onClose);
    }

    public static void CloseInst() => Inst?.CloseSelf();

    public void Refresh(SkillDeploy skill) => FaceOf(skill).ShowIn(component);

    protected override void onAwake(object? arg)
    {
        Refresh((SkillDeploy)arg!);
        m_btnClose.Clicked += () => CloseSelf();
    }

    protected override void OnClose(object? arg) => _onCloseAction?.Invoke();

    private static SkillFace FaceOf(SkillDeploy skill)
    {
        // A locked skill with an unlock row hides its name and shows the goal; a locked one
        // without such a row is described like any other.
        if (
            PlayerDataMgr.IsLocked(EUnlockType.Skill, skill.id)
            && UnlockDeploy.GetDeployByUnlockType(EUnlockType.Skill, skill.id) is { } goal
        )
            return new(skill.Icon, "???", G.R("解锁条件：") + AchievementText.GoalOf(goal));
        // The chip level is the place in levelIds counted from 1: with levelIds 40, 41 and 42,
        // skill 41 is level 2.
        return ChipsDeploy.GetDeployList().FindLast(chip => chip.levelIds.Contains(skill.id)) is { } chip
            ? SkillFace.OfChip(skill, chip.id, Array.IndexOf(chip.levelIds, skill.id) + 1)
            : SkillFace.Of(skill);
    }
}
