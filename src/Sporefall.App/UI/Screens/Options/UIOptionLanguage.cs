/*
 * Lists the languages of the language table and switches to the one picked, once the player
 * confirms. Each item stands for a branch, the id under which the setting is stored and texts are
 * looked up. A click leads to Ask, and its confirmation to SwitchTo, which stores the choice and
 * restarts.
 */
namespace Sporefall.App.UI;

/// <summary>The choice of language, which takes a restart.</summary>
public sealed class UIOptionLanguage : UIPanel
{
    public const string ResName = "uiLang";

    /// <summary>
    /// These three texts are also the keys that TextIn looks up, so changing a single character,
    /// even the space, would lose their translations.
    /// </summary>
    private const string Question = "语言切换只有在应用重启后才会生效。 你想现在重新启动吗?";
    private const string Yes = "确定";
    private const string No = "取消";

    private readonly Button m_btnClose = null!;
    private readonly ListView m_list = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        // Moving passes doSelect as false, so that going through the list does not raise the
        // restart question; Confirm does.
        JoystickHelper.MoveGrid(cmd, m_list, doSelect: false);
        if (cmd == EJoystickCmd.Confirm)
            JoystickHelper.ClickSelected(m_list);
        else if (cmd == EJoystickCmd.Cancel)
            CloseSelf();
    }

    protected override void onAwake(object? arg)
    {
        m_btnClose.Clicked += () => CloseSelf();
        foreach (var language in UILangDeploy.GetTable().Rows())
        {
            var item = m_list.Add(UIManager.CreateWidget("ComboBoxLang_item"));
            (item.Text, item.Data) = (language.lang_name, language.branch);
            item.SetPage("current", language.branch == SettingDataMgr.GetLanguageId() ? 1 : 0);
            item.Clicked += () => Ask(language.branch);
            JoystickHelper.ShowArrowOnMouseOver(m_list, item);
        }
        JoystickHelper.InitList(m_list);
    }

    /// <summary>Asks in the language being chosen, buttons and all, since the player may not read the current one.</summary>
    private void Ask(string branch) =>
        UIMessageBox.AskOver(
            this,
            TextIn(branch, Question),
            () => SwitchTo(branch),
            confirmBtnText: TextIn(branch, Yes),
            cancelBtnText: TextIn(branch, No)
        );

    /// <summary>
    /// A missing or an empty translation both fail the pattern, and the text then comes from G.R in
    /// the current language.
    /// </summary>
    private static string TextIn(string branch, string key) =>
        LanguageDeploy.GetDeploy(key, branch) is [_, ..] text ? text : G.R(key);

    private void SwitchTo(string branch)
    {
        // Stored before anything else, because the next line reads the id back from the settings
        // and the restart follows.
        SettingDataMgr.SetLanguageId(branch);
        UIUtility.SetLangById(SettingDataMgr.GetLanguageId());
        CloseSelf();
        SceneFight.SaveBefore(JSManager.AsyncRestart);
    }
}
