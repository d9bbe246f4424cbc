/*
 * Follows the notice that appears while progress cannot be written to disk, and the warning shown
 * when the player closes the window in that state. A test breaks the simulated disk through
 * FillDisk, causes a save by gold, language or battle, and lets frames run until the notice opens.
 * Disk.Heal makes writing possible again, after which a retry has to land and the notice has to
 * go. What was really stored is then read from storage or after a restart.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly TestGame _game = QuietGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("full", "en_US", "Progress is not being saved", "The disk is full.")]
    [InlineData("full", "zh_CN", "进度暂未保存", "磁盘已满")]
    [InlineData("read-only", "en_US", "Progress is not being saved", "The save folder cannot be written to.")]
    [InlineData("read-only", "zh_CN", "进度暂未保存", "存档文件夹无法写入")]
    public void While_the_gold_cannot_be_saved_one_notice_says_why_and_it_goes_once_the_gold_lands(
        string disk,
        string language,
        string title,
        string reason
    )
    {
        // The language is set before the disk fails, so the gold is the only thing that cannot be
        // saved.
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        _game.EnterTown();
        FillDisk(disk);
        PlayerDataMgr.AddGold(150, EGoldAct.MissionReward);
        _game.Step();

        var notice = _game.Panel<UISaveNotice>();
        Assert.Equal(title, notice.component.Get<Label>("txtTitle").Text);
        Assert.Contains(reason, notice.component.Get<Label>("txtReason").Text);
        // No widget is hit at the middle of the box, so the notice does not catch clicks meant for
        // the game.
        Assert.Null(WidgetRoot.Current.WidgetAt(notice.component.Get<Widget>("box").ScreenRect.Center));

        // Several retries fail meanwhile, and a battle comes and goes.
        _game.Run(5);
        _game.EnterFight();
        _game.Run(1);
        Assert.Same(_game.Panel<UISaveNotice>(), _game.Panels.OfType<UISaveNotice>().Single());
        // Two openings are logged, one in the town and one after the change to the battle. The
        // failed retries in between must not open it again.
        Assert.Equal(2, _game.Log.Infos.Count(line => line.EndsWith("name:uiSaveNotice", StringComparison.Ordinal)));

        _game.Disk.Heal();
        _game.Run(3);
        Assert.False(_game.IsOpen<UISaveNotice>());
        // Read from storage, not from the running game, so the retry must have written the gold.
        Assert.Equal(150, PlayerDataMgr.ParseJson(LocalStorage.Read(GameConfig.GetSaveKeyPlayer())!).Gold);
    }

    [Fact]
    public void A_language_chosen_on_a_full_disk_is_told_and_kept_once_there_is_room()
    {
        _game.EnterTown();
        FillDisk("full");
        SettingDataMgr.SetLanguageId("zh_CN");
        _game.Step();
        Assert.True(_game.IsOpen<UISaveNotice>());

        _game.Disk.Heal();
        _game.Run(3);
        Assert.False(_game.IsOpen<UISaveNotice>());
        // The restart makes the game load the language again, which shows that the choice reached
        // the disk and was not only held in memory.
        _game.Restart();

        Assert.Equal("zh_CN", SettingDataMgr.GetLanguageId());
    }

    [Fact]
    public void A_notice_from_the_battle_steps_off_the_towns_key_hints_when_the_hero_comes_home()
    {
        _game.EnterFight(startSec: 33);
        FillDisk("full");
        // No gold is added here, so it is the battle's own save that fails and brings up the
        // notice.
        _game.RunUntil(() => _game.IsOpen<UISaveNotice>());

        _game.EnterTown();
        _game.Run(1);

        var hints = _game.Panel<UICityBase>().component.Get<Widget>("keyHints");
        // Hidden hints could not be covered, so the check below would mean nothing without this
        // one.
        Assert.True(hints.Visible);
        Assert.Empty(CoverAudit.HiddenBy(_game.Panel<UISaveNotice>().component.Get<Widget>("box")));
    }

    [Fact]
    public void While_the_battle_cannot_be_saved_the_notice_goes_within_seconds_of_the_room_coming_back()
    {
        _game.EnterFight(startSec: 33);
        FillDisk("full");
        _game.RunUntil(() => _game.IsOpen<UISaveNotice>());
        // The notice has to outlast three seconds on the full disk. Otherwise its going after the
        // same time on a healed disk would prove nothing.
        _game.Run(3);
        Assert.True(_game.IsOpen<UISaveNotice>());

        _game.Disk.Heal();
        _game.Run(3);

        Assert.False(_game.IsOpen<UISaveNotice>());
        _game.KillAndRestart();
        // The battle can be loaded again, so the notice went because the save landed.
        Assert.NotNull(FightSave.Load());
    }

    [Theory]
    [InlineData("nothing unsaved")]
    [InlineData("the gold's retry lands")]
    [InlineData("the battle's retry lands")]
    public void Closing_the_window_with_nothing_left_to_lose_quits_at_once(string state)
    {
        if (state == "the gold's retry lands")
        {
            FillDisk("full");
            PlayerDataMgr.AddGold(150, EGoldAct.MissionReward);
            _game.Step();
            Assert.True(_game.IsOpen<UISaveNotice>());
            // No frame runs between healing the disk and closing the window, here and in the
            // battle case. The unsaved data can therefore only land through a retry made by the
            // closing itself.
            _game.Disk.Heal();
        }
        if (state == "the battle's retry lands")
        {
            _game.EnterFight(startSec: 33);
            FillDisk("full");
            _game.RunUntil(() => _game.IsOpen<UISaveNotice>());
            _game.Disk.Heal();
        }

        _game.Window.AskToClose();

        Assert.True(_game.Window.QuitRequested);
        Assert.False(_game.IsOpen<UIMessageBox>());
        _game.Restart();
        // Each state leaves its own trace: 150 gold only after the gold's retry, a stored battle
        // only after the battle's. Quitting without the retry would lose them.
        Assert.Equal(state == "the gold's retry lands" ? 150 : 0, PlayerDataMgr.GetGold());
        Assert.Equal(state == "the battle's retry lands", FightSave.Load() != null);
    }

    [Fact]
    public void Closing_the_window_while_the_gold_cannot_be_saved_asks_first_and_the_player_may_go_back()
    {
        _game.EnterFight();
        FillDisk("full");
        PlayerDataMgr.AddGold(150, EGoldAct.MissionReward);
        _game.Step();

        _game.Window.AskToClose();
        // Asking again while the warning is open must not stack a second one, which Single would
        // reject.
        _game.Window.AskToClose();
        var warning = _game.Panels.OfType<UIMessageBox>().Single();
        Assert.Contains("will be lost if you quit now", warning.component.Get<Label>("txtContent").Text);
        Assert.Equal(("Quit anyway", "Go back"), (ButtonText("btnConfirm"), ButtonText("btnClose")));
        Assert.False(_game.Window.QuitRequested);
        Assert.True(G.IsPausing());

        _game.Click<UIMessageBox>("btnClose");
        Assert.False(_game.IsOpen<UIMessageBox>());
        // The warning pauses the battle, so going back also has to let it run on.
        Assert.False(G.IsPausing());
        Assert.False(_game.Window.QuitRequested);

        // Going back does not count as consent: the next attempt to close asks again.
        _game.Window.AskToClose();
        _game.Click<UIMessageBox>("btnConfirm");
        Assert.True(_game.Window.QuitRequested);

        string ButtonText(string name) => _game.Panel<UIMessageBox>().component.Get<Button>(name).Text;
    }

    [Theory]
    [InlineData(false, Key.Enter)]
    [InlineData(false, Key.Escape)]
    [InlineData(true, Key.Up, Key.Enter)]
    public void At_the_quit_warning_the_keys_go_back_unless_the_player_turns_to_quit(bool quits, params Key[] keys)
    {
        // The warning starts on "Go back", so Enter is harmless and Escape gives the same answer.
        // Only turning to the other button first, with Up, makes Enter quit.
        _game.EnterFight();
        FillDisk("full");
        PlayerDataMgr.AddGold(150, EGoldAct.MissionReward);
        _game.Step();
        _game.Window.AskToClose();
        _game.Run(0.5f);

        _game.Press(keys);

        Assert.Equal(quits, _game.Window.QuitRequested);
        Assert.False(_game.IsOpen<UIMessageBox>());
    }

    /// <summary>
    /// Any word but "read-only" gives a disk with no free space. Either state lasts until
    /// Disk.Heal.
    /// </summary>
    private void FillDisk(string disk)
    {
        if (disk == "read-only")
            _game.Disk.ReadOnly = true;
        else
            _game.Disk.FreeSpace = 0;
    }
}
