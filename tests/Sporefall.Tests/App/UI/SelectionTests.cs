/*
 * Drives the hero, gun, stage and chip screens with keys and clicks, then checks the save, the
 * open windows and the battle that follows. The game starts from small tables that fix one stage,
 * a hero with a price, a locked hero and two chips, and the expected numbers in the tests come
 * from those rows. xUnit creates the class anew for each case, so a case begins in the town with a
 * fresh game and Dispose ends it. Tests set up the save first and then call Open, which gives the
 * screen time to settle before input is sent.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class SelectionTests : IDisposable
{
    /// <summary>
    /// Fills both the NeedGold cell and the cases around it, so the boundary moves along when the
    /// price changes.
    /// </summary>
    private const int Price = 300;
    private const int HeroForSale = 2;
    /// <summary>
    /// Its Unlock row has no NeedGold, and no test unlocks it.
    /// </summary>
    private const int LockedHero = 4;

    /// <summary>
    /// Chip 1 has an Unlock row and starts locked, while chip 2 has none and is open. In
    /// consume_quantity=[0,50] the 50 is what raising a chip to level 2 costs. As a field
    /// initialiser this runs before the constructor, which needs the game.
    /// </summary>
    private readonly TestGame _game = QuietGame.Start(tables =>
        tables
            .Clear("MissionCfg")
            .Row("MissionCfg", "id=1 seqNo=1")
            .Row(
                "Unlock",
                $"id=1 UnlockType=Character UnlockTypeParam={HeroForSale} NeedGold={Price}",
                $"id=2 UnlockType=Character UnlockTypeParam={LockedHero}",
                "id=3 UnlockType=ChipId UnlockTypeParam=1"
            )
            .Row(
                "Chips",
                $"id=1 skill_root_id={QuietGame.Found} consume_quantity=[0,50] levelIds=[{QuietGame.Found},{QuietGame.Found}] value1=[1,2] value2=[1,2]",
                $"id=2 skill_root_id={QuietGame.Heart} consume_quantity=[0,50] levelIds=[{QuietGame.Heart},{QuietGame.Heart}] value1=[1,2] value2=[1,2]"
            )
    );

    public SelectionTests() => _game.EnterTown();

    [Fact]
    public void Confirming_at_once_keeps_the_saved_hero_and_gun_and_the_town_shows_them()
    {
        // Both choices are saved before the screen opens, so four presses of Enter with no
        // movement should pass through heroes and guns and leave 3 and 105 as they were.
        PlayerDataMgr.SetSelectHero(3);
        PlayerDataMgr.SetSelectGun(105);
        Open<UISelectHero>();
        _game.Press(Key.Enter, Key.Enter, Key.Enter, Key.Enter);

        Assert.Equal((3, 105), (PlayerDataMgr.GetSelectHero(), PlayerDataMgr.GetSelectGun()));
        // Reads the hero from the player's entity in the town's world, not from the save, to show
        // that the figure on display has changed too.
        Assert.Equal(3, _game.Battle.World.Get<PlayerProperties>(_game.Battle.Global.LocalPlayer).Id);
        Assert.False(_game.IsOpen<UISelectGun>());
    }

    /// <summary>
    /// With 299 gold nothing is bought: hero 1 and the 299 stay. With 300 the hero is bought, and
    /// 300 - 300 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(Price - 1, 1, Price - 1)]
    [InlineData(Price, HeroForSale, 0)]
    public void A_hero_for_sale_takes_the_exact_price_and_no_less(int gold, int heroAfter, int goldAfter)
    {
        // Unlocking puts the hero up for sale without choosing it; the gold still has to be paid.
        PlayerDataMgr.Unlock(EUnlockType.Character, HeroForSale);
        PlayerDataMgr.AddGold(gold, EGoldAct.GM);
        var screen = Open<UISelectHero>();
        _game.Click(screen.Get<ListView>("listHero")[PlaceOf(HeroForSale)]);
        _game.Press(Key.Enter, Key.Enter);
        Assert.Equal(gold < Price, _game.IsOpen<UIInsufficient>());
        // After a purchase one more Enter is needed to go on to the guns. When the gold falls
        // short, the notice about it is open instead and the key is not sent.
        if (gold >= Price)
            _game.Press(Key.Enter);
        Assert.Equal(gold >= Price, _game.IsOpen<UISelectGun>());

        // Restarting makes the game read the hero and the gold back from what was saved.
        _game.Restart();
        Assert.Equal((heroAfter, goldAfter), (PlayerDataMgr.GetSelectHero(), PlayerDataMgr.GetGold()));
    }

    [Fact]
    public void A_locked_hero_is_neither_named_nor_chosen()
    {
        var screen = Open<UISelectHero>();
        _game.Click(screen.Get<ListView>("listHero")[PlaceOf(LockedHero)]);
        _game.Press(Key.Enter, Key.Enter);
        Assert.Equal(("???", 1), (screen.Get<Label>("HeroName").Text, PlayerDataMgr.GetSelectHero()));
    }

    /// <summary>
    /// The clicks below fall on indexes 0, 4 and 2, which are places 1, 5 and 3 and so spell 153.
    /// An empty code must not open for the same clicks.
    /// </summary>
    [Theory]
    [InlineData("153", true)]
    [InlineData("", false)]
    public void The_access_code_is_clicked_on_the_heroes(string code, bool opens)
    {
        var screen = Open<UISelectHero>();
        // The server has to be up before the configuration is installed, as its address is written
        // into the JSON, and Init comes after both. Await then steps the game until the answer has
        // arrived.
        using var server = new LoopbackServer(_ => HttpReply.Ok("""{"SetShowDbg":true}"""));
        TestArchive.Install(
            ("JsonCfg/webInit.json", $$"""{ "entry_urld": "{{server.Url}}", "dev_access_code": "{{code}}" }""")
        );
        RunOptionDataMgr.Init();
        LoopbackServer.Await(() => RunOptionDataMgr.Data.SetShowDbg, () => _game.Step());

        // The code is of places in the list, from 1: the first click gives its first digit, whoever the screen opened on.
        foreach (
            var widget in new[]
            {
                screen.Get<ListView>("listHero")[0],
                screen.Get<ListView>("listHero")[4],
                screen.Get<ListView>("listHero")[2],
                screen.Get<Button>("btnGold"),
            }
        )
            _game.Click(widget);
        Assert.Equal(opens, Sporefall.Data.Content.Dbg.ShowDbg);
    }

    [Fact]
    public void No_battle_starts_without_a_stage_and_a_ticked_mode_reaches_the_next_one()
    {
        // With no stage chosen, neither Enter nor a click on the button may leave this screen.
        var screen = Open<UISelectStage>();
        _game.Press(Key.Enter, Key.Enter);
        _game.Click(screen.Get<Button>("btnSelect"));
        Assert.True(_game.IsOpen<UISelectStage>());

        _game.Click(screen.Get<ListView>("listStage")[0]);
        _game.Press(Key.E, Key.Right, Key.Enter, Key.Escape, Key.Enter, Key.Enter);
        _game.WaitFor<UIMission>();
        Assert.True(MissionCache.Params.TimeFactor > 1);
    }

    [Fact]
    public void A_stage_shows_the_monsters_of_its_pool_each_once_by_their_pictures()
    {
        var screen = Open<UISelectStage>();
        _game.Click(screen.Get<ListView>("listStage")[0]);

        // Both sides are sorted, so the order on screen does not matter, but a monster shown twice
        // would make the sequences differ.
        var foes = screen.Get<Group>("listFoes").Children.Cast<Group>().ToList();
        Assert.Equal(PicturesOfPool(stageId: 1, "Normal", "Elite", "Boss"), foes.Select(foe => foe.Icon).Order());
        Assert.All(foes, foe => Assert.Equal(1, foe.GetController("known")!.Page));
    }

    /// <summary>
    /// Turns a hero's id into its index in listHero, which follows the order of the selectable
    /// heroes. FindIndex gives -1 for an id that is not among them.
    /// </summary>
    private static int PlaceOf(int heroId) =>
        CharacterDeploy.GetCanSelectDeployList().FindIndex(hero => hero.id == heroId);

    /// <summary>The still picture of each monster that the stage's pool names in those columns, once, in order.</summary>
    private static List<string> PicturesOfPool(int stageId, params string[] columns)
    {
        // The set drops an id that several columns name. NotEmpty keeps the test from passing by
        // comparing two empty lists.
        var pool = SpawnMonsterPoolDeploy.GetRow(stageId)!;
        var monsters = columns.SelectMany(column => SpawnMonsterPoolDeploy.GetColumn(pool, column)!).ToHashSet();
        Assert.NotEmpty(monsters);
        return
        [
            .. monsters
                .Select(id => ResourceDeploy.GetDeploy(MonsterDeploy.GetDeploy(id)!.ResId)!.Resource)
                .Select(template => Path.ChangeExtension(template, ".png"))
                .Order(),
        ];
    }

    [Fact]
    public void Confirming_a_stage_twice_in_haste_starts_one_battle()
    {
        PlayerDataMgr.SetSelectStage(1);
        Open<UISelectStage>();
        // Three confirms go straight to the manager with no frame between them, so the screen must
        // refuse the later ones before any step has run.
        for (int press = 0; press < 3; press++)
            G.UIManager.onJoystickCommand(EJoystickCmd.Confirm);

        _game.Step(2);
        Assert.Single(G.UIManager.Panels.OfType<UILoading>());
    }

    [Fact]
    public void A_chip_needs_more_gold_than_its_price()
    {
        // Exactly the price of 50 is refused and brings up the notice. One more coin makes 51, and
        // buying then leaves 51 - 50 = 1 with chip 2 at level 2.
        PlayerDataMgr.AddGold(50, EGoldAct.GM);
        Open<UIChips>(new UIChips.Data(configMode: true));
        _game.Press(Key.Right, Key.Enter, Key.Enter);
        _game.Panel<UIInsufficient>().CloseSelf();

        PlayerDataMgr.AddGold(1, EGoldAct.GM);
        _game.Press(Key.Enter);
        Assert.Equal((2, 1), (ChipsMgr.GetChipByID(2)!.Level, PlayerDataMgr.GetGold()));
    }

    [Fact]
    public void A_battle_begins_with_an_open_chip_and_never_a_locked_one()
    {
        _game.EnterFight();
        _game.WaitFor<UIChips>().component.Get<Button>("btnOpt").Click();
        // Escape must not close the chips here, as the battle is still waiting for a choice.
        _game.Press(Key.Escape);
        Assert.True(_game.IsOpen<UIChips>());

        // Right moves from locked chip 1 to open chip 2, which the two Enters then take. The
        // battle must not stay paused afterwards.
        _game.Press(Key.Right, Key.Enter, Key.Enter);
        Assert.True(_game.Fight.skillMgr.CheckChipLearned(2) && !_game.Fight.skillMgr.CheckChipLearned(1));
        Assert.False(G.IsPausing());
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps the game after opening so that the screen is ready for keys and clicks, and returns
    /// its root widget for lookups.
    /// </summary>
    private Group Open<T>(object? argument = null)
        where T : UIPanel, new()
    {
        var panel = G.UIManager.OpenWindow<T>(argument);
        _game.Step(30);
        return panel.component;
    }
}
