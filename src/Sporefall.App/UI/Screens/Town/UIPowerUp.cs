/*
 * Shows the power-ups the player has unlocked as a list of tiles, with a panel that describes the
 * selected one. Opening the screen builds the tiles once; a click on a tile moves _selected, and
 * the upgrade and reset buttons change the player data through PlayerDataMgr. Each of these paths
 * ends in Refresh, which reads gold and button states anew, so a new action that changes them has
 * to call it too.
 */
namespace Sporefall.App.UI;

/// <summary>The lasting power-ups: bought level by level, and refunded all at once.</summary>
public sealed partial class UIPowerUp : UIPanelFull
{
    public const string ResName = "uiPowerUp";

    private readonly Button m_btnReset = null!;
    private readonly Button m_btnReturn = null!;
    private readonly Button m_btnUpgrade = null!;
    private readonly Button m_GoldNum = null!;
    private readonly Group m_CompentPowerupDesc = null!;
    private readonly Label m_TxtChipName = null!;
    private readonly Label m_TxtChipDesc = null!;
    private readonly Label m_TxtGoldNum = null!;
    private readonly ListView m_ListAttackChip = null!;
    private readonly List<UICompPowerUp> m_items = [];
    private UICompPowerUp? _selected;

    protected override void onAwake(object? arg)
    {
        m_btnReturn.Clicked += () => CloseSelf();
        m_btnReset.Clicked += Reset;
        m_btnUpgrade.Clicked += Upgrade;
        foreach (var row in PowerUpDeploy.GetDeployList())
        {
            if (!PlayerDataMgr.IsLocked(EUnlockType.PowerUpId, row.skill_id))
                AddItem(row);
        }
        // The list's highlight and _selected are separate, so both are set to the first tile here.
        m_ListAttackChip.SelectedIndex = 0;
        // Null when all power-ups are locked; Refresh then shows the "empty" page and disables
        // upgrading.
        _selected = m_items.FirstOrDefault();
        Refresh();
    }

    private void AddItem(PowerUpDeploy row)
    {
        var item = UIManager.OpenWidget<UICompPowerUp>(row);
        m_items.Add(item);
        m_ListAttackChip.Add(item.component).Clicked += () =>
        {
            _selected = item;
            FocusGrid(item.component);
            Refresh();
        };
    }

    private void Upgrade()
    {
        // The animation plays only if the purchase went through, while the refresh below runs
        // either way.
        if (_selected != null && PlayerDataMgr.DoPowerUpUpgrade(_selected.Id))
            m_CompentPowerupDesc.GetTransition("bought")?.Play();
        Refresh();
    }

    private void Reset()
    {
        PlayerDataMgr.ResetPowerUpLevel();
        Refresh();
    }

    private void Refresh()
    {
        m_items.ForEach(item => item.ShowLevel());
        m_GoldNum.Text = $"{PlayerDataMgr.GetGold()}";
        m_btnReset.Enabled = PlayerDataMgr.GetPowerAllUpgradeCost() > 0;
        m_btnUpgrade.Enabled = _selected != null && PlayerDataMgr.CanPowerUpgrade(_selected.Id);
        component.SetPage("empty", _selected == null ? 1 : 0);
        if (_selected != null)
            Describe(_selected);
    }

    private void Describe(UICompPowerUp powerUp)
    {
        var skill = SkillDeploy.GetDeploy(PowerUpDeploy.GetSkillIdByLevel(powerUp.Id, powerUp.Level));
        m_CompentPowerupDesc.Icon = powerUp.component.Icon;
        m_TxtChipName.Text = G.R(skill?.Name ?? "");
        m_TxtChipDesc.Text = G.R(skill?.Desc ?? "");
        // The pattern fails for null as well as for zero, so both show "---", while a price of 250
        // shows "250". Only null turns on the "maxed" page below.
        m_TxtGoldNum.Text = powerUp.NextPrice is > 0 and var price ? $"{price}" : "---";
        m_CompentPowerupDesc.SetPage("maxed", powerUp.NextPrice == null ? 1 : 0);
    }
}
