/*
 * Plays through the town's screens (settings, chats, power-ups, achievements, abyss and shop) and
 * checks both what they show and what reaches the save. The tables come from TownRows, so prices
 * and goals in the assertions can be traced to its rows. Each case gets its own instance from
 * xUnit: the field starts the game, the constructor enters the town and Dispose shuts the game
 * down. Tests prepare the save, call Open to show a screen and let it settle, then send input and
 * read labels through Text.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class TownScreensTests : IDisposable
{
    private readonly TestGame _game = QuietGame.Start(TownRows.Fill);

    public TownScreensTests() => _game.EnterTown();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps are a quarter apart. 0.6 lies nearest to 0.5, shows 50 and goes on to 0.75; 0.9 shows
    /// 100 and wraps round to 0; 0.125, halfway between two steps, shows 0 and goes on to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "50", 0.75f)]
    [InlineData(0.9f, "100", 0)]
    [InlineData(0.125f, "0", 0.25f)]
    [InlineData(0.75f, "75", 1)]
    public void A_volume_shows_its_nearest_step_and_a_click_saves_the_next(float saved, string shown, float next)
    {
        SettingDataMgr.SetMusicVolume(saved);
        var music = Open<UIOption>().Get<Button>("btnMusic");
        // Opening the screen must not round the saved value: only the label shows the nearest
        // step.
        Assert.Equal((shown, saved), (music.GetController("percent")!.PageName, SettingDataMgr.GetMusicVolume()));

        _game.Click(music);
        // The game is killed straight after the click, so the new value has to have been saved by
        // then.
        _game.KillAndRestart();
        Assert.Equal(next, SettingDataMgr.GetMusicVolume());
    }

    [Fact]
    public void In_a_battle_the_keyboard_crosses_between_the_settings_and_the_way_out()
    {
        _game.EnterFight();
        Open<UIOption>(true);
        _game.Press(Key.Up, Key.Enter);
        Assert.False(SettingDataMgr.GetAutoAttack());

        // Down leads back from the settings to the way out, and Escape returns to the pause menu.
        // The screen's own hold on the pause has to be released with it.
        _game.Press(Key.Down, Key.Escape);
        Assert.True(_game.IsOpen<UIMissionPause>());
        Assert.False(G.InPause("UIOption"));
    }

    [Fact]
    public void A_language_is_asked_for_in_that_language_and_set_only_on_a_yes()
    {
        Open<UIOption>();
        // Enter opens the list of languages, Right moves to the other one and Enter picks it. The
        // question and its buttons must already be in Chinese while the saved setting is still
        // English.
        _game.Press(Key.Enter, Key.Right, Key.Enter);
        Assert.StartsWith("语言", Text<UIMessageBox>("txtContent"));
        Assert.Equal(("确定", "取消"), (Text<UIMessageBox>("btnConfirm"), Text<UIMessageBox>("btnClose")));
        // Escape counts as a no, so the language stays; the next two Enters ask again and accept.
        _game.Press(Key.Escape);
        Assert.Equal("en_US", SettingDataMgr.GetLanguageId());

        _game.Press(Key.Enter, Key.Enter);
        _game.WaitFor<UIStart>();
        Assert.Equal("zh_CN", SettingDataMgr.GetLanguageId());
    }

    [Fact]
    public void A_chat_ignores_a_hasty_tap_and_ends_once_by_itself()
    {
        // Counts the calls, so that an ending reported twice would show as 2.
        int ends = 0;
        UIChat.Show(TownRows.Chat, () => ends++);
        _game.Step();
        // Only one frame has passed since the chat opened, so this click must not bring up the
        // second speaker.
        _game.Click<UIChat>("btn");
        Assert.False(_game.Panel<UIChat>().component.Get<Group>("rightChat").Visible);

        _game.Run(0.6f);
        _game.Click<UIChat>("btn");
        // The line "one" has the higher id but the lower seq, so its coming first shows that seq
        // sets the order.
        Assert.Equal(("one", "two"), (Text<UIChat>("leftChat/txtDesc"), Text<UIChat>("rightChat/txtDesc")));
        // No click follows: the last line has to stay for a while and then end the chat without
        // help.
        _game.Run(2.8f);
        Assert.Equal(0, ends);
        _game.Run(10);
        Assert.Equal(1, ends);
        Assert.Contains(TownRows.Chat, PlayerDataMgr.GetData().FinishChatId);
    }

    [Fact]
    public void Pending_chats_even_an_empty_one_play_before_the_hub_shows()
    {
        // No Chat row has chatId 404, so this chat is empty and must not block the one queued
        // behind it. The town is entered again because the chats were activated after the first
        // visit.
        PlayerDataMgr.ActiveChat(404);
        PlayerDataMgr.ActiveChat(TownRows.Chat);
        _game.EnterTown();
        Assert.False(_game.Panel<UICityBase>().component.Visible);

        _game.Click<UIChat>("btnSkip");
        Assert.True(_game.Panel<UICityBase>().component.Visible);
        // Once the chats are over, no full-screen panel may remain and nobody may still be holding
        // the commands.
        Assert.Equal((0, null), (UIPanelFull.Count, G.UIManager.CommandTaker));
    }

    [Fact]
    public void Power_ups_are_bought_to_the_last_coin_and_refunded_in_full()
    {
        TownRows.SetGold(350);
        var screen = Open<UIPowerUp>();
        // Three power-ups are in the table, but the locked one is left out of the list.
        Assert.Equal(2, screen.Get<ListView>("ListAttackChip").Count);
        // Might costs 100 and then 200, which leaves 350 - 300 = 50. Haste then takes the last 50,
        // and the reset gives back the whole 350.
        _game.Press(Key.Enter, Key.Enter, Key.Enter, Key.Enter);
        Assert.Equal(("second", "50"), (Text<UIPowerUp>("TxtChipDesc"), Text<UIPowerUp>("GoldNum")));

        _game.Press(Key.Right, Key.Enter, Key.Enter);
        // A power-up is listed by the skill of its current level only, so Might appears once, as
        // its second level.
        Assert.Equal([TownRows.Might + 2, TownRows.Haste], PlayerDataMgr.GetPowerUpSkillList());
        Assert.Equal("0", Text<UICityBase>("btnGold"));

        _game.Click<UIPowerUp>("btnReset");
        Assert.Equal(350, PlayerDataMgr.GetGold());
        Assert.False(screen.Get<Button>("btnReset").Enabled);
    }

    [Fact]
    public void A_stuck_Enter_in_the_forge_buys_each_level_once_and_the_next_key_moves_on_within_half_a_second()
    {
        TownRows.SetGold(350);
        Open<UIPowerUp>();
        // Mash calls back while the key is being pressed, which catches a purse that dips below
        // zero and recovers before the end.
        int lowest = int.MaxValue;
        _game.Mash([Key.Enter], () => lowest = Math.Min(lowest, PlayerDataMgr.GetGold()));
        Assert.Equal([TownRows.Might + 2], PlayerDataMgr.GetPowerUpSkillList());
        Assert.Equal(50, PlayerDataMgr.GetGold());
        Assert.InRange(lowest, 0, 350);

        InputFeed.Tap(Key.Right);
        // One tap must be enough to leave Might, whose text is "second", before the time runs out:
        // presses left over from the mashing may not hold it up.
        _game.RunUntil(() => Text<UIPowerUp>("TxtChipDesc") != "second", maxSeconds: 0.5f);
        _game.Run(0.5f);

        Assert.Single(_game.Log.Warnings, line => line.Contains("unseen", StringComparison.Ordinal));
    }

    [Fact]
    public void Finished_achievements_read_as_full_and_can_be_hidden()
    {
        // Finished is set without any progress, yet the line has to read 5/5. The second
        // achievement needs 9 and shows its real count, 4/9.
        PlayerDataMgr.CreateAchievementData(1).Finished = true;
        PlayerDataMgr.CreateAchievementData(2).Progress = 4;
        var list = Open<UIUnlock>().Get<ListView>("listSkills");
        // Reads the lines anew at each call, because pressing E changes what the list holds.
        IEnumerable<string> Progress() => list.Children.Select(line => ((Group)line).Get<Label>("progress").Text);
        Assert.Equal(["5/5", "4/9"], Progress());

        _game.Press(Key.E);
        Assert.Equal(["4/9"], Progress());
        Assert.EndsWith("1/2", Text<UIUnlock>("txtFinished"));
    }

    /// <summary>
    /// Name={0}|{1} lays bare both places of the wording, and one that gets no value stays as {1}.
    /// Times are given in whole minutes, rounded up: 61 gives 2 and 120 also gives 2. When a map is
    /// named, as with Bog, it takes the first place and the minutes move to the second.
    /// </summary>
    [Theory]
    [InlineData("UnlockMethod=MissionTime UnlockParam1=61", "2|{1}")]
    [InlineData("UnlockMethod=MissionTime UnlockParam1=120 UnlockParam2=7", "Bog|2")]
    [InlineData("UnlockMethod=KillEnemyGun UnlockParam1=8 NeedCount=30", "Sling|30")]
    [InlineData("UnlockMethod=DropItem UnlockParam2=7 UnlockType=Gun UnlockTypeParam=8", "Bog|Sling")]
    [InlineData("UnlockMethod=DropItem UnlockParam2=7 UnlockType=Character", "Bog|{1}")]
    [InlineData("UnlockMethod=LearnSkill UnlockParam1=900101", "Might|{1}")]
    public void An_achievement_is_worded_from_its_row(string cells, string goal)
    {
        new TestTables(overShipped: true)
            .Row("Mission", "id=7 Name=Bog")
            .Row("Gun", "id=8 Name=Sling")
            .Row("Skill", "id=900101 Name=Might")
            .Row("Unlock", "id=900 Name={0}|{1} " + cells);
        Assert.Equal(goal, AchievementText.GoalOf(UnlockDeploy.GetDeploy(900)!));
    }

    [Fact]
    public void The_abyss_takes_one_try_for_a_double_click_and_refuses_without_any()
    {
        var start = Open<UIAbyss>().Get<Button>("btnSelect");
        // No frame passes between the clicks, so the second one arrives before the battle has
        // loaded. Only one try may be counted.
        start.Click();
        start.Click();
        _game.RunUntil(() => SceneLoader.GetFightScene() != null && !_game.IsOpen<UILoading>());
        Assert.Equal(1, PlayerDataMgr.GetData().Abyss.today);

        _game.EnterTown();
        // Sets the tries used today to the daily limit, so that Enter has none left to spend.
        PlayerDataMgr.GetData().Abyss.today = AbyssDeploy.GetDeploy()!.dayCount;
        Open<UIAbyss>();
        _game.Press(Key.Enter);
        _game.Run(1);
        Assert.True(_game.IsOpen<UIAbyss>());
    }

    /// <summary>
    /// The hero costs 2500 and comes first by its sort. A purse of exactly 2500 buys nothing and
    /// both offers stay; 2501 leaves 1, and the hero's offer disappears. A message box opens in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500, new[] { "2K", "1000" })]
    [InlineData(2501, 1, new[] { "1000" })]
    public void The_shop_sells_a_hero_once_and_only_for_less_than_the_purse(int gold, int left, string[] prices)
    {
        TownRows.SetGold(gold);
        var list = Open<UIShop>().Get<ListView>("listShop");
        _game.Press(Key.Enter);
        Assert.True(_game.IsOpen<UIMessageBox>());
        Assert.Equal(left, PlayerDataMgr.GetGold());
        Assert.Equal(prices, list.Children.Select(offer => ((Group)offer).Get<Button>("btnGold").Text));

        _game.Press(Key.Enter, Key.Escape);
        Assert.False(_game.IsOpen<UIShop>());
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("zh_CN")]
    public void A_building_heads_its_screen_with_the_name_on_its_label(string language)
    {
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        EBuildings[] buildings =
        [
            EBuildings.Stage,
            EBuildings.PowerUp,
            EBuildings.Chip,
            EBuildings.Achievement,
            EBuildings.Shop,
            EBuildings.Hero,
            EBuildings.Endless,
        ];

        // The query is lazy: opening, reading and closing happen while ToArray walks it below.
        // Walking it a second time would open the buildings again.
        var headings = buildings.Select(building =>
        {
            SceneCityBase.OnClickEvents(building);
            _game.Run(0.4f);
            // Last takes the newest panel with a heading, as other panels of the town may be open
            // beneath it.
            var screen = _game.Panels.Last(panel => panel.component.Find("heading") is not null);
            string heading = screen.component.Get<Widget>("heading").Text;
            screen.CloseSelf();
            _game.Run(0.4f);
            return heading;
        });

        Assert.Equal(buildings.Select(building => G.R(BuildingDeploy.GetDeploy(building)!.Name)), headings.ToArray());
    }

    /// <summary>
    /// Runs the game on after opening, so that input and label checks meet a settled screen.
    /// </summary>
    private Group Open<T>(object? argument = null)
        where T : UIPanel, new()
    {
        var panel = G.UIManager.OpenWindow<T>(argument);
        _game.Run(0.4f);
        return panel.component;
    }

    /// <summary>
    /// The child may be a path, such as "leftChat/txtDesc" for a label inside a group.
    /// </summary>
    private string Text<T>(string child)
        where T : UIPanel => _game.Panel<T>().component.Get<Widget>(child).Text;
}
