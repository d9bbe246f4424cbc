/*
 * Pauses the game and offers two skills drawn for a mission, to be taken together or declined.
 * onAwake stores the mission id before the first Draw, which needs it, and the redraw button runs
 * Draw again. _pair holds the two on show, so accepting grants those and no others.
 */
namespace Sporefall.App.UI;

/// <summary>Offers the first two steps of a class as a battle begins.</summary>
public sealed class UIAdTwoSkill : UIPanel
{
    public const string ResName = "uiAdTwoSkill";

    private readonly Button m_btnGiveUp = null!;
    private readonly Button m_btnPlayAd = null!;
    private readonly Button m_btnFresh = null!;
    /// <summary>
    /// Redraws beyond the first draw: the button shows 3, 2, 1 and is hidden at 0.
    /// </summary>
    private int _redrawsLeft = 3;
    private int _missionId;
    private List<SkillData> _pair = [];

    protected override void onAwake(object? arg)
    {
        PauseGame(nameof(UIAdTwoSkill));
        _missionId = (int)arg!;
        m_btnPlayAd.Text = G.R("免费获取");
        m_btnGiveUp.Clicked += () => CloseSelf();
        m_btnPlayAd.Clicked += () =>
        {
            AdMgr.OnSkillsReward(_missionId, _pair);
            CloseSelf();
        };
        m_btnFresh.Clicked += () =>
        {
            _redrawsLeft--;
            Draw();
        };
        Draw();
    }

    protected override void OnClose(object? arg) => ContinueGame(nameof(UIAdTwoSkill));

    private void Draw()
    {
        // With fewer than two skills returned, the former pair stays both on show and in _pair;
        // beyond two, the rest are ignored.
        if (AdMgr.GetRandomRewardSkills(_missionId) is [var first, var second, ..])
        {
            _pair = [first, second];
            Show(first, slot: 1);
            Show(second, slot: 2);
        }
        m_btnFresh.Text = UIUtility.WithCountInPlace(m_btnFresh.Text, _redrawsLeft);
        m_btnFresh.Visible = _redrawsLeft > 0;
    }

    private void Show(SkillData offer, int slot)
    {
        if (SkillDeploy.GetDeploy(offer.skillId) is { } skill)
            SkillFace.Of(skill).ShowIn(Child("skillicon"), Child("skillname"), Child("Attr"));

        // The slot number ends the child's name, so slot 2 fills skillicon2, skillname2 and Attr2.
        Widget Child(string name) => component.Get<Widget>(name + slot);
    }
}
