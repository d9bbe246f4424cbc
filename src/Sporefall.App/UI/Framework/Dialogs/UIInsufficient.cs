namespace Sporefall.App.UI;

/// <summary>Tells the player that something costs more gold than they have, and offers ways to get some.</summary>
public sealed class UIInsufficient : UIPanel
{
    public const string ResName = "uiInsufficient";

    private readonly Button m_btnClose = null!;
    private readonly ListView m_ListSource = null!;
    private readonly Label m_ItemDesc = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            m_btnClose.Click();
        JoystickHelper.MoveList(cmd, m_ListSource, EListStyle.Vert);
        if (cmd == EJoystickCmd.Confirm)
            JoystickHelper.ClickSelected(m_ListSource);
    }

    protected override void onAwake(object? arg)
    {
        var data = (Data)arg!;
        m_ItemDesc.SetVariable("count", $"{data.count}");
        m_btnClose.Clicked += () => CloseSelf();
        if (GameConfig.IsMobileMode)
            Offer("购买金币", () => G.UIManager.OpenWindow<UIShop>());
        Offer("挑战关卡", PlayStage + data.onJump);
        JoystickHelper.InitList(m_ListSource);
    }

    /// <summary>A player with one stage has nothing to choose from.</summary>
    private static void PlayStage()
    {
        if (PlayerDataMgr.GetActiveMissionCount() >= 2)
        {
            G.UIManager.OpenWindow<UISelectStage>(1);
            return;
        }
        MissionCache.DefaultGunId = GameDefault.DefaultGunId;
        MissionCache.EnterMissionId = GameDefault.DefaultMissionId;
        GlobalTaskRunner.StartTask(G.SceneLoader.EnterFight(GameDefault.DefaultMissionId));
    }

    private void Offer(string textKey, Action follow)
    {
        var line = m_ListSource.Add(UIManager.OpenWidget<UIButtonItemSource>().component);
        line.Text = G.R(textKey);
        line.Clicked += () =>
        {
            CloseSelf();
            follow();
        };
    }

    /// <param name="onJump">Runs when the player leaves for a stage.</param>
    /// <param name="count">The gold that is needed.</param>
    public sealed record Data(Action? onJump, int count);
}

/// <summary>One way to get gold.</summary>
public sealed class UIButtonItemSource : UIWidget
{
    public const string ResName = "ButtonItemSource";
}
