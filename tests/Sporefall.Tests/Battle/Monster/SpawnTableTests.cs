/*
 * Checks how rows of the spawn table become spawn points and monsters. The battle tests write rows
 * as text cells, step the battle by frames or seconds, and compare the living monsters, the points
 * still present or the errors reported. Start builds most battles, while the test of a resumed
 * mission calls TestBattle.Start itself to set the mission's start second and limit. Points,
 * Living and Kill are extensions from TimelineTables, and Kill steps one frame itself, so that
 * frame counts in the timings here. One theory needs no battle and checks the ring layout alone.
 */
namespace Sporefall.Tests.Battle.Monster;

public class SpawnTableTests
{
    private const string Wide = "MonsterId=1 MonsterHp=100 Width=30 Height=30";
    /// <summary>
    /// Tests append cells to this row, and a cell given again replaces the earlier one: Width=2
    /// turns the window of 4 by 4 cells into one of 8 cells.
    /// </summary>
    private const string Grid = "Mode=Grid MonsterId=1 MonsterHp=9 Width=4 Height=4 Param1=5 Param3=2 Param4=14";

    /// <summary>
    /// Births read as second, count and health. LinearGroup adds 3 monsters and 10 health per wave,
    /// so its three waves are 2×100, 5×110 and 8×120. The Horiz outline is 30 wide with a spacing
    /// of 10, which puts 4 monsters on each of two lines.
    /// </summary>
    [Theory]
    [InlineData("RandomPoint Param1=3 Param3=2", "0s 1×100, 2s 1×100, 4s 1×100")]
    [InlineData("RandomPoint Delay=3 Param1=1", "3s 1×100")]
    [InlineData("RandomPointGroup Param1=8 Param2=1", "0s 8×100")]
    [InlineData("Formation Shape=Horiz Param1=10", "0s 8×100")]
    [InlineData(
        "Linear Param1=4 Param2=2 Param3=6 Param4=2 Param5=200 Param6=2",
        "0s 2×100, 2s 2×100, 2s 2×150, 4s 2×150, 4s 4×200"
    )]
    [InlineData("Linear Param1=4 Param2=3 Param3=9 Param5=200", "0s 3×100")]
    [InlineData("LinearGroup Param1=3 Param2=1 Param3=2 Param4=3 Param5=10 Param6=1", "0s 2×100, 1s 5×110, 2s 8×120")]
    public void Each_mode_sends_its_monsters_and_is_gone_when_they_are(string mode, string births)
    {
        using var battle = Start($"id=1 {Wide} Mode={mode}");
        Dictionary<Entity, (float Second, int Hp)> born = [];

        // TryAdd keeps the first sighting, so later frames don't overwrite a monster's second or
        // health of birth. Time is rounded to whole seconds because a birth may fall some frames
        // beside one.
        for (int frame = 0; frame < 6 * 60; frame++, battle.Step())
            battle
                .Living()
                .ForEach(monster => born.TryAdd(monster, (MathF.Round(battle.Global.Time), battle.Hp(monster))));
        // The points may vanish only once their monsters are dead, so everything born is killed
        // here and one more frame passes before the points are counted.
        battle.Kill(born.Keys);
        battle.Step();

        // The key is second and health together, so one second can appear twice, as in "2s 2×100,
        // 2s 2×150".
        Assert.Equal(
            births,
            string.Join(", ", born.Values.CountBy(b => b).Select(b => $"{b.Key.Second}s {b.Value}×{b.Key.Hp}"))
        );
        Assert.Empty(battle.Points());
    }

    /// <summary>
    /// Ring n holds 6n spots at n times the spacing and starts straight up. With spacing 2, index 0
    /// is the centre, 1 to 6 lie at distance 2, 7 to 18 at distance 4, and 19 opens the ring at 6.
    /// Index 10 is three of twelve spots past 7, a quarter turn clockwise, hence (4, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 2)]
    [InlineData(4, 0, -2)]
    [InlineData(7, 0, 4)]
    [InlineData(10, 4, 0)]
    [InlineData(19, 0, 6)]
    public void Packs_fill_ring_after_ring_clockwise(int index, float x, float y) =>
        Assert.Equal(0, Vector3.Distance(new(x, y, 0), RingLayout.Spot(Vector3.Zero, 2, index)), 0.001);

    [Fact]
    public void A_point_limited_to_one_monster_sends_all_in_turn_and_then_takes_its_formation_along()
    {
        using var battle = Start(
            $"id=1 {Wide} Mode=Linear Param1=1 Param2=2 Param3=2 Param4=1 Param7=1",
            "id=2 Mode=Formation MonsterId=2 MonsterHp=9 Width=5 Height=5 Param1=100 Param4=1"
        );

        for (int i = 0; i < 4; i++)
        {
            // The next monster comes only after the previous one is killed, so each round must
            // find exactly one, with the formation of 4 untouched.
            battle.Run(2);
            Assert.Equal(4, battle.Living(id: 2).Count);
            battle.Kill(Assert.Single(battle.Living(id: 1)));
        }
        battle.Step(3);

        Assert.Empty(battle.Living());
        Assert.Empty(battle.Points());
        // Monster 2 has a drop in its row, so an empty list shows that the formation was removed
        // without dying for loot.
        Assert.Empty(battle.All<DropItemProperties>());
    }

    [Fact]
    public void A_boss_holds_the_waves_but_not_a_point_that_sends_one_by_one()
    {
        using var battle = Start(
            $"id=1 {Wide} Mode=Linear Param1=9 Param2=1 Param3=1 Param4=9",
            $"id=2 {Wide} Mode=LinearGroup Param1=9 Param2=1 Param3=1",
            $"id=3 {Wide} Mode=RandomPoint MonsterId=2 Param1=9 Param3=1"
        );
        battle.Global.MissionParams.TimePauseBoss = true;
        var boss = battle.Spawn(spawn: new() { IsBoss = true });

        battle.Run(2.5f);
        // Spawn makes monsters of row 1, so the single one counted here is the boss and neither
        // wave row has sent anything. The row that sends one by one has gone on at seconds 0, 1
        // and 2.
        Assert.Equal((1, 3), (battle.Living(id: 1).Count, battle.Living(id: 2).Count));
        battle.Kill(boss);
        battle.Run(1.5f);
        Assert.Equal(4, battle.Living(id: 1).Count);
    }

    /// <summary>
    /// A row due exactly at the start second still counts as ahead: starting at 20 drops only the
    /// row with Delay=10. A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 2, 3 })]
    [InlineData(20, 0, new[] { 2, 3 })]
    [InlineData(0, 1, new[] { 1 })]
    [InlineData(20, 2, new[] { 2 })]
    public void A_resumed_battle_skips_past_rows_and_the_count_limit_cuts_off_the_rest(
        float startSec,
        int limit,
        int[] ids
    )
    {
        using var battle = TestBattle.Start(
            t =>
                t.Row(
                    TestBattle.SpawnTable,
                    [.. Enumerable.Range(1, 3).Select(id => $"id={id} {Wide} Param1=5 Delay={10 * id}")]
                ),
            mission => (mission.StartSec, mission.MonsterCountLimit) = (startSec, limit)
        );

        battle.Step();

        Assert.Equal(ids, battle.Points().Select(point => point.Id));
    }

    [Theory]
    [InlineData("Mode=RandomPointGroup Param1=1", "刷怪配置中没有MonsterId, id: 1")]
    [InlineData("Mode=RandomPoint MonsterId=99 Param1=1", "刷怪失败, 刷怪表ID:1")]
    public void A_faulty_row_is_reported_once(string row, string error)
    {
        using var battle = Start($"id=1 {row}");

        battle.Step(5);

        // Looks for exactly one entry equal to the text, so five frames over the same faulty row
        // must not repeat it. The first text says that the row has no MonsterId, the second that
        // spawning failed for table id 1.
        Assert.Single(battle.TakeErrors(), error);
    }

    [Fact]
    public void A_grid_follows_the_hero_and_refills_near_cells_late_and_far_ones_at_once()
    {
        using var battle = Start($"id=1 {Grid}");
        // Find gives a default Entity when no monster has this centre, and the IsNull checks below
        // rely on that.
        Entity In(float x, float y) =>
            battle.Living().Find(m => battle.World.Get<MonsterProperties>(m).CenterPos == new Vector3(x, y, 0));
        battle.MoveTo(battle.Hero, -3, 2);
        battle.Step(2);
        Assert.Equal(16, battle.Living().Count);

        battle.MoveTo(battle.Hero, 7, 2);
        battle.Step();
        Assert.Equal(20, battle.Living().Count);

        // With the hero at (7, 2), the first cell is about 4 away and the second about 21. After
        // 0.3 seconds only the far one has a monster again.
        battle.Kill(In(10, 5), In(-10, -10));
        battle.Run(0.3f);
        Assert.Equal((true, false), (In(10, 5).IsNull, In(-10, -10).IsNull));
        battle.Run(2);
        Assert.Equal(20, battle.Living().Count);
    }

    [Fact]
    public void A_window_that_the_hero_steps_back_into_draws_for_its_filled_cells_too()
    {
        using var battle = Start($"id=1 {Grid} Width=2 Height=2");
        battle.MoveTo(battle.Hero, -3, 2);
        battle.Step(2);
        battle.MoveTo(battle.Hero, 12, 2);
        battle.Step(2);

        // Measures what a frame draws while the hero stands still, so that subtracting it leaves
        // only the draws caused by stepping back.
        int standing = DrawsIn(battle, () => battle.Step());
        battle.MoveTo(battle.Hero, -3, 2);
        int back = DrawsIn(battle, () => battle.Step());

        // Each of the four cells draws its monster and the three parts of its offset, and none is born.
        Assert.Equal(4 * 4, back - standing);
        Assert.Equal(8, battle.Living().Count);
    }

    [Fact]
    public void A_newer_grid_clears_the_older_one_away()
    {
        using var battle = Start($"id=1 {Grid} MonsterId=2", $"id=2 {Grid} Delay=1 Width=2");

        battle.Run(4);

        Assert.Equal((8, 0), (battle.Living(id: 1).Count, battle.Living(id: 2).Count));
        Assert.Equal(2, Assert.Single(battle.Points()).Id);
        Assert.Equal(8, battle.All<GridTenant>().Count);
        // The older grid sent monster 2, which has a drop, so no items means that its monsters
        // were cleared away and not killed.
        Assert.Empty(battle.All<DropItemProperties>());
    }

    [Fact]
    public void Nothing_spawns_at_the_ceiling_and_a_grid_catches_up_once_there_is_room()
    {
        using var battle = Start($"id=1 {Grid}", $"id=2 {Wide} Mode=RandomPoint MonsterId=2 Delay=0.5 Param1=1");
        Entity[] crowd = [.. Enumerable.Range(0, 995).Select(i => battle.Spawn(x: 50 + i % 32, y: i / 32))];

        battle.Run(1);
        // The crowd of 995 belongs to row 1 too, so 1001 means that the grid filled 6 of its 16
        // cells. The single monster due at 0.5 seconds is held back and comes after the crowd is
        // dead.
        Assert.Equal((1001, 0), (battle.Living(id: 1).Count, battle.Living(id: 2).Count));

        battle.Kill(crowd);
        battle.Run(0.3f);
        Assert.Equal((16, 1), (battle.Living(id: 1).Count, battle.Living(id: 2).Count));
    }

    [Fact]
    public void A_row_that_would_overrun_the_ceiling_in_one_frame_is_refused_and_the_others_still_come()
    {
        using var battle = Start(
            "id=1 Mode=RandomPointGroup MonsterId=1 Param1=5000",
            "id=2 Mode=Formation MonsterId=1 Width=1000 Height=1000 Shape=Rectangle Param1=0.5",
            $"id=3 {Wide} Mode=RandomPoint Param1=2"
        );
        battle.Run(1);

        Assert.Equal(2, battle.Living(id: 1).Count);
        // Both texts say that the row would spawn too many at once, past the limit of 1000. For
        // the rectangle, each side of 1000 at spacing 0.5 takes 2001 monsters, and four sides make
        // 8004.
        Assert.Equal(
            [
                $"{TestBattle.SpawnTable}.tab 配置错误, id:1 Param1: 一次刷出5000只怪, 超过上限1000",
                $"{TestBattle.SpawnTable}.tab 配置错误, id:2 Width, Height, Param1: 一次刷出8004只怪, 超过上限1000",
            ],
            battle.TakeErrors()
        );
    }

    /// <summary>
    /// Monster 2 gets a drop so that tests can tell a removed monster from a killed one.
    /// </summary>
    private static TestBattle Start(params string[] rows) =>
        TestBattle.Start(t =>
            t.Row("Monster", $"id=2 {TestBattle.PlainMonster} Drop1=[[1006,1,1]]").Row(TestBattle.SpawnTable, rows)
        );

    /// <summary>How many numbers the battle's generator gives out while it acts, up to a thousand.</summary>
    private static int DrawsIn(TestBattle battle, Action act)
    {
        // This must be a copy apart from the battle's generator. If both were one object, their
        // values would stay equal and the count would be 0.
        var before = battle.Global.Random;
        act();
        int draws = 0;
        // Replays the old state until it meets the present one, counting a draw per step. Without
        // a match it stops at 1001.
        for (; before.Value != battle.Global.Random.Value && draws <= 1000; draws++)
            before.NextUInt();
        return draws;
    }
}
