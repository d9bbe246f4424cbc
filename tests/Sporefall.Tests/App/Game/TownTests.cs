/*
 * Plays through the town: walking up to buildings, opening their menus, unlocking things, and the
 * rewards and messages that belong to them. Tests usually change a few table rows at the start,
 * enter the town, and then act through key presses, clicks or direct calls to the static managers.
 * Afterwards they read panels, scene nodes, gold and the error log. Buildings exist only once the
 * town is entered, and TakeErrors hands over the logged errors and empties the list, so later
 * checks see new ones only.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Battle.View;
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Scenes;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.Game;

public sealed class TownTests
{
    [Fact]
    public void The_hero_walks_the_town_and_a_label_in_reach_opens_its_menu()
    {
        // An Unlock row for ChipSystem makes that building something to be earned, so it is
        // expected to be inactive in this new game.
        using var game = QuietGame.Start(tables =>
            tables.Row("CityBase", "id=Stage ShowLabelDist=2").Row("Unlock", "id=1 UnlockType=ChipSystem")
        );
        game.EnterTown();
        var stage = Building(EBuildings.Stage);
        // At 2.5 the building is just beyond the label distance of 2, so the label is off until
        // the hero has walked a little way up.
        stage.Node.Position = new(0, 2.5f, 0);
        game.Step();
        Assert.False(stage.Root!.Active || Building(EBuildings.Chip).Node.Active);
        var hero = game.Battle.World.Get<HybridPlayerController>(game.Battle.Global.LocalPlayer).Value;
        Assert.False(hero.Hud!.Node.ActiveInTree, "the town has nothing to shoot, and no rounds to count");

        InputFeed.Press(Key.W);
        game.RunUntil(() => stage.Root.Active, maxSeconds: 3);
        InputFeed.Release(Key.W);
        game.Run(0.5f);
        InputFeed.Click(Canvas.LocalToScreen(stage.Button!.Node, default));
        game.Step(3);

        // The label gives way while its menu is open and comes back after closing, without the
        // hero having to leave and return.
        Assert.False(stage.Root.Active);
        game.Panel<UISelectStage>().CloseSelf();
        game.Step();
        Assert.True(stage.Root.Active);
    }

    [Fact]
    public void A_building_that_the_scene_lacks_is_named_in_the_log_and_the_others_stand()
    {
        using var game = QuietGame.Start(tables => tables.Row("CityBase", "id=Shop GameObjName=Bazaar"));
        game.EnterTown();

        // The list is compared whole, so the missing object must cost exactly one error.
        Assert.Equal(["CityBase配置的gameobject 在场景中没有, name:Bazaar"], game.TakeErrors());
        Assert.True(Building(EBuildings.Stage).Node.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_who_stands_in_the_town_for_a_minute_leaves_no_garbage(bool atADoor)
    {
        using var game = QuietGame.Start(tables => tables.Row("CityBase", "id=Stage ShowLabelDist=2"));
        game.EnterTown();
        // Lets what is made once on arrival happen before the measuring starts.
        game.Run(1);
        if (atADoor)
        {
            var stage = Building(EBuildings.Stage);
            stage.Node.Position = new(0, 2.5f, 0);
            InputFeed.Press(Key.W);
            game.RunUntil(() => stage.Root!.Active, maxSeconds: 3);
            // The hero has to stand still while measured, so the key is released and another
            // second passes first.
            InputFeed.Release(Key.W);
            game.Run(1);
            Assert.True(stage.Root!.Active);
        }

        // Garbage made every frame shows in each third of the minute. A busy machine may finish something begun on
        // another thread, or compile a method late, in one of them: that is no garbage of the town's.
        long[] thirds = new long[3];
        for (int third = 0; third < thirds.Length; third++)
        {
            // Counts only what this thread allocates. The array for the results is made before the
            // first reading and the message after the last, so neither is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(20);
            thirds[third] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One third without a single byte is enough: something allocated every frame would show in
        // all three.
        Assert.True(thirds.Min() == 0, $"The thirds of the minute made {string.Join(", ", thirds)} bytes.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hubs_hero_and_gun_buttons_open_their_screens(bool mobile)
    {
        using var game = QuietGame.Start(mobile: mobile);
        game.EnterTown();
        var hub = game.Panel<UICityBase>().component;

        game.Click(hub.Get<Button>("btnHero"));
        game.Step(3);
        Assert.True(game.IsOpen<UISelectHero>());
        // Closed before the next click, so that the later check finds the gun screen alone.
        game.Panel<UISelectHero>().CloseSelf();

        game.Click(hub.Get<Button>("btnGun"));
        game.Step(3);
        Assert.True(game.IsOpen<UISelectGun>());
        Assert.False(game.IsOpen<UISelectHero>());
    }

    [Fact]
    public void On_a_phone_a_building_in_reach_swaps_the_aim_stick_for_its_own_button()
    {
        // The distance of 3 already covers a building at 2.5, so no walking is needed here.
        using var game = QuietGame.Start(tables => tables.Row("CityBase", "id=Stage ShowLabelDist=3"), mobile: true);
        XGameSetting.Vertical = false;
        game.EnterTown();
        Building(EBuildings.Stage).Node.Position = new(0, 2.5f, 0);
        game.Step(2);

        // The cast also checks the platform: it throws if the game built other controls than the
        // mobile ones.
        var controls = (MobileBattleUI)BattleUI.Instance!;
        Assert.False(controls.atkJoystick.Node.Active);
        Assert.Equal("UIBattle/EnterStage.png", controls.activeJoy.Get<ActiveJoystick>()!.ForeImage.Sprite?.Name);
        InputFeed.Click(Canvas.LocalToScreen(controls.activeJoy, default));
        game.Step(3);
        Assert.True(game.IsOpen<UISelectStage>());
    }

    [Fact]
    public void A_new_gun_marks_the_hero_s_building_until_it_is_seen()
    {
        using var game = QuietGame.Start(tables => tables.Row("Unlock", "id=1 UnlockType=Gun UnlockTypeParam=1"));
        game.EnterTown();
        // The new gun is marked on the hero's building, so that is the node to watch.
        var mark = Building(EBuildings.Hero).NewTips!;

        PlayerDataMgr.Unlock(EUnlockType.Gun, 1);
        Assert.True(mark.Active);
        PlayerDataMgr.RemoveNewFlag(EUnlockType.Gun, 1);
        Assert.False(mark.Active);
    }

    [Fact]
    public void The_abyss_opens_once_the_seventh_hero_is_paid_for()
    {
        // Filled inside the table callback, which runs during the start. The empty value is needed
        // because the compiler does not count an assignment made in a lambda.
        int[] heroes = [];
        using var game = QuietGame.Start(tables =>
        {
            heroes = [.. CharacterDeploy.GetCanSelectDeployList().Select(hero => hero.id)];
            // The first six heroes get no row and so need no unlocking. From the seventh on, each
            // costs 5 gold, and heroes[6] below is that seventh one.
            foreach (int id in heroes[6..])
                tables.Row("Unlock", $"id={id} UnlockType=Character UnlockTypeParam={id} NeedGold=5");
        });
        game.EnterTown();
        // This makes the hero available but pays nothing, so the abyss must still stay shut.
        PlayerDataMgr.Unlock(EUnlockType.Character, heroes[6]);
        SceneCityBase.OnClickEvents(EBuildings.Endless);
        Assert.False(game.IsOpen<UIAbyss>());

        PlayerDataMgr.AddGold(5, EGoldAct.none);
        // Spends the 5 gold just added, and it is this payment that opens the abyss.
        PlayerDataMgr.ActiveUnlockItem(EUnlockType.Character, heroes[6]);
        SceneCityBase.OnClickEvents(EBuildings.Endless);

        Assert.True(game.IsOpen<UIAbyss>());
    }

    [Fact]
    public void The_rating_prompt_follows_a_win_and_pays_once()
    {
        using var game = QuietGame.Start(tables => tables.Row("Comment", "id=1 cd=3600 gold=250"));
        Assert.True(game.AsksForARatingAfterAWin());
        Assert.False(game.AsksForARatingAfterAWin());
        // Two hours are 7200 seconds, past the cd of 3600. The last refusal below therefore comes
        // from the reward already taken and not from the waiting time.
        game.Clock.Local += TimeSpan.FromHours(2);
        PlayerDataMgr.GetCommentReward();
        PlayerDataMgr.GetCommentReward();

        // The class from space to tilde is printable ASCII, so the text before the amount must
        // hold no Chinese.
        Assert.Matches("^[ -~]+250", Message(game));
        Assert.False(game.AsksForARatingAfterAWin());
        Assert.Equal(250, PlayerDataMgr.GetGold());
    }

    /// <summary>
    /// Each text breaks differently for a single value: an index that is not there, a brace left
    /// open, and a closing brace too many.
    /// </summary>
    [Theory]
    [InlineData("{1}")]
    [InlineData("{")]
    [InlineData("{0:}}")]
    public void A_broken_translation_is_flagged_at_start_and_its_texts_read_as_the_source_wording(string hole)
    {
        using var game = QuietGame.Start(tables =>
            tables
                .Row("Comment", "id=1 cd=3600 gold=250")
                .Row(
                    "Language",
                    $"LocID=获得金币: {{0}} en_US=Gold: {hole}",
                    $"LocID=今日剩余次数:{{0}} en_US=Tries: {hole}"
                )
        );
        // The start reports each bad row once. Taking these errors now leaves only those made by
        // showing the texts for the second check.
        Assert.Equal(
            [
                $"Language.tab 配置错误, id:获得金币: {{0}} en_US 的占位符与原文不同: Gold: {hole}\n",
                $"Language.tab 配置错误, id:今日剩余次数:{{0}} en_US 的占位符与原文不同: Tries: {hole}\n",
            ],
            game.TakeErrors()
        );

        game.EnterTown();
        PlayerDataMgr.GetCommentReward();
        // The gold arrives although its message could not be formatted in English, and the message
        // falls back to the LocID wording.
        Assert.Equal((250, "获得金币: 250"), (PlayerDataMgr.GetGold(), Message(game)));
        G.UIManager.OpenWindow<UIAbyss>();

        Assert.Equal("今日剩余次数:3", game.Panel<UIAbyss>().component.Find("txtLeftTImes")!.Text);
        Assert.Equal(
            [
                "The en_US text of \"获得金币: {0}\" does not fit its 1 value(s), so the source wording is shown.",
                "The en_US text of \"今日剩余次数:{0}\" does not fit its 1 value(s), so the source wording is shown.",
            ],
            game.TakeErrors()
        );
    }

    [Fact]
    public void A_free_shop_item_cools_down_after_every_grant()
    {
        using var game = QuietGame.Start(
            tables =>
                tables
                    .Clear("Ad/AdShop")
                    .Row("Ad/AdShop", "id=1 dayLimit=1")
                    .Row("Shop", "id=1 PayType=1 ItemType=Gold Param1=2500"),
            mobile: true
        );
        AdSdk.m_adParams ??= new();
        for (int grants = 1; grants <= 2; grants++)
        {
            Assert.True(AdMgr.GetPurchaseLeftTime(1) <= 0);
            AdMgr.OnShopPurchaseAd(1, () => ShopMgr.PurchaseSucceeded(1));
            game.Clock.Local += TimeSpan.FromSeconds(299.5);

            // The wait is 300 seconds: after 299.5 the half second left reads as 1, rounded up.
            // The gold is 2500 after the first round and 5000 after the second.
            Assert.Equal((1, grants * 2500), (AdMgr.GetPurchaseLeftTime(1), PlayerDataMgr.GetGold()));
            // An amount of 2500 is shortened to whole thousands downwards, hence 2K.
            Assert.EndsWith(" 2K", Message(game));
            // Completes the 300 seconds, so the next round's first check finds the item free
            // again.
            game.Clock.Local += TimeSpan.FromSeconds(0.5);
        }
    }

    private static string Message(TestGame game) => game.Panel<UIMessageBox>().component.Find("txtContent")!.Text;

    /// <summary>
    /// Looks the object up by the name in its table row, so it follows rows a test has changed. A
    /// missing row or object ends in a null reference error.
    /// </summary>
    private static CityBuilding Building(EBuildings id) =>
        SceneManager.Find(BuildingDeploy.GetDeploy(id)!.GameObjName)!.Get<CityBuilding>()!;
}
