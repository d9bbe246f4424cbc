/*
 * Pauses the game to offer one skill, whose id is the opening argument. Getting it adds the skill
 * to the battle, if there is one, before closing; giving up only closes. OnClose then lifts the
 * pause and sends the signal that a skill panel has closed.
 */
namespace Sporefall.App.UI;

/// <summary>Offers a skill that was found, or pieced together.</summary>
public sealed class UINewSkill : UIPanel
{
    public const string ResName = "uiNewSkill";

    private readonly Button m_btnGiveUp = null!;
    private readonly Button m_btrnGet = null!;
    private CustomList _buttons = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd) =>
        JoystickHelper.Steer(cmd, _buttons, EListStyle.Horiz, cancel: null);

    protected override void onAwake(object? arg)
    {
        int skillId = (int)arg!;
        // An id without an entry leaves the face unfilled, but the buttons still work.
        if (SkillDeploy.GetDeploy(skillId) is { } skill)
            SkillFace.Of(skill).ShowIn(component);
        m_btnGiveUp.Clicked += () => CloseSelf();
        m_btrnGet.Clicked += () =>
        {
            SceneLoader.GetFightScene()?.AddSkillById(skillId);
            CloseSelf();
        };
        // Index 1 starts on the get button, second in the list.
        JoystickHelper.InitCustomList(_buttons = new(m_btnGiveUp, m_btrnGet) { index = 1 });
        PauseGame(nameof(UINewSkill));
    }

    protected override void OnClose(object? arg)
    {
        ContinueGame(nameof(UINewSkill));
        SceneFight.SendCloseSkillPanel();
    }
}
