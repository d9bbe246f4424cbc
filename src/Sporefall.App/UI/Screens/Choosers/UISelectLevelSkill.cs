namespace Sporefall.App.UI;

/// <summary>The choice that answers a level-up.</summary>
public sealed partial class UISelectLevelSkill : UIPanel
{
    public const string ResName = "uiSelectLevelSkill";

    /// <summary>The gold that the card offered in place of skills gives, and that its text names.</summary>
    public const int ConsolationGold = 100;

    private readonly Button m_BtnRefresh = null!;
    private readonly ListView m_ListSkill = null!;
    private readonly List<UISkillPanel> _cards = [];
    private Data _data = null!;
    private bool _wasOnTop;

    // A re-roll opens the next chooser before the battle has heard that one was spent.
    private static int BuffRerolls =>
        UIDataTransfer.BuffReselectCount
        - UIDataTransfer.UIEvents.Count(pending => pending.Command == UIEventToCSharp.ReselectSkill);

    protected override void onAwake(object? arg)
    {
        PauseGame(nameof(UISelectLevelSkill));
        _data = (Data)arg!;
        m_BtnRefresh.Clicked += Reroll;
        ShowReroll();
        if (_data.list is [_, ..])
        {
            foreach (var offer in _data.list)
                AddCard(offer, _data.learned);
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

    // A chooser above this one may have spent the re-roll that the button shows.
    protected override void onUpdate()
    {
        bool onTop = G.UIManager.CommandTaker == this;
        if (onTop && !_wasOnTop)
            ShowReroll();
        _wasOnTop = onTop;
    }

    protected override void OnClose(object? arg)
    {
        SkillCardRack.PutBack(_cards);
        var fight = SceneLoader.GetFightScene();
        fight?.m_showingLevelUpUI = false;
        if (fight?.TryOpenNextLevelSkill() != true)
            SceneFight.SendCloseSkillPanel();
        ContinueGame(nameof(UISelectLevelSkill));
    }

    private void AddCard(SkillData offer, List<int>? learned = null, Action? grant = null)
    {
        var card = SkillCardRack.Take(new UISkillInfo(offer, grant + (() => CloseSelf()), learned));
        m_ListSkill.Add(card.component);
        _cards.Add(card);
    }

    /// <summary>The cheapest re-roll that the player has now, if any.</summary>
    private (string Title, Action? Pay)? FindReroll()
    {
        if (_data.list is not [_, ..])
            return null;
        if (_data.fromLevelUp && CharacterDeploy.GetDeploy(PlayerDataMgr.GetSelectHero()) is { CanReselectSkill: true })
            return (G.R("重选"), null);
        if (BuffRerolls >= 1)
            return (UIUtility.WithCount(G.R("重选"), BuffRerolls), SceneFight.OnReselectSkill);
        return FreeReroll.TitleFor(_data.missionId) is { } title
            ? (title, () => AdMgr.DecReSelSkillCount(_data.missionId))
            : null;
    }

    private void ShowReroll()
    {
        string? title = FindReroll()?.Title;
        (m_BtnRefresh.Visible, m_BtnRefresh.Text) = (title != null, title ?? "");
        if (_onReroll && title == null)
            FocusReroll(false);
    }

    private void Reroll()
    {
        if (FindReroll() is not { } reroll)
            return;
        reroll.Pay?.Invoke();
        CloseSelf();
        SceneLoader.GetFightScene()?.ShowLevelSkillSelect(fromLevelUp: false);
    }

    /// <param name="fromLevelUp">False for an offer that was re-rolled.</param>
    public sealed record Data(List<SkillData> list, bool fromLevelUp, int missionId, List<int> learned);
}
