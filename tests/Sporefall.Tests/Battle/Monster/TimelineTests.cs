/*
 * Checks how a mission's timeline and wave templates become spawn points, and how the field is
 * topped up when it is too empty. Start lays three one-minute rows over the base tables, lets the
 * test replace cells, and steps once, so the points exist when it returns. Most assertions read
 * those points, where a TimelineId above 0 marks a row's own trickle and 0 a point from elsewhere.
 * The later tests run on and look at monsters and errors. Points with ids above 1,000,000 belong
 * to the top-up.
 */
namespace Sporefall.Tests.Battle.Monster;

public class TimelineTests
{
    /// <summary>
    /// The expected numbers build on these rows: they hold 60 monsters in all, and three levels at
    /// 120 give 360 experience.
    /// </summary>
    private static readonly string[] ThreeMinutes =
    [
        "id=1 Sec=0 Count=10 Level=1 Gold=60 Hp=10",
        "id=2 Sec=60 Count=30 Level=2 Gold=120 Hp=20",
        "id=3 Sec=120 Count=20 Level=3 Gold=240 Hp=30",
    ];

    /// <summary>
    /// Starting at 90 leaves half of the second row, so 15 of its 30 monsters in the remaining 30
    /// seconds, and only the elite due at 120. A TimeFactor of 2 doubles counts and durations but
    /// not the start times, while 0 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0: 10 in 60, 60: 30 in 60, 120: 20 in 60", new[] { 0f, 60, 120 })]
    [InlineData(90, 0, "60: 15 in 30, 120: 20 in 60", new[] { 120f })]
    [InlineData(0, 2, "0: 20 in 120, 60: 60 in 120, 120: 40 in 120", new[] { 0f, 60, 120 })]
    public void The_rows_ahead_get_their_monsters_and_templates(
        float startSec,
        float timeFactor,
        string trickles,
        float[] elites
    )
    {
        // The rows here carry only an id and a template; their other cells stay as ThreeMinutes
        // set them.
        using var battle = Start(
            t =>
                t.Row(TimelineTables.Timeline, [.. Enumerable.Range(1, 3).Select(id => $"id={id} DefaultTemplate=[1]")])
                    .Row(TimelineTables.Templates, "id=1 API=Elite PoolName=Elite HpFac=1 Wave=1"),
            mission => (mission.StartSec, mission.TimeFactor) = (startSec, timeFactor)
        );

        var rows = battle.Points().Where(point => point.TimelineId > 0);
        Assert.Equal(
            trickles,
            string.Join(", ", rows.Select(p => $"{p.StartTime}: {p.LinearData.WaveCount} in {p.LinearData.TotalSec}"))
        );
        Assert.Equal(elites, battle.Points().Where(point => point.IsElite).Select(point => point.StartTime));
    }

    /// <summary>
    /// The template hangs on the row at second 60, and notices come 2 seconds ahead. Wave=-1
    /// repeats until the mission ends at 180, so an interval of 100 gives 60 and 160, and without
    /// an interval nothing comes. The ring has 62 monsters, the circumference of a circle of radius
    /// 10 at spacing 1, rounded down.
    /// </summary>
    [Theory]
    [InlineData("Normal Wave=3 Interval=10", "RandomPoint@60 RandomPoint@70 RandomPoint@80", 11, 3)]
    [InlineData("Box Wave=-1 Interval=100", "RandomPoint@60 RandomPoint@160", 21, 2)]
    [InlineData("Box Wave=-1", "", 0, 0)]
    [InlineData("Elite Wave=1", "RandomPoint@60 UICustomNotice@58", 31, 1)]
    [InlineData("Boss Wave=1", "RandomPoint@60 Formation@60 UIBossNotice@58", 11, 1)]
    [InlineData("Rush Wave=1 Count=12", "RandomPointGroup@60", 41, 12)]
    [InlineData("Group Wave=1 Count=20", "RandomPointGroup@60 UIGroupEnemiesNotice@58", 51, 20)]
    [InlineData("Surround Wave=1 Radius=10 DistInterval=1", "Formation@60", 61, 62)]
    public void A_template_makes_its_points_and_takes_its_share_of_the_drops(
        string template,
        string points,
        float atk,
        int monsters
    )
    {
        using var battle = Start(t =>
            t.Row(TimelineTables.Timeline, "id=2 DefaultTemplate=[1]")
                .Row(TimelineTables.Templates, $"id=1 PoolName=Boss HpFac=3 API={template}")
        );

        var made = battle.Points().FindAll(point => point.TimelineId == 0);
        Assert.Equal(points, string.Join(' ', made.Select(point => $"{point.Mode}@{point.StartTime}")));
        // Only the first point is checked, as the others may be notices or the cage. With no
        // points at all the check passes. Health is the row's 20 times HpFac=3.
        Assert.All(
            made.Take(1),
            point => Assert.Equal((60, atk, 2, 4), (point.Hp, point.AtkValue.Atk, point.ExpFactor, point.GoldFactor))
        );
        // The template's monsters join the 60 of the rows in sharing 360 experience, so the ring
        // of 62 brings the average to 360 / 122. The bars of the boss's cage are not counted.
        Assert.Equal(360f / (60 + monsters), battle.Global.DynamicExp.Average, 0.001);
    }

    [Fact]
    public void A_rows_score_buys_the_dearest_templates_that_the_mission_allows()
    {
        (int Score, int Mission)[] offers = [(4, 1), (3, 1), (1, 1), (1, 1), (5, 2), (6, 1), (0, 1)];
        // Holds the distinct results over eight seeds, enough for both choices between equal
        // prices to show up.
        HashSet<string> purchases = [];
        for (uint seed = 0; seed < 8; seed++)
        {
            using var battle = Start(
                t =>
                    t.Row(TimelineTables.Timeline, "id=2 Score=5 Hp=1")
                        .Row(
                            TimelineTables.Templates,
                            [
                                .. offers.Select(
                                    (o, i) =>
                                        $"id={i + 1} HpFac={i + 1} Score={o.Score} AllowMissionId=[{o.Mission}] PoolName=Boss Wave=1"
                                ),
                            ]
                        ),
                seed: seed
            );
            // With Hp=1 in the row and HpFac equal to the template's id, a point's health names
            // the template that was bought.
            purchases.Add(
                string.Join(' ', battle.Points().Where(point => point.TimelineId == 0).Select(point => point.Hp))
            );
        }

        // Of the budget of 5, template 1 takes 4 and the remaining 1 buys either 3 or 4, by
        // chance. Template 5 is for another mission, 6 costs too much, and 7 costs nothing and is
        // never taken.
        Assert.Equal(["1 3", "1 4"], purchases.Order());
    }

    /// <summary>
    /// A map without a limit gets an ellipse. A limited width gives two vertical lines and a
    /// limited height two horizontal ones, with the 28 being twice SpawnDistance.
    /// </summary>
    [Theory]
    [InlineData("WidthLimit=0", ESpawnShape.Ellipse, 14, 7)]
    [InlineData("WidthLimit=3", ESpawnShape.Vert, 30, 28)]
    [InlineData("HeightLimit=3", ESpawnShape.Horiz, 28, 30)]
    public void Monsters_come_on_an_outline_that_suits_the_map(
        string limit,
        ESpawnShape shape,
        float width,
        float height
    )
    {
        using var battle = Start(t =>
            t.Row("Mission", $"id=1 {limit}").Row(TimelineTables.Timeline, "id=1 MonsterIdIndex=[1,7]")
        );

        Assert.Equal(
            new(shape, OverDist: 15, width, height, RandomRange: 1),
            battle.World.Get<MonsterTeleportData>(Assert.Single(battle.Living()))
        );
        // The indexes point into the Normal pool of two monsters: 1 is the spitter, and 7 lies
        // past the end and falls back to the first.
        Assert.Equal([TimelineTables.Spitter, TimelineTables.Walker], battle.Points()[0].MonsterId);
    }

    /// <summary>
    /// On a limited map the ring becomes two lines across the band. 50 chunks of 10 at spacing 2
    /// take 251 monsters per line, 502 in all, while spacing 1 takes 1002 and is refused. The
    /// narrow band of 50 at spacing 0.1 reaches 1002 as well.
    /// </summary>
    [Theory]
    [InlineData(50, 2, 502, new string[0])]
    [InlineData(
        50,
        1,
        0,
        new[] { "MonsterSpawn/Template.tab 配置错误, id:1 DistInterval: 在任务1的地图上一次刷出1002只怪, 超过上限1000" }
    )]
    [InlineData(
        5,
        0.1f,
        0,
        new[] { "MonsterSpawn/Template.tab 配置错误, id:1 DistInterval: 在任务1的地图上一次刷出1002只怪, 超过上限1000" }
    )]
    public void A_ring_across_a_wide_band_comes_whole_or_not_at_all(
        int chunks,
        float spacing,
        int ring,
        string[] errors
    )
    {
        using var battle = Start(t =>
            t.Row("Mission", $"id=1 HeightLimit={chunks} MapChunkSize=10")
                .Row(TimelineTables.Timeline, "id=1 DefaultTemplate=[1]")
                .Row(
                    TimelineTables.Templates,
                    $"id=1 API=Surround PoolName=Ring HpFac=1 Wave=3 Interval=5 Radius=10 DistInterval={spacing}"
                )
        );
        battle.Run(1);

        // The template has three waves, yet the refusal is reported once. The text says that 1002
        // monsters at once would pass the limit of 1000.
        Assert.Equal(errors, battle.TakeErrors());
        Assert.Equal(ring, battle.Living(TimelineTables.Ringer).Count);
    }

    [Fact]
    public void A_resumed_battle_brings_back_exactly_the_monsters_that_were_saved()
    {
        using var battle = Start(mission: mission =>
        {
            mission.StartSec = 130;
            mission.StartMonsterList.AddRange(
                new TSMonsterInfo(TimelineTables.Elite, 3),
                new TSMonsterInfo(TimelineTables.Boss, 1)
            );
        });

        battle.Run(8);

        // Compares the whole list, so it checks the number of elites along with their health.
        Assert.Equal([10, 10, 10], battle.Living(TimelineTables.Elite).Select(battle.Hp));
        Assert.Single(battle.Living(TimelineTables.Boss));
    }

    [Fact]
    public void An_empty_field_is_topped_up_by_points_that_each_end_with_their_own_monster()
    {
        using var battle = Start(mission: mission => mission.StartSec = 60.5f);
        List<SpawnMonsterProperties> TopUps() => battle.Points().FindAll(point => point.Id > 1_000_000);
        // The row runs from 60 to 120, and no top-up may come in its first half.
        battle.RunUntil(() => battle.Global.MissionTime > 89.5f);
        Assert.Empty(TopUps());

        // Just past half-time the row wants a little over six monsters about.
        battle.Kill(battle.Living());
        battle.RunUntil(() => TopUps().Count > 0, maxSeconds: 2);
        int present = battle.Living().Count;
        var first = TopUps();
        // The row wants about 6.5 monsters, and twice the shortfall is sent: with 1 present that
        // makes 11 points.
        Assert.Equal(13 - 2 * present, first.Count);
        // The points start 0.2 seconds apart, so the last of 11 is due 2.2 seconds from now.
        Assert.Equal(0.2f * first.Count, first.Max(point => point.StartTime) - battle.Global.MissionTime, 0.001);
        Assert.Equal(
            (4f * first.Count, 4f * first.Count),
            (battle.Global.DynamicGold.Extra, battle.Global.DynamicExp.Extra)
        );

        // One monster of the first batch lives on while a second batch comes.
        battle.Run(3);
        // The first point's monster is spared, which keeps that point alive while the next batch
        // picks its ids. The Distinct check below would catch an id given out twice.
        var spared = battle
            .Living()
            .Find(monster => battle.World.Get<MonsterProperties>(monster).SpawnPointId == 1_000_001);
        battle.Kill(battle.Living().Except([spared]));
        battle.Run(4);
        Assert.True(TopUps().Count > 1);
        Assert.Distinct(TopUps().Select(point => point.Id));
        // Puts off any further top-up, so that the points left must vanish with their monsters and
        // no new ones hide it.
        battle.Global.DynamicSpawnStartTime = float.MaxValue;
        battle.Kill(battle.Living());
        battle.Step();
        Assert.Empty(TopUps());
    }

    [Fact]
    public void A_row_whose_count_has_no_bound_is_topped_up_no_further_than_the_ceiling_with_one_line()
    {
        using var battle = Start(
            t => t.Row(TimelineTables.Timeline, "id=2 Sec=60 Count=100000 Level=2 Gold=120 Hp=20"),
            mission => mission.StartSec = 60.5f
        );
        List<SpawnMonsterProperties> TopUps() => battle.Points().FindAll(point => point.Id > 1_000_000);
        battle.RunUntil(() => battle.Global.MissionTime > 89.5f);
        battle.Kill(battle.Living());
        // The check counts the monsters that the frame before it left.
        int about = 0;
        battle.RunUntil(
            () =>
            {
                // Tested before the count is taken, so about keeps the value from the frame before
                // the points appeared.
                if (TopUps().Count > 0)
                    return true;
                about = battle.Living().Count;
                return false;
            },
            maxSeconds: 2
        );

        battle.Run(3);

        // The row asks for some twenty thousand: those already about and the points on their way fill the ceiling.
        Assert.Equal(["SpawnTimeline 配置错误, id:2 Count:100000, 动态补足超过上限1000只怪"], battle.TakeErrors());
        // A point lasts as long as its monster, so those that have already sent theirs are still
        // in this count after three seconds.
        Assert.Equal(SpawnBounds.MonsterCeiling - about, TopUps().Count);
    }

    [Fact]
    public void A_mission_without_a_pool_says_so_and_sends_nothing()
    {
        using var battle = Start(t => t.Clear(TimelineTables.Pool));

        // The text says that mission 1 was not found in the pool table.
        Assert.Equal(["SpawnMonster/Pool.tab中找不到关卡ID:1, 没配置?"], battle.TakeErrors());
        Assert.Empty(battle.Points());
    }

    private static TestBattle Start(
        Action<TestTables>? tables = null,
        Action<MissionParam>? mission = null,
        uint seed = 0
    )
    {
        var battle = TestBattle.Start(
            t =>
            {
                // The test's own rows come last, so their cells win over the defaults.
                t.WithTimeline().Row(TimelineTables.Timeline, ThreeMinutes);
                tables?.Invoke(t);
            },
            mission,
            seed: seed
        );
        battle.Step();
        return battle;
    }
}
