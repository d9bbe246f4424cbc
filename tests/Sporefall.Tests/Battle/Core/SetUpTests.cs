/*
 * Checks the state that a battle has once it is set up: clocks, map limits, experience and gold
 * budgets, and the tags that start monster spawning. Some tests start a whole TestBattle; those on
 * budgets and tags call SetUp, which runs only the two initial systems on a bare world. Tables and
 * MissionCache therefore have to be filled before SetUp is called. The last tests take a table
 * away and expect an error and a battle that stays still.
 */
using Sporefall.Data.Platform;

namespace Sporefall.Tests.Battle.Core;

public sealed class SetUpTests
{
    [Theory]
    [InlineData(0, 80)]
    [InlineData(45, 75)]
    public void A_resumed_battle_starts_where_it_left_off(float startSec, float topUpStart)
    {
        using var battle = TestBattle.Start(mission: p =>
            (p.StartSec, p.StartGold, p.PlayerBornPos) = (startSec, 300, new(4, 2, 0))
        );

        // Start runs one frame itself, so the clocks are already a frame past the resumed second.
        Assert.Equal(startSec + TestBattle.FrameTime, battle.Global.Time);
        Assert.Equal(battle.Global.Time, battle.Global.MissionTime);
        Assert.Equal(topUpStart, battle.Global.DynamicSpawnStartTime);
        Assert.Equal(700, battle.Global.StaticGold.MaxCount);
        Assert.Equal(new(4, 2, 0), battle.Position(battle.Hero));
    }

    /// <summary>
    /// A chunk is 10 wide: 5 chunks give -25 to 25. An even number puts the extra chunk on the
    /// right, so 4 give -15 to 25 and 6 give -25 to 35. HeightLimit bounds the horizontal range
    /// only in portrait; otherwise it is left open.
    /// </summary>
    [Theory]
    [InlineData("WidthLimit=5", false, -25, 25)]
    [InlineData("WidthLimit=4", false, -15, 25)]
    [InlineData("HeightLimit=6", false, float.MinValue, float.MaxValue)]
    [InlineData("HeightLimit=6", true, -25, 35)]
    public void The_map_allows_whole_chunks(string limit, bool portrait, float minX, float maxX)
    {
        using var battle = TestBattle.Start(
            t => t.Row("Mission", $"id=1 {limit}"),
            _ => XGameSetting.Vertical = portrait,
            host: h => h with { Arguments = ["mobile"] }
        );

        Assert.Equal(new(minX, maxX), battle.Global.MapAllowHoriz);
    }

    [Theory]
    [InlineData(0, 100, 150)]
    [InlineData(0.15f, 10, 10)]
    public void A_timeline_spreads_its_experience_and_gold_over_its_seconds(float goldFactor, int goldAtTen, int gold)
    {
        using var game = new TestRuntime();
        new TestTables()
            .Row("Mission", $"id=1 Time=20 SpawnTimeline=Line SteamGoldFactor={goldFactor}")
            .Row("MonsterSpawn/Line", "id=1 Sec=0 Level=2 Gold=100", "id=2 Sec=10 Level=3 Gold=150")
            .Row("Level", "id=1 needExp=10", "id=2 needExp=10", "id=3 needExp=10")
            .Row("DamageCalc", "id=1");
        (MissionCache.Params.StartExp, MissionCache.Params.StartGold) = (7, 9);

        var global = SetUp();

        int[] seconds = [-1, 0, 9, 10, 19, 20, 40];
        // Level 2 costs 20 experience in all, spread over seconds 0 to 9 at 2 a second; level 3
        // adds 10 over seconds 10 to 19 at 1 a second. Outside the mission's 20 seconds the answer
        // is 0.
        Assert.Equal([0, 2, 20, 21, 30, 0, 0], seconds.Select(global.DynamicExp.WantAt));
        Assert.Equal(goldAtTen, global.DynamicGold.WantAt(9));
        Assert.Equal((30, gold), (global.DynamicExp.Total, global.DynamicGold.Total));
        // The experience and gold that the player starts with count as already dropped.
        Assert.Equal((7, 9), (global.DynamicExp.TotalDrop, global.DynamicGold.TotalDrop));
        Assert.True(global.World.Has<SpawnTimelineInitTag>(global.Entity));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(MissionDeploy.CITY_ID, false)]
    public void Monsters_spawn_everywhere_but_in_the_city(int missionId, bool spawns)
    {
        using var game = new TestRuntime();
        new TestTables().Row("Mission", $"id={missionId}").Row("DamageCalc", "id=1");
        MissionCache.EnterMissionId = missionId;

        var global = SetUp();

        Assert.Equal(spawns, global.World.Has<MonsterSpawnInitTag>(global.Entity));
        Assert.False(global.World.Has<SpawnTimelineInitTag>(global.Entity));
    }

    [Theory]
    [InlineData("Mission")]
    [InlineData("DamageCalc")]
    public void Without_a_row_that_it_needs_the_battle_says_so_once_and_stands_still(string table)
    {
        using var battle = TestBattle.Start(t => t.Clear(table));
        battle.Step(3);

        // Single covers Start and the three steps together, so an error repeated each frame would
        // fail here.
        Assert.StartsWith(table, Assert.Single(battle.TakeErrors()));
        Assert.True(battle.Hero.IsNull);
        Assert.Equal(0, battle.Global.Time);
    }

    [Fact]
    public void A_table_that_does_not_load_keeps_the_battle_from_starting()
    {
        using var battle = TestBattle.Start(_ => TableDatabase.SetHotTableText("Doodad", ""));

        Assert.Contains("配置表不存在:Doodad", battle.TakeErrors());
        battle.Step(3);
        Assert.True(battle.Hero.IsNull);
    }

    /// <summary>
    /// Needs a TestRuntime and filled tables. As no later system runs, the spawn tags are read just
    /// as the set-up left them.
    /// </summary>
    private static GlobalAspect SetUp()
    {
        var battle = new BattleWorld();
        new CacheInitialSystem(battle.World).Run(TestBattle.FrameTime);
        new GlobalInitialSystem(battle.World).Run(TestBattle.FrameTime);
        return battle.Global;
    }
}
