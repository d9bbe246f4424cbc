/*
 * Shows the selectable heroes with their health, description and skill buttons, and on
 * confirmation opens the gun choice. Describe redraws the panel for a hero and also appends the
 * list position to _taps. A click on the purse or the options button compares the end of that
 * string with the configured code.
 */
namespace Sporefall.App.UI;

/// <summary>The choice of hero, which leads on to the gun. It also hides the way to the developer tools.</summary>
public sealed class UISelectHero() : EquipmentPanel(EUnlockType.Character, GameEvent.OnUnlockCharacter)
{
    public const string ResName = "uiSelectHero";

    private readonly ListView m_listHero = null!;
    private readonly ListView m_listSubSkill = null!;
    private readonly Button m_btnUnlock = null!;
    private readonly Button m_btnPrice = null!;
    private readonly Label m_HeroName = null!;
    private readonly Label m_txtHp = null!;
    private readonly Label m_txtDesc = null!;
    private readonly Picture m_heroModel = null!;

    /// <summary>The list positions clicked so far, from 1.</summary>
    private string _taps = "";

    protected override ListView Choices => m_listHero;

    protected override ListView SecondList => m_listSubSkill;

    protected override Button ConfirmButton => m_btnUnlock;

    protected override Button PriceTag => m_btnPrice;

    protected override IEnumerable<(int Id, string Icon)> Listed =>
        CharacterDeploy.GetCanSelectDeployList().Select(hero => (hero.id, hero.Icon));

    protected override int Chosen
    {
        get => PlayerDataMgr.GetSelectHero();
        set => PlayerDataMgr.SetSelectHero(MissionCache.DefaultCharacterId = value);
    }

    protected override void onAwake(object? arg)
    {
        // Subscribed ahead of base.onAwake, so the check comes before any handler added there to
        // the same buttons.
        Purse.Clicked += CheckDeveloperAccess;
        OptionsButton.Clicked += CheckDeveloperAccess;
        base.onAwake(arg);
    }

    protected override void Describe(int id, bool hidden)
    {
        // The position is appended as text: describing the first and then the third hero gives
        // "13", and the tenth would add "10".
        _taps += m_listHero.SelectedIndex + 1;
        var hero = CharacterDeploy.GetDeploy(id)!;
        var trait = hero.HeroSkill is [var first, ..] ? SkillDeploy.GetDeploy(first) : null;
        m_HeroName.Text = hidden ? Unknown : G.R(hero.Name);
        m_txtHp.Text = hidden ? Unknown : $"{hero.BaseHp}";
        // A hidden hero gives its unlock hint here instead of Unknown; for the others the text
        // comes from the first entry of HeroSkill.
        m_txtDesc.Text = G.R(hidden ? hero.UnlockTips : trait?.Desc ?? "");
        m_heroModel.Icon = hidden ? null : hero.IconBig;
        component.SetPage("hidden", hidden ? 1 : 0);
        ShowSkills(hidden || PlayerDataMgr.IsLocked(EUnlockType.HeroBook) ? [] : hero.HeroSkill);
        component.GetTransition("aniChoose")?.Play();
    }

    protected override void Confirm(int id)
    {
        G.UIManager.OpenWindow<UISelectGun>();
        SceneFight.ChangeHero(id, PlayerDataMgr.GetSelectGun());
        CloseSelf();
    }

    protected override void SteerSecondList(EJoystickCmd cmd)
    {
        JoystickHelper.MoveList(cmd, m_listSubSkill, EListStyle.Horiz);
        UISkillTips.showAtComponent(m_listSubSkill.SelectedItem);
    }

    protected override void OnClose(object? arg) => UISkillTips.CloseInst();

    private void ShowSkills(int[] skillIds)
    {
        // The old buttons go first, since the list would otherwise collect the skills of the
        // heroes described before.
        UIManager.DisposeList(m_listSubSkill);
        foreach (int skillId in skillIds)
        {
            var button = m_listSubSkill.Add(UIManager.CreateWidget("ButtonSkillTree"));
            button.SetPage("Cgrayed", PlayerDataMgr.IsLocked(EUnlockType.Skill, skillId) ? 1 : 0);
            UISkillTips.Explain(button, skillId);
        }
    }

    private void CheckDeveloperAccess()
    {
        // Only the end of _taps counts, so earlier choices do not matter. A null or empty code
        // does not match the pattern. A match copies the SetShowDbg option, so the result follows
        // that setting.
        if (RunOptionDataMgr.WebCfg.dev_access_code is [_, ..] code && _taps.EndsWith(code, StringComparison.Ordinal))
            Dbg.ShowDbg = RunOptionDataMgr.Data.SetShowDbg;
    }
}
