namespace Sporefall.App.UI;

/// <summary>The choice that answers a level-up.</summary>
public sealed partial class UISelectLevelSkill : UIPanel
{
    public const string ResName = "uiSelectLevelSkill";

    private const int ConsolationGold = 100;

    private readonly Button m_BtnRefresh = null!;
    private readonly ListView m_ListSkill = null!;
    private readonly List<UISkillPanel> _cards = [];

    // A re-roll opens the next chooser before the battle has heard that one was spent.
    private static int BuffRerolls =>
        UIDataTransfer.BuffReselectCount
        - UIDataTransfer.UIEvents.Count(pending => pending.Command == UIEventToCSharp.ReselectSkill);

    protected override void onAwake(object? arg)
    {
        PauseGame(nameof(UISelectLevelSkill));
        var data = (Data)arg!;
        m_BtnRefresh.Visible = false;
        if (data.list is [_, ..])
        {
            OfferReroll(data);
            foreach (var offer in data.list)
                AddCard(offer, data.learned);
        }
        else
        {
            AddCard(
                new(0, ESkillType.Gold, 0, 0),
                grant: () => SceneLoader.GetFightScene()?.AddPickGold(ConsolationGold)
            );
            AddCard(new(0, ESkillType.Hp, 0, 0), grant: SceneFight.AddHeart);
        }
        InitFocus();
    }

    protected override void OnClose(object? arg)
    {
        UIManager.DisposeList(m_ListSkill);
        var fight = SceneLoader.GetFightScene();
        fight?.m_showingLevelUpUI = false;
        if (fight?.TryOpenNextLevelSkill() != true)
            SceneFight.SendCloseSkillPanel();
        ContinueGame(nameof(UISelectLevelSkill));
    }

    private void AddCard(SkillData offer, List<int>? learned = null, Action? grant = null)
    {
        var card = UIManager.OpenWidget<UISkillPanel>(new UISkillInfo(offer, grant + (() => CloseSelf()), learned));
        m_ListSkill.Add(card.component);
        _cards.Add(card);
    }

    private void OfferReroll(Data data)
    {
        if (data.fromLevelUp && CharacterDeploy.GetDeploy(PlayerDataMgr.GetSelectHero()) is { CanReselectSkill: true })
            ShowReroll(G.R("重选"), pay: null);
        else if (BuffRerolls >= 1)
            ShowReroll($"{G.R("重选")}({BuffRerolls})", SceneFight.OnReselectSkill);
        else if (FreeReroll.TitleFor(data.missionId) is { } title)
            ShowReroll(title, () => AdMgr.DecReSelSkillCount(data.missionId));
    }

    private void ShowReroll(string title, Action? pay)
    {
        (m_BtnRefresh.Visible, m_BtnRefresh.Text) = (true, title);
        m_BtnRefresh.Clicked += () =>
        {
            pay?.Invoke();
            CloseSelf();
            SceneLoader.GetFightScene()?.ShowLevelSkillSelect(fromLevelUp: false);
        };
    }

    /// <param name="fromLevelUp">False for an offer that was re-rolled.</param>
    public sealed record Data(List<SkillData> list, bool fromLevelUp, int missionId, List<int> learned);
}
