namespace Sporefall.App.UI;

/// <summary>A level-up card: an offer with the chain of its class, or the gold or heart given when nothing is left.</summary>
public sealed class UISkillPanel : UIWidget
{
    public const string ResName = "PannelNomalSkill";

    private const int StepsShown = 5;

    private readonly Button m_normalSkill = null!;
    private readonly Group m_skillTree = null!;
    private readonly Group m_joystickTips = null!;

    private Button[] _chain = [];

    public Button Card => m_normalSkill;

    public Group PadHint => m_joystickTips;

    /// <summary>The buttons of the chain, each with its skill's id as data; none for an offer without one.</summary>
    public List<Widget> Steps { get; } = [];

    protected override void onAwake(object? args)
    {
        _chain = [.. Enumerable.Range(0, StepsShown).Select(seq => m_skillTree.Get<Button>($"btn_{seq}"))];
        component.Disposed += UISkillTips.CloseInst;
        Show((UISkillInfo)args!);
    }

    /// <summary>Dresses the card for an offer; a card from the rack, see <see cref="SkillCardRack"/>, is dressed again.</summary>
    public void Show(UISkillInfo info)
    {
        if (ConsolationOf(info.data.type) is { } consolation)
        {
            consolation.ShowIn(m_normalSkill);
            UISkillIcon.ShowBack(m_normalSkill, info.data.type, copies: 1);
            m_normalSkill.Clicked += info.onSelect;
        }
        else
            UISkillIcon.refresh(info, m_normalSkill);

        Unmark(m_normalSkill);
        Steps.Clear();
        foreach (var step in _chain)
        {
            (step.Visible, step.Selected) = (false, false);
            Unmark(step);
        }
        if (info.data.type == ESkillType.Upgrade)
            ShowChain(info);
        m_skillTree.Visible = Steps.Count > 0;
        m_joystickTips.Visible = false;
    }

    // Whether a controller is still in use or not, a card shown again starts without the arrow of the last focus.
    private static void Unmark(Button button) => button.GetController(Button.FocusController)?.Page = 0;

    private static SkillFace? ConsolationOf(ESkillType type) =>
        type switch
        {
            ESkillType.Gold => new(
                IconURL.Gold,
                G.R("金币"),
                G.Format("立即获得{0}金币", UISelectLevelSkill.ConsolationGold)
            ),
            ESkillType.Hp => new(IconURL.Heart, G.R("血量"), G.R("立即恢复1点血量")),
            _ => null,
        };

    private void ShowChain(UISkillInfo info)
    {
        var table = SceneFight.GetSkillSelectType();
        if (SkillSelectDeploy.GetDeploy(table, info.data.uiSelectId) is not { } offered)
            return;

        var chain = SkillSelectDeploy.GetSkillClassList(table, offered.Class);
        for (int seq = 0; seq < StepsShown; seq++)
        {
            var button = _chain[seq];
            var step = chain.FindLast(row => row.Seq == seq);
            button.Visible = step != null;
            if (step == null)
                continue;
            setIconInfo(step, info.learned?.Contains(step.id) == true, button);
            button.SetPage("offered", step == offered ? 1 : 0);
        }
    }

    private void setIconInfo(SkillSelectDeploy step, bool learned, Button button)
    {
        button.SetPage("Cgrayed", learned ? 0 : 1);
        UISkillTips.Explain(button, step.SkillId, () => button.Selected = false);
        Steps.Add(button);
    }
}
