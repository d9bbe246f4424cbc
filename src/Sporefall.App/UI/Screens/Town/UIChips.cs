/*
 * Lists the chips and acts on the selected one in one of two modes. With configMode set the button
 * upgrades the chip for gold; otherwise it adds the chip's skill offer to the running fight.
 * onAwake makes an item for each chip, with Describe as its action, and Describe fills the details
 * and keeps the chip in _chip for Upgrade and Pick. When picking, the game is paused from onAwake
 * until OnClose.
 */
namespace Sporefall.App.UI;

/// <summary>The chips: upgraded in the town, or picked at the start of a battle.</summary>
public sealed class UIChips : PickPanel
{
    public const string ResName = "uiChips";

    private readonly Button m_GoldNum = null!;
    private readonly Button m_btnReturn = null!;
    private readonly Button m_btnOpt = null!;
    private readonly ListView m_ListAttackChip = null!;
    private readonly Group m_groupDetail = null!;
    private readonly Label m_txtName = null!;
    private readonly Label m_txtDesc = null!;
    private readonly Label m_TxtGoldNum = null!;
    private readonly Picture m_chipPicture = null!;
    private Data _data = null!;
    /// <summary>
    /// The chip last described. It is null until Describe has run, so the handlers test it first.
    /// </summary>
    private ChipUnitData? _chip;

    protected override ListView Choices => m_ListAttackChip;

    protected override Button ConfirmButton => m_btnOpt;

    protected override bool CanConfirm => _chip != null && ChipsMgr.IsOpen(_chip);

    protected override void onAwake(object? arg)
    {
        _data = (Data)arg!;
        // OnClose continues the game under the same name and the same condition; the two must be
        // kept in step.
        if (!_data.configMode)
            PauseGame(nameof(UIChips));
        component.SetPage("configMode", _data.configMode ? 1 : 0);
        m_btnOpt.Text = G.R(_data.configMode ? "改造" : "选择");
        m_btnOpt.Clicked += _data.configMode ? Upgrade : Pick;
        m_btnReturn.Clicked += GoBack;

        foreach (var chip in ChipsMgr.GetChipsList())
        {
            // The item carries its chip in Data, where Refresh reads it back.
            var item = UIManager.CreateWidget("ButtonChip");
            (item.Data, item.Icon) = (
                chip,
                SkillDeploy.GetDeploy(ChipsDeploy.GetDeploy(chip.Slotid)?.skill_root_id ?? 0)?.Icon
            );
            AddChoice(item, () => Describe(chip));
        }
        Preselect(0);
        Refresh();
    }

    protected override void GoBack()
    {
        // When picking, going back does nothing, so the player cannot leave that way without a
        // chip.
        if (_data.configMode)
            CloseSelf();
    }

    protected override void OnClose(object? arg)
    {
        ChipsMgr.OnceRedTips();
        if (!_data.configMode)
            ContinueGame(nameof(UIChips));
        _data.onClose?.Invoke();
    }

    private void Refresh()
    {
        m_GoldNum.Text = $"{PlayerDataMgr.GetGold()}";
        foreach (var item in m_ListAttackChip.Children.OfType<Group>())
        {
            var chip = (ChipUnitData)item.Data!;
            item.SetPage("ChipLock", ChipsMgr.IsOpen(chip) ? 1 : 0);
            // The level is an index into RomanNum; a level beyond its end is shown in plain
            // digits.
            item.Text = UIManager.RomanNum.ElementAtOrDefault(chip.Level) ?? $"{chip.Level}";
        }
        // An upgrade changes the text, the price and perhaps the button, so the details are drawn
        // again as well.
        if (_chip != null)
            Describe(_chip);
    }

    private void Describe(ChipUnitData chip)
    {
        _chip = chip;
        // A missing row is only logged, and the rest of the details are still filled in.
        if (ChipsDeploy.GetDeploy(chip.Slotid) == null)
            Dbg.LogError($"Chips.tab 找不到ID：{chip.Slotid}");
        m_groupDetail.Visible = ChipsMgr.IsOpen(chip);
        component.SetPage("known", m_groupDetail.Visible ? 1 : 0);
        // A full level disables the button only for upgrading; such a chip can still be picked.
        m_btnOpt.Enabled = !_data.configMode || !ChipsMgr.IsFullLevel(chip);
        (m_txtName.Text, m_txtDesc.Text) = ChipsMgr.GetChipNameDesc(chip.Slotid, chip.Level);
        m_chipPicture.Icon = m_ListAttackChip.SelectedItem?.Icon;
        m_TxtGoldNum.Text = $"{ChipsMgr.GetUpgradeConsume(chip)}";
    }

    private void Upgrade()
    {
        if (_chip == null)
            return;
        if (ChipsMgr.DoUpgrade(_chip))
            Refresh();
        else
            ShowTooLittleGold(ChipsMgr.GetUpgradeConsume(_chip));
    }

    private void Pick()
    {
        // Nothing happens without a selected, open chip that has an offer, and the panel stays
        // open.
        if (_chip == null || !ChipsMgr.IsOpen(_chip) || SkillSelectMgr.OfferOf(_chip) is not { } offer)
            return;
        if (SceneLoader.GetFightScene() is not { } fight)
        {
            Dbg.LogError("Scene Fight is null?");
            return;
        }
        // The skill is added before closing, because OnClose lets the game go on and calls the
        // caller back.
        fight.AddSkill(offer);
        CloseSelf();
    }

    /// <param name="configMode">Upgrading, as against picking.</param>
    public sealed record Data(bool configMode, Action? onClose = null);
}
