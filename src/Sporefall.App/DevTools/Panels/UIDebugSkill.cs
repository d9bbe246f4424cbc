/*
 * Builds one button per listed skill when the panel opens, plus one that gives the whole list, and
 * holds the battle paused until it closes.
 */
namespace Sporefall.App.DevTools;

/// <summary>Pauses the battle and hands out any skill that a player could be shown.</summary>
public sealed class UIDebugSkill : UIPanel
{
    public const string ResName = "uiDebugSkill";

    private const int LastListedId = 999999;

    private readonly Button m_btnBack = null!;
    private readonly Button m_btnClearAll = null!;
    private readonly ListView m_list = null!;

    protected override void onAwake(object? arg)
    {
        name = "UIDebugSkillBind";
        // OnClose must pass this same name to end the pause.
        PauseGame(nameof(UIDebugSkill));
        m_btnBack.Clicked += () => CloseSelf();
        m_btnClearAll.Clicked += SceneFight.ClearSkill2Battle;

        // Skills with longer ids, such as 2110394 in PresetBuilds, are left out, also from the
        // button that gives the whole list.
        var skills = SkillDeploy.GetDeployList().FindAll(skill => skill.NeedsTranslation && skill.id <= LastListedId);
        foreach (var skill in skills)
            m_list.AddButton($"[{skill.id}] {skill.Name}", () => DevButtons.GiveSkills([skill.id]));
        m_list.AddButton("加所有", () => DevButtons.GiveSkills(skills.Select(skill => skill.id)));
    }

    protected override void OnClose(object? arg) => ContinueGame(nameof(UIDebugSkill));
}
