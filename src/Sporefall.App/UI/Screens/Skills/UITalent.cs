/*
 * Fills three tabs with skill buttons and shows the skill of the clicked one in m_TalnetDesc.
 * onAwake reads the table of the current fight: classes go to m_Normal, combos with their
 * ingredients to m_Build and boss-box skills to m_Ultimate. NewButton makes the buttons, and
 * AddRow groups those of the first two tabs and records them in _rows for the controller focus.
 * Changing tab shows the first button made for that page.
 */
namespace Sporefall.App.UI;

/// <summary>The skill book: every class, combo and boss-box skill that this battle can offer.</summary>
public sealed partial class UITalent : UIPanel
{
    public const string ResName = "uiTalent";

    private const int StepsShown = 5;
    private const string Unknown = "???";

    private readonly Button m_btnClose = null!;
    private readonly Group m_TalnetDesc = null!;
    private readonly Controller m_tab = null!;
    private readonly ListView m_Normal = null!;
    private readonly ListView m_Build = null!;
    private readonly ListView m_Ultimate = null!;

    /// <summary>The skill buttons of each row of the first two tabs, from the left.</summary>
    private readonly Dictionary<Widget, List<Widget>> _rows = [];

    /// <summary>What each tab shows when it opens.</summary>
    private readonly Dictionary<ListView, Button> _first = [];
    private Button? _shown;

    /// <summary>
    /// The numbers here must match the order of the buttons in _tabs, since the tab page also
    /// serves as the index there.
    /// </summary>
    private ListView Page =>
        m_tab.Page switch
        {
            0 => m_Normal,
            1 => m_Build,
            _ => m_Ultimate,
        };

    protected override void onAwake(object? arg)
    {
        var table = SceneFight.GetSkillSelectType();
        foreach (var skillClass in SkillClassDeploy.GetDeployList())
            AddClass(skillClass, SkillSelectDeploy.GetSkillClassList(table, skillClass.class_id));
        foreach (var combo in SkillSelectDeploy.GetSkillListByType(table, ESkillType.Combo))
            AddCombo(combo, table);
        foreach (var ultimate in SkillSelectDeploy.GetSkillListByType(table, ESkillType.BossBox))
            m_Ultimate.Add(NewButton(m_Ultimate, ultimate.SkillId, IsKnown(ultimate), "btnTalentUltimate"));

        m_btnClose.Clicked += () => CloseSelf();
        m_tab.Changed += ShowFirst;
        ShowFirst();
    }

    private static bool IsKnown(SkillSelectDeploy row) => !PlayerDataMgr.IsLocked(EUnlockType.Skill, row.SkillId);

    private void AddClass(SkillClassDeploy skillClass, List<SkillSelectDeploy> steps)
    {
        if (steps.Count == 0)
            return;
        // The first step decides for the whole class: if its skill is locked, the title is Unknown
        // and the buttons of the later steps are disabled too.
        bool known = IsKnown(steps[0]);
        AddRow(
            m_Normal,
            "btnTalentNormal",
            known ? G.R(skillClass.class_name) : Unknown,
            [.. steps.Take(StepsShown).Select(step => NewButton(m_Normal, step.SkillId, known))]
        );
    }

    private void AddCombo(SkillSelectDeploy combo, ESkillSelectType table)
    {
        bool known = IsKnown(combo);
        // Made before the ingredients, because _first keeps the first button made for a page: the
        // tab then opens on the combo's own skill and not on an ingredient.
        var result = NewButton(m_Build, combo.SkillId, known);
        var needs = combo.NeedIds.Select(id => SkillSelectDeploy.GetDeploy(table, id)).OfType<SkillSelectDeploy>();
        // Each need yields a plus and a button, and Skip(1) drops the leading plus: needs A and B
        // become A, plus, B, followed below by the yields sign and the result. Ids without a row
        // have already been dropped by OfType.
        List<Widget> parts =
        [
            .. needs
                .SelectMany(need =>
                    new Widget[] { UIManager.CreateWidget("ButtonPlus"), NewButton(m_Build, need.SkillId, known) }
                )
                .Skip(1),
        ];
        AddRow(
            m_Build,
            "btnTalentBuild",
            known ? G.R(SkillBuildDeploy.GetDeploy(combo.id)?.build_name ?? "") : Unknown,
            [.. parts, UIManager.CreateWidget("ButtonYields"), result]
        );
    }

    private void AddRow(ListView page, string layout, string title, List<Widget> parts)
    {
        var row = page.Add(UIManager.CreateWidget(layout));
        row.Text = title;
        parts.ForEach(part => row.Get<Group>("listSubSkill").Add(part));
        // Only parts that are Buttons are kept, so the controller focus passes over other widgets
        // in the row.
        _rows[row] = [.. parts.OfType<Button>()];
    }

    private Button NewButton(ListView page, int skillId, bool known, string layout = "ButtonSkillTree")
    {
        var button = (Button)UIManager.CreateWidget(layout);
        (button.Data, button.Icon, button.Enabled) = (skillId, SkillDeploy.GetDeploy(skillId)?.Icon, known);
        button.SetPage("Found", known ? 0 : 1);
        button.Clicked += () => Show(button);
        _first.TryAdd(page, button);
        return button;
    }

    private void ShowFirst()
    {
        if (_first.TryGetValue(Page, out var first))
            Show(first);
    }

    private void Show(Button button)
    {
        // The old button is deselected before the new one is selected, so a second click on the
        // same button leaves it selected.
        _shown?.Selected = false;
        (_shown, button.Selected) = (button, true);
        if (SkillDeploy.GetDeploy((int)button.Data!) is { } skill)
            SkillFace.Of(skill).ShowIn(m_TalnetDesc);
    }
}
