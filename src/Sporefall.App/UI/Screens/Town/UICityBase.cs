namespace Sporefall.App.UI;

/// <summary>What is shown over the town: the player's gold, and the ways to the options and to the hero and gun screens.</summary>
public sealed class UICityBase : UIPanel
{
    public const string ResName = "uiCityBase";

    private readonly Button m_btnOption = null!;
    private readonly Button m_btnHero = null!;
    private readonly Button m_btnGun = null!;
    private readonly Button m_btnGold = null!;
    private readonly Group m_keyHints = null!;
    private readonly Group m_padHint = null!;

    protected override void onAwake(object? arg)
    {
        m_btnOption.Clicked += () => G.UIManager.OpenWindow<UIOption>();
        m_btnHero.Clicked += () => SceneCityBase.OnClickEvents(EBuildings.Hero);
        m_btnGun.Clicked += SceneCityBase.OnClickGun;
        ShowGold(null);
        ShowLoadout(null);
        Listen(GameEvent.OnAddGold, ShowGold);
        Listen(GameEvent.OnHeroChange, ShowLoadout);
        Listen(GameEvent.OnGunChange, ShowLoadout);
    }

    protected override void onJoystickUpdate()
    {
        JoystickHelper.UpdateBtnTips(m_padHint);
        m_keyHints.Visible = GameConfig.UseJoystick && !m_padHint.Visible;
    }

    private void ShowGold(object? _) => m_btnGold.Text = $"{PlayerDataMgr.GetGold()}";

    private void ShowLoadout(object? _)
    {
        m_btnHero.Icon = CharacterDeploy.GetDeploy(PlayerDataMgr.GetSelectHero())?.Icon;
        m_btnGun.Icon = GunDeploy.GetDeploy(PlayerDataMgr.GetSelectGun())?.Icon;
    }
}
