/*
 * Tests what the row classes and their caches return once the tables are parsed: blocks of
 * numbered columns, fallback rows, weighted drops, texts, shop offers, icons and level sums. Each
 * test writes a few rows through TestTables and asks the game's static lookups, setting the
 * window, orientation or platform first where the answer depends on it. Errors are read back from
 * the log of the runtime, which lives as long as the test instance.
 */
using System.Globalization;
using Sporefall.Data.Platform;
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.Data.Tables;

public sealed class TableLookupTests : IDisposable
{
    /// <summary>
    /// Under this argument the power-up chains are read from the table PowerUp, which the chain
    /// test below fills; a runtime made without it reads PowerUp_steam.
    /// </summary>
    private readonly TestRuntime _game = new(host => host with { Arguments = ["mobile"] });
    private readonly TestTables _tables = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_of_a_skills_numbered_columns_lands_in_its_own_block()
    {
        // Both strings have id 1, so their cells end up in one row.
        _tables.Row(
            "Skill",
            "id=1 TriggerMethod=Delay TriggerParam8=1 TargetMethod=Self TargetParam1=2 CastMethod=bullet CastParam3=3",
            "id=1 End_1=Cure End_1_Param2=4 End_6=Dash End_6_Param8=5 Hit_6=Damage Hit_6_Param1=6"
        );
        var skill = SkillDeploy.GetDeploy(1)!;

        // The count is pinned, so a column added to or taken from the skill row must be counted
        // here as well.
        Assert.Equal(145, TableColumn.AllOf(typeof(SkillDeploy)).Count);
        Assert.Equal(
            (ESkillTrigger.Delay, ESkillTarget.Self, ESkillCast.Bullet),
            (skill.Trigger.Method, skill.Target.Method, skill.Cast.Method)
        );
        Assert.Equal([ESkillAction.Cure, 0, 0, 0, 0, ESkillAction.Dash], skill.End.Select(action => action.Action));
        // Blocks count from 0 but parameters from 1: End_6_Param8 is End[5][8]. The closing 0 is a
        // parameter that no cell sets.
        Assert.Equal(
            [1, 2, 3, 4, 5, 6, 0],
            [
                skill.Trigger[8],
                skill.Target[1],
                skill.Cast[3],
                skill.End[0][2],
                skill.End[5][8],
                skill.Hit[5][1],
                skill.Hit[0][1],
            ]
        );
    }

    [Fact]
    public void An_ad_row_for_every_id_hides_the_rows_after_it()
    {
        _tables.Row("Ad/AdRevive", "id=1 refId=5 dayLimit=1");
        Assert.Null(AdReviveDeploy.GetDeploy(7));

        // The first row in table order whose refId is 0 or the wanted id wins. Id 5 still finds
        // row 1, but id 7 stops at row 2 with its limit of 3 and does not reach row 3, though that
        // one names 7.
        _tables.Row("Ad/AdRevive", "id=2 refId=0 dayLimit=3", "id=3 refId=7 dayLimit=9");
        Assert.Equal((1, 3), (AdReviveDeploy.GetDeploy(5)!.dayLimit, AdReviveDeploy.GetDeploy(7)!.dayLimit));
    }

    /// <summary>
    /// The four camera cells hold 1 to 4, so the expected number tells which one was picked. An
    /// upright screen swaps the limits only when one of them is 0: 0 by 5 becomes 5 by 0, while 4
    /// by 5 stays.
    /// </summary>
    [Theory]
    [InlineData(false, 96, 0, 1, 0, 5)]
    [InlineData(false, 400, 0, 3, 0, 5)]
    [InlineData(true, 400, 0, 2, 5, 0)]
    [InlineData(true, 96, 4, 4, 4, 5)]
    public void The_screen_picks_the_camera_and_turns_a_band_shaped_map(
        bool upright,
        float dotsPerInch,
        int widthLimit,
        float camera,
        int width,
        int height
    )
    {
        ((VirtualWindow)_game.Runtime.Host.Window).DotsPerInch = dotsPerInch;
        _tables.Row(
            "Mission",
            $"id=1 CameraHoriz=1 CameraVert=2 CameraHorizPad=3 CameraVertPad=4 WidthLimit={widthLimit} HeightLimit=5"
        );
        XGameSetting.Vertical = upright;
        var mission = MissionDeploy.GetDeploy(1)!;
        Assert.Equal((camera, width, height), (mission.GetCameraDist(), mission.MapWidthLimit, mission.MapHeightLimit));
    }

    /// <summary>
    /// An entry is item, weight and count. In the second case item 7 has weight 1 of 0 + 1 + 3, a
    /// share of 0.25. With luck 0.5 the weight 3 becomes 4.5, and the expected half fits that taken
    /// up to 5 against 5; left at 4.5 it would give 0.474. The last list has no usable entry: a
    /// bare number, a pair, and an item that does not exist.
    /// </summary>
    [Theory]
    [InlineData("[[7,1,3]]", 0, 1)]
    [InlineData("[[8,0,1],[7,1,3],[8,3,1]]", 0, 0.25)]
    [InlineData("[[7,3,3],[8,5,1]]", 0.5, 0.5)]
    [InlineData("[[7,0,3]]", 0, 0)]
    [InlineData("[7,[7,1],[99,1,1]]", 1, 0)]
    public void Drops_are_drawn_by_weight_and_luck_raises_only_lucky_items(string drops, float luck, double share)
    {
        // With 4000 draws the standard deviation of the share is at most 0.008, so the tolerance
        // below spans about three of them.
        const int draws = 4000;
        _tables.Row("DropItem", "id=7 LuckyBuff=true", "id=8").Row("Monster", $"id=1 Drop2={drops}");
        var list = MonsterDeploy.GetDeploy(1)!.Drop2;
        int sevens = Enumerable
            .Range(0, draws)
            .Count(_ =>
                MonsterDeploy.RandomDropItem(list, luck, out var item, out int count) && (item.id, count) == (7, 3)
            );
        Assert.Equal(share, sevens / (double)draws, tolerance: 0.025);
    }

    [Fact]
    public void Texts_come_in_the_languages_on_offer_and_stay_as_first_loaded()
    {
        // An empty text and null differ: de_DE has no text for a known key and gives an empty
        // string, whereas pt_BR gives null even though its column is filled, and is logged as a
        // missing language.
        _tables.Row("Language", "LocID=金币 en_US=Gold pt_BR=Ouro");
        Assert.Equal("Gold", LanguageDeploy.GetDeploy("金币", "en_US"));
        Assert.Equal("", LanguageDeploy.GetDeploy("金币", "de_DE"));
        Assert.Null(LanguageDeploy.GetDeploy("血量", "pt_BR"));
        Assert.Null(LanguageDeploy.GetDeploy("金币", "pt_BR"));
        Assert.Equal(["language 缺少语言:pt_BR"], _game.Log.Errors);

        // The new text is not picked up, unlike in tables that are parsed again when their text is
        // replaced.
        _tables.Row("Language", "LocID=金币 en_US=Coins");
        Assert.Equal("Gold", LanguageDeploy.GetDeploy("金币", "en_US"));
    }

    [Fact]
    public void The_shop_lists_what_this_platform_may_see()
    {
        _tables.Row(
            "Shop",
            "id=1 Platform=2 ItemType=AbyssTicket",
            "id=2 Platform=1 ItemType=AbyssTicket banShow=true",
            "id=3 ItemType=AbyssTicket PayType=2"
        );
        // Android sees only row 3, which names no platform: row 1 belongs to the other platform
        // and row 2 is barred from the list. GetByItemType still finds row 2, so banShow hides an
        // offer without removing it.
        XPlatform.Platform = EPlatform.Android;
        Assert.Equal(ShopDeploy.PayByGold, Assert.Single(ShopDeploy.GetShowList()).PayType);
        Assert.Equal(2, ShopDeploy.GetByItemType(EShopItemType.AbyssTicket)!.id);

        XPlatform.Platform = EPlatform.Ios;
        Assert.Equal([1, 3], ShopDeploy.GetShowList().Select(offer => offer.id));
    }

    [Theory]
    [InlineData("UnlockType=AddGold UnlockMethod=DropItem UnlockParam1=7", IconURL.Gold, null)]
    [InlineData("UnlockType=ChipId UnlockTypeParam=1 UnlockMethod=DropItem UnlockParam1=7", "skill", null)]
    [InlineData("UnlockType=Map UnlockMethod=DropItem UnlockParam1=7", "item", null)]
    [InlineData(
        "UnlockType=Map UnlockMethod=DropItem UnlockParam1=8",
        null,
        "UnlockMethod配置错误, 不存在的DropItemId:8  UnlockTabId:1"
    )]
    [InlineData("UnlockType=Gun UnlockTypeParam=3", null, "get gunDeploy error, id:3")]
    public void An_achievement_shows_its_reward_or_else_the_item_to_find(string cells, string? icon, string? error)
    {
        // The reward's icon comes first: a chip leads through skill_root_id to the icon of skill
        // 4. A map has none, so the icon of the item to find is used. A missing gun or item gives
        // null and one error.
        _tables.Row("Unlock", "id=1 " + cells).Row("DropItem", "id=7 Icon=item");
        _tables.Row("Chips", "id=1 skill_root_id=4").Row("Skill", "id=4 Icon=skill");
        Assert.Equal(
            (icon, error),
            (UnlockDeploy.GetIcon(UnlockDeploy.GetDeploy(1)!), _game.Log.Errors.SingleOrDefault())
        );
    }

    [Fact]
    public void Levels_and_chains_follow_their_tables()
    {
        _tables.Row("Level", "id=3 needExp=30", "id=1 needExp=10", "id=2 needExp=20");
        _tables.Row("PowerUp", "skill_id=10 levels_id=11,12,13");
        _tables.Row("SkillSelect", "id=2 Class=4", "id=1 Class=4").Row("SkillSelect_Abyss", "id=9 Class=4");
        // The second call shows that caching again does not list the offers twice.
        SkillSelectDeployCache.Cache();
        SkillSelectDeployCache.Cache();

        // The experience for a level is the sum of needExp over the lower ids, whatever the row
        // order: level 3 needs 10 + 20 = 30. In the chain, level 0 is the skill itself, and level
        // 4, past the end, gives the skill itself again.
        Assert.Equal([0, 10, 30, 60], Enumerable.Range(1, 4).Select(LevelDeploy.GetLevelNeedExp));
        Assert.Equal(
            [10, 11, 12, 13, 10],
            Enumerable.Range(0, 5).Select(level => PowerUpDeploy.GetSkillIdByLevel(10, level))
        );
        Assert.Equal([2, 1], SkillSelectDeployCache.GetCache(ESkillSelectType.Normal)[4].Select(offer => offer.id));
        Assert.Equal(9, Assert.Single(SkillSelectDeployCache.GetCache(ESkillSelectType.Abyss)[4]).id);
    }

    [Fact]
    public void Clearing_the_mission_parameters_leaves_nothing_of_the_last_battle()
    {
        var used = MissionCache.Params;
        // Reflection fills each public primitive field, so a new number or flag is covered at
        // once. A field of another type must be filled by hand below, or the comparison cannot
        // tell whether Clear resets it.
        var fields = typeof(MissionParam).GetFields();
        foreach (var field in fields.Where(field => field.FieldType.IsPrimitive))
            field.SetValue(used, Convert.ChangeType(1, field.FieldType, CultureInfo.InvariantCulture));
        used.PlayerBornPos = Vector3.One;
        used.PlayerSkills.Add(1);
        used.MapItems.Add(default);
        used.StartMonsterList.Add(default);

        used.Clear();

        Assert.All(fields, field => Assert.Equal(field.GetValue(new MissionParam()), field.GetValue(used)));
    }
}
