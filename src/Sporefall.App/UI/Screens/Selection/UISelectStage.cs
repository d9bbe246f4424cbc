/*
 * Presents the selectable stages as cards and, for the clicked one, its description, monsters,
 * modes and the resulting modifiers. onAwake builds the cards in seqNo order and preselects one; a
 * click runs Show, which sets _stage and rebuilds the dependent lists from scratch. Switching a
 * mode writes to PlayerDataMgr and rebuilds only the modifier rows from it. StartBattle enters the
 * fight with _stage, so nothing can start before Show has run.
 */
using Sporefall.Engine.Rendering;
using static System.FormattableString;

namespace Sporefall.App.UI;

/// <summary>The last menu before a battle: the stage, and the modes to play it in.</summary>
public sealed class UISelectStage : SelectionPanel
{
    public const string ResName = "uiSelectStage";

    private static readonly Color Cyan = new(0, 1, 1);
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color White = new(1, 1, 1);

    /// <summary>The pool columns whose monsters a stage shows: its crowd, then its elite and its boss.</summary>
    private static readonly string[] FoeColumns = [SpawnMonsterPoolDeploy.NormalColumn, "Elite", "Boss"];

    private readonly ListView m_listStage = null!;
    private readonly ListView m_listMode = null!;
    private readonly Group m_listModeParams = null!;
    private readonly Group m_listFoes = null!;
    private readonly Button m_btnSelect = null!;
    private readonly Label m_desc = null!;
    /// <summary>
    /// Null until Show runs for the first time; CanConfirm and StartBattle both check for that.
    /// </summary>
    private MissionDeploy? _stage;

    protected override ListView Choices => m_listStage;

    protected override ListView SecondList => m_listMode;

    protected override Button ConfirmButton => m_btnSelect;

    protected override bool CanConfirm => _stage != null && !IsLocked(_stage);

    /// <summary>
    /// True for the saved stage; only when nothing is saved, that is at 0 or below, does a
    /// defaultOpen of 1 decide. With 3 saved, stage 3 alone qualifies; with 0 saved, each stage
    /// marked defaultOpen does.
    /// </summary>
    public static bool CheckSelect(int stageId) =>
        PlayerDataMgr.GetSelectStage() is var saved
        && (saved == stageId || (saved <= 0 && MissionCfgDeploy.GetDeploy(stageId)?.defaultOpen == 1));

    protected override void onAwake(object? arg)
    {
        base.onAwake(arg);
        m_btnSelect.Clicked += StartBattle;
        // Stages without a MissionCfgDeploy row are filtered out first, because the sort and
        // CardOf read that row without a null check.
        var stages = MissionDeploy
            .GetDeployList()
            .Where(stage => stage.CanSelect && MissionCfgDeploy.GetDeploy(stage.id) != null)
            .OrderBy(stage => MissionCfgDeploy.GetDeploy(stage.id)!.seqNo)
            .ToList();
        foreach (var stage in stages)
        {
            var card = CardOf(stage);
            AddChoice(card, () => Show(stage, card));
        }
        // The index counts in sorted order, the order in which the cards were added. If several
        // stages pass CheckSelect the last one wins, and if none does the index is -1.
        Preselect(stages.FindLastIndex(stage => CheckSelect(stage.id)));
    }

    protected override void MoveChoice(EJoystickCmd cmd) =>
        JoystickHelper.MoveList(cmd, m_listStage, EListStyle.Horiz, () => JoystickHelper.ClickSelected(m_listStage));

    protected override void SteerSecondList(EJoystickCmd cmd)
    {
        JoystickHelper.MoveList(cmd, m_listMode, EListStyle.Horiz);
        if (cmd == EJoystickCmd.Confirm)
            (m_listMode.SelectedItem as Group)?.Get<Button>("btn").Tap();
    }

    private static bool IsLocked(MissionDeploy stage) => PlayerDataMgr.IsLocked(EUnlockType.Mission, stage.id);

    private static Group CardOf(MissionDeploy stage)
    {
        var card = UIManager.CreateWidget("ButtonStage");
        (card.Icon, card.Text) = (stage.Icon, G.R(stage.Name));
        card.Get<Label>("type").Text = MissionCfgDeploy.GetDeploy(stage.id)!.typeTxt;
        // The two pages run opposite ways: StageLock 0 means locked, while isnew 1 means new.
        card.SetPage("StageLock", IsLocked(stage) ? 0 : 1);
        card.SetPage("isnew", PlayerDataMgr.CheckIsNew(EUnlockType.Mission, stage.id) ? 1 : 0);
        // While the Map unlock is locked, the card gets no drop icons and its tip label is left as
        // it was made.
        if (PlayerDataMgr.IsLocked(EUnlockType.Map))
            return card;

        var finds = card.Get<Group>("listItem");
        foreach (var find in PlayerDataMgr.GetMissionUnlockItemDrop(stage.id))
            finds.Add(UIManager.CreateWidget("ButtonStageIcon")).Icon = DropItemDeploy.GetDeploy(find.DropItemId)?.Icon;
        card.Get<Label>("textTip").Text = finds.Count > 0 ? G.R("隐藏信息") : "";
        return card;
    }

    private void Show(MissionDeploy stage, Group card)
    {
        _stage = stage;
        // A stage that is not active can be looked at, but does not become the saved choice.
        if (PlayerDataMgr.IsActive(EUnlockType.Mission, stage.id))
            PlayerDataMgr.SetSelectStage(stage.id);
        m_btnSelect.Grayed = IsLocked(stage);
        m_desc.Text = G.R(stage.Desc);
        ShowFoes(stage);
        UIManager.DisposeList(m_listMode);
        UIManager.DisposeList(m_listModeParams);
        m_listMode.Visible = false;
        // The mode lists are already empty here, so a locked stage shows nothing left over from
        // the one before, and it keeps its new flag.
        if (IsLocked(stage))
            return;

        foreach (int mode in PlayerDataMgr.GetMissionUnlockMode(stage.id))
            AddModeSwitch(stage, mode);
        m_listMode.Visible = m_listMode.Count > 0;
        ShowModifiers(stage);
        PlayerDataMgr.RemoveNewFlag(EUnlockType.Mission, stage.id);
        card.SetPage("isnew", 0);
    }

    private void ShowFoes(MissionDeploy stage)
    {
        UIManager.DisposeList(m_listFoes);
        // FoePictures removes monster ids repeated across the columns, drops a monster that has no
        // picture resource and swaps the file extension, so "foe/a.xyz" would become "foe/a.png".
        foreach (string picture in FoePictures(stage.id))
        {
            var foe = m_listFoes.Add(UIManager.CreateWidget("StageFoe"));
            foe.Icon = picture;
            foe.SetPage("known", IsLocked(stage) ? 0 : 1);
        }
    }

    /// <summary>The still picture of each monster that the stage's pool lists, once.</summary>
    private static IEnumerable<string> FoePictures(int stageId) =>
        SpawnMonsterPoolDeploy.GetRow(stageId) is { } pool
            ? FoeColumns
                .SelectMany(column => SpawnMonsterPoolDeploy.GetColumn(pool, column) ?? [])
                .Distinct()
                .Select(id => ResourceDeploy.GetDeploy(MonsterDeploy.GetDeploy(id)?.ResId ?? 0)?.Resource)
                .OfType<string>()
                .Select(template => Path.ChangeExtension(template, ".png"))
            : [];

    private void AddModeSwitch(MissionDeploy stage, int modeId)
    {
        var item = m_listMode.Add(UIManager.CreateWidget("ButtonCheckBox"));
        if (MissionModeDeploy.GetDeploy(modeId) is not { } mode)
        {
            Dbg.LogError($"MissionMode.tab 找不到Id:{modeId}");
            return;
        }

        var box = item.Get<Button>("btn");
        item.Get<Label>("txt").Text = G.R(mode.name);
        // The state is set before the handler is attached, so filling in the box cannot write to
        // the player data.
        box.Selected = PlayerDataMgr.GetSelectedMissionMode(stage.id).Contains(modeId);
        box.Clicked += () =>
        {
            if (box.Selected)
                PlayerDataMgr.AddSelectMissionMode(modeId);
            else
                PlayerDataMgr.RemoveSelectMissionMode(modeId);
            ShowModifiers(stage);
        };
    }

    /// <summary>
    /// The factors are increments on top of the normal value, and 0 means unchanged, so its row is
    /// left out. A TimeFactor of 0.5 gives "X1.5" for the clock and also feeds the experience row,
    /// as toPercent(0.5) after a plus sign.
    /// </summary>
    private void ShowModifiers(MissionDeploy stage)
    {
        UIManager.DisposeList(m_listModeParams);
        var modes = PlayerDataMgr.GetMissionModeParams(stage.id);
        AddModifier("时间上限", UIManager.FormatTime(stage.Time), White);
        if (modes.TimeFactor != 0)
            AddModifier("计时倍率", Invariant($"X{modes.TimeFactor + 1}"), Cyan);
        AddBonus("获得经验", modes.TimeFactor, Cyan);
        AddBonus("移动速度", modes.SpeedFactor, White);
        AddBonus("金币掉落", modes.GoldFactor, Yellow);
        AddBonus("怪物血量", modes.MonsterHpFactor, Red);
    }

    private void AddBonus(string title, float increment, Color color)
    {
        if (increment != 0)
            AddModifier(title, $"+{UIManager.toPercent(increment)}", color);
    }

    private void AddModifier(string title, string value, Color color)
    {
        var row = m_listModeParams.Add(UIManager.CreateWidget("ComponentMissionModeTxt"));
        var (name, amount) = (row.Get<Label>("title"), row.Get<Label>("value"));
        (name.Text, amount.Text) = (G.R(title), value);
        name.Color = amount.Color = color;
    }

    private void StartBattle()
    {
        // The stage is checked again here, since this handler is attached straight to the button
        // and does not consult CanConfirm.
        if (_stage != null && PlayerDataMgr.IsActive(EUnlockType.Mission, _stage.id))
            GlobalTaskRunner.StartTask(G.SceneLoader.EnterFight(_stage.id));
    }
}
