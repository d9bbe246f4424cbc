using Sporefall.Engine.Rendering;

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

    private readonly Group m_hintStrip = null!;
    private SceneCityBase? _town;

    /// <summary>Design pixels between the places along the bottom that the hints try.</summary>
    private const float Stride = 16;

    protected override void onAwake(object? arg)
    {
        _town = arg as SceneCityBase;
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

    protected override void onUpdate() => KeepHintsClear(m_padHint.Visible ? m_padHint : m_keyHints);

    /// <summary>
    /// The hints move along the bottom of the screen when a building comes under them, to where least of the
    /// buildings' drawings is, nearest the left; while none is under them they stay, so they do not flit as the hero
    /// walks.
    /// </summary>
    private void KeepHintsClear(Group hints)
    {
        if (!hints.Visible || _town == null)
            return;
        float scale = WidgetRoot.PixelScale,
            last = m_hintStrip.Size.X - hints.Size.X;
        var at = hints.ScreenRect;
        if (hints.Position.X <= last && _town.BuildingsOver(at) == 0)
            return;
        var (best, least) = (0f, float.PositiveInfinity);
        for (float place = 0; place <= last; place += Stride)
        {
            var there = new Rect(at.X + (place - hints.Position.X) * scale, at.Y, at.Width, at.Height);
            float covered = _town.BuildingsOver(there);
            if (covered < least)
                (best, least) = (place, covered);
        }
        hints.Position = hints.Position with { X = best };
    }

    private void ShowGold(object? _) => m_btnGold.Text = $"{PlayerDataMgr.GetGold()}";

    private void ShowLoadout(object? _)
    {
        m_btnHero.Icon = CharacterDeploy.GetDeploy(PlayerDataMgr.GetSelectHero())?.Icon;
        m_btnGun.Icon = GunDeploy.GetDeploy(PlayerDataMgr.GetSelectGun())?.Icon;
    }
}
