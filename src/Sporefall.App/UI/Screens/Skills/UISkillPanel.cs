namespace Sporefall.App.UI;

/// <summary>A level-up card: an offer with the chain of its class, or the gold or heart given when nothing is left.</summary>
public sealed class UISkillPanel : UIWidget
{
    public const string ResName = "PannelNomalSkill";

    private const int StepsShown = 5;

    private readonly Button m_normalSkill = null!;
    private readonly Group m_skillTree = null!;
    private readonly Group m_joystickTips = null!;

    public Button Card => m_normalSkill;

    public Group PadHint => m_joystickTips;

    /// <summary>The buttons of the chain, each with its skill's id as data; none for an offer without one.</summary>
    public List<Widget> Steps { get; } = [];

    protected override void onAwake(object? args)
    {
        var info = (UISkillInfo)args!;
        if (ConsolationOf(info.data.type) is { } consolation)
        {
            consolation.ShowIn(m_normalSkill);
            m_normalSkill.Clicked += info.onSelect;
        }
        else
            UISkillIcon.refresh(info, m_normalSkill);

        if (info.data.type == ESkillType.Upgrade)
            ShowChain(info);
        m_skillTree.Visible = Steps.Count > 0;
        m_joystickTips.Visible = false;
        component.Disposed += UISkillTips.CloseInst;
    }

    private static SkillFace? ConsolationOf(ESkillType type) =>
        type switch
        {
            ESkillType.Gold => new(IconURL.Gold, G.R("金币"), G.R("立即获得100金币")),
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
            var button = m_skillTree.Get<Button>($"btn_{seq}");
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
