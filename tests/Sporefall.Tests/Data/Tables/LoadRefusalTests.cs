/*
 * Loads small tables holding one sound row and one row under test, and checks that a row past a
 * limit is reported by id and column and dropped while the sound row stays. The theories give the
 * cells and the faults expected; a case without faults must load. Helpers below write the rows,
 * load the table and compare the errors and the ids kept.
 */
using System.Globalization;

namespace Sporefall.Tests.Data.Tables;

/// <summary>Rows that would cost the player his frame or his memory are left out as their table loads.</summary>
public sealed class LoadRefusalTests : IDisposable
{
    private const string Spawns = "MonsterSpawn/Events";
    private const string Caster = "TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently";

    private readonly TestRuntime _game = new();
    private readonly TestTables _tables = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The ceiling of 1000 is itself allowed. Counts follow from the shape: a rectangle of 1000 x
    /// 1000 at steps of 0.5 has 2001 monsters a side, 8004 in all, and an ellipse at 0.25 degrees
    /// has 360 / 0.25 + 1 = 1441. RandomPoint and Grid pass with huge numbers, since those cells do
    /// not set how many come at once there.
    /// </summary>
    [Theory]
    [InlineData("RandomPointGroup Param1=1000")]
    [InlineData("RandomPointGroup Param1=5000", "Param1: 一次刷出5000只怪")]
    [InlineData("RandomPointGroup Param1=2147483647", "Param1: 一次刷出2147483647只怪")]
    [InlineData(
        "Formation Shape=Rectangle Width=1000 Height=1000 Param1=0.5",
        "Width, Height, Param1: 一次刷出8004只怪"
    )]
    [InlineData("Formation Shape=Horiz Width=1000 Height=1000", "Height, Param1: 一次刷出2002只怪")]
    [InlineData("Formation Shape=Ellipse Param1=0.25", "Param1: 一次刷出1441只怪")]
    [InlineData("Formation Shape=Rectangle Width=200 Height=49 Param1=1")]
    [InlineData("Linear Param2=1 Param3=5000 Param4=10", "Param2, Param3: 一次刷出5001只怪")]
    [InlineData("Linear Param2=1 Param3=5000 Param4=10 Param7=50")]
    [InlineData("LinearGroup Param1=3 Param3=10 Param4=600", "Param3, Param4: 一次刷出1210只怪")]
    [InlineData("RandomPoint Param1=2147483647")]
    [InlineData("Grid Width=1000 Height=1000")]
    public void A_spawn_row_that_sends_more_than_the_ceiling_at_once_is_named_and_left_out(
        string cells,
        params string[] faults
    )
    {
        _tables.Row(Spawns, "id=1 Mode=RandomPoint MonsterId=1", $"id=2 MonsterId=1 Mode={cells}");

        var rows = TableDatabase.Load<MonsterSpawnDeploy>(Spawns, _errors);

        AssertRefused(
            faults.Select(fault => $"{Spawns}.tab 配置错误, id:2 {fault}, 超过上限1000"),
            rows.Rows().Select(row => row.id)
        );
    }

    /// <summary>
    /// A ring holds its circumference divided by the spacing, rounded up: 2 * pi * 1000 / 0.5 is
    /// about 12566.4, so 12567. Count is held to the ceiling for Group and Rush but not for Normal.
    /// </summary>
    [Theory]
    [InlineData("API=Group Count=1000")]
    [InlineData("API=Rush Count=5000", "Count: 一次刷出5000只怪")]
    [InlineData("API=Group Count=2147483647", "Count: 一次刷出2147483647只怪")]
    [InlineData("API=Normal Count=5000")]
    [InlineData("API=Surround Radius=17 DistInterval=1.7")]
    [InlineData("API=Surround Radius=1000 DistInterval=0.5", "Radius, DistInterval: 一次刷出12567只怪")]
    public void A_special_wave_that_sends_more_than_the_ceiling_at_once_is_named_and_left_out(
        string cells,
        params string[] faults
    ) => AssertSpecialWaveRefused(cells, faults.Select(fault => $"{fault}, 超过上限1000"));

    /// <summary>
    /// The row under test is skill 1, so a Param1 of 1 makes it cast itself. That is allowed while
    /// the chain stays within 600 casts: 8 casts two levels deep end in 8 * 8 = 64, but 30 in 30 *
    /// 30 = 900. The Dash case is refused even with MaxRecursion 0. Skills 3 and 9 do not exist;
    /// faults of End actions come before those of Hit actions, whatever the order of the cells.
    /// </summary>
    [Theory]
    [InlineData("CastCount=1 MaxRecursion=6 End_1=CastSkill End_1_Param1=1")]
    [InlineData("CastCount=8 MaxRecursion=2 End_1=CastSkill End_1_Param1=1")]
    [InlineData(
        "CastCount=100000 MaxRecursion=1000000 End_1=CastSkill End_1_Param1=1",
        "CastCount, MaxRecursion:100000, 1000000, 一次施放引出的技能多于600个"
    )]
    [InlineData(
        "CastCount=1 MaxRecursion=2147483647 End_1=CastSkill End_1_Param1=1",
        "CastCount, MaxRecursion:1, 2147483647, 一次施放引出的技能多于600个"
    )]
    [InlineData(
        "CastCount=30 MaxRecursion=2 End_1=CastSkillRandom End_1_Param2=1 End_1_Param3=2",
        "CastCount, MaxRecursion:30, 2, 一次施放引出的技能多于600个"
    )]
    [InlineData("End_1=Dash End_1_Param4=1", "CastCount, MaxRecursion:1, 0, 一次施放引出的技能多于600个")]
    [InlineData(
        "Hit_2=CastSkill Hit_2_Param1=9 End_1=CastSkillRandom End_1_Param1=3 End_1_Param4=2",
        "EndAction1:CastSkillRandom, 施放了不存在的SkillId:3",
        "HitAction2:CastSkill, 施放了不存在的SkillId:9"
    )]
    [InlineData("End_1=CastSkill End_1_Param1=0 End_2=BindSkill End_2_Param1=9")]
    public void A_skill_that_casts_what_is_missing_or_sets_going_no_end_of_skills_is_named_and_left_out(
        string cells,
        params string[] faults
    ) => AssertSkillRefused(cells, "CastCount=40 MaxRecursion=1 End_1=CastSkill End_1_Param1=2", faults);

    /// <summary>
    /// With Wave=-1 the number of waves is 36000 divided by Interval: 36 gives 1000 and just
    /// passes, 0.5 gives 72000. Without an Interval the row is kept. The thin ring needs about 331
    /// monsters, the thick one 1257.
    /// </summary>
    [Theory]
    [InlineData("API=Normal Wave=1000 Interval=1")]
    [InlineData("API=Normal Wave=1001 Interval=1", "Wave: 开战时排出1001波, 超过上限1000")]
    [InlineData("API=Rush Count=9 Wave=2147483647", "Wave: 开战时排出2147483647波, 超过上限1000")]
    [InlineData("API=Box Wave=-1 Interval=36")]
    [InlineData("API=Box Wave=-1 Interval=0.5", "Wave, Interval: 开战时排出72000波, 超过上限1000")]
    [InlineData("API=Box Wave=-1")]
    [InlineData("API=Surround Wave=1 Radius=10 DistInterval=0.19")]
    [InlineData(
        "API=Surround Wave=1 Radius=10 DistInterval=0.05",
        "Radius, DistInterval: 一次刷出1257只怪, 超过上限1000"
    )]
    public void A_special_wave_that_lays_out_no_end_of_waves_or_rings_the_hero_too_thickly_is_named_and_left_out(
        string cells,
        params string[] faults
    ) => AssertSpecialWaveRefused(cells, faults);

    /// <summary>
    /// Parameter 19 stands for 4 * value + 4 monsters, so 249 gives exactly 1000 and 250 gives
    /// 1004. The largest int shows up as 4 * 2147483648 + 4 = 8589934596, the value having been
    /// rounded as a float, and the sum must not overflow. A mission's Time is bounded when it has a
    /// SpawnTimeline, not when it has a SpawnTab.
    /// </summary>
    [Theory]
    [InlineData("Param", "id=19 value=249")]
    [InlineData(
        "Param",
        "id=19 value=250",
        "MonsterSpawn/TimelineParams.tab 配置错误, id:19 value: 一次刷出1004只怪, 超过上限1000"
    )]
    [InlineData(
        "Param",
        "id=19 value=2147483647",
        "MonsterSpawn/TimelineParams.tab 配置错误, id:19 value: 一次刷出8589934596只怪, 超过上限1000"
    )]
    [InlineData("Param", "id=18 value=2147483647")]
    [InlineData("Mission", "id=2 SpawnTimeline=Steps Time=36000")]
    [InlineData(
        "Mission",
        "id=2 SpawnTimeline=Steps Time=36001",
        "Mission.tab 配置错误, id:2 Time: 时间线持续36001秒, 超过上限36000"
    )]
    [InlineData("Mission", "id=2 SpawnTab=Test Time=999999")]
    [InlineData("Mission", "id=2 HeightLimit=3 MapChunkSize=6")]
    [InlineData("Mission", "id=2 HeightLimit=50 MapChunkSize=10")]
    [InlineData("Mission", "id=2 WidthLimit=1000 MapChunkSize=8")]
    [InlineData("Mission", "id=2 WidthLimit=1000 HeightLimit=1000 MapChunkSize=8")]
    public void A_cage_or_mission_length_that_sizes_a_wave_past_its_bound_is_named_and_left_out(
        string table,
        string cells,
        params string[] faults
    )
    {
        string name = table == "Param" ? "MonsterSpawn/TimelineParams" : table;
        _tables.Row(name, table == "Param" ? "id=1 value=1" : "id=1 SpawnTab=Test Time=600", cells);
        // Takes the id out of the first cell, "id=19 value=249" giving 19, so id must come first
        // in each case.
        int planted = int.Parse(cells.Split(' ')[0]["id=".Length..], CultureInfo.InvariantCulture);

        // The two tables have different row types, so each is loaded as its own and reduced to ids
        // for one shared check.
        var kept =
            table == "Param"
                ? TableDatabase.Load<SpawnTimelineParam>(name, _errors).Rows().Select(row => row.id)
                : TableDatabase.Load<MissionDeploy>(name, _errors).Rows().Select(row => row.id);

        Assert.Equal(faults, _errors);
        Assert.Equal(faults, _game.Log.Errors);
        Assert.Equal(faults.Length > 0 ? [1] : [1, planted], kept);
    }

    /// <summary>
    /// Amounts are rounded up and multiplied by CastCount: 500.5 bullets count as 501, and 2 casts
    /// of 300 as 600. Bounds differ by kind: 500 bullets or dropped items, 1000 monsters in a
    /// formation, 50 summoned. A formation of 100 x 100 at steps of 0.25 has 4 * 401 = 1604
    /// monsters, at 0.5 only 804.
    /// </summary>
    [Theory]
    [InlineData("End_1=CircleBullet End_1_Param1=1 End_1_Param3=500")]
    [InlineData(
        "End_1=CircleBullet End_1_Param1=1 End_1_Param3=500.5",
        "CastCount, End_1_Param3: 一次施放射出501颗子弹, 超过上限500"
    )]
    [InlineData(
        "CastCount=2 Hit_3=ShootBullet Hit_3_Param2=300",
        "CastCount, Hit_3_Param2: 一次施放射出600颗子弹, 超过上限500"
    )]
    [InlineData(
        "End_2=ShootBulletCurrGun End_2_Param1=2147483647",
        "CastCount, End_2_Param1: 一次施放射出2147483647颗子弹, 超过上限500"
    )]
    [InlineData("End_1=ShootBulletCurrGun End_1_Param1=-5 End_2=ShootBullet End_2_Param2=500")]
    [InlineData(
        "End_1=SpawnFormation End_1_Param1=1 End_1_Param4=0.1",
        "CastCount, End_1_Param3, End_1_Param4: 一次施放刷出3601只怪, 超过上限1000"
    )]
    [InlineData(
        "End_1=SpawnFormation End_1_Param1=1 End_1_Param3=1 End_1_Param4=0.5 End_1_Param5=100 End_1_Param6=100"
    )]
    [InlineData(
        "End_1=SpawnFormation End_1_Param1=1 End_1_Param3=1 End_1_Param4=0.25 End_1_Param5=100 End_1_Param6=100",
        "CastCount, End_1_Param3, End_1_Param4, End_1_Param5, End_1_Param6: 一次施放刷出1604只怪, 超过上限1000"
    )]
    [InlineData("End_1=SpawnFormation End_1_Param1=1 End_1_Param4=0")]
    [InlineData("CastCount=50 End_1=Hatch End_1_Param1=1")]
    [InlineData("CastCount=500 End_1=DropItem End_1_Param1=1")]
    [InlineData(
        "End_4=DropItem End_4_Param1=1 End_4_Param2=501",
        "CastCount, End_4_Param2: 一次施放掉落501个物品, 超过上限500"
    )]
    [InlineData("CastCount=51 End_1=SummonMonster End_1_Param1=1", "CastCount: 一次施放召唤51只怪, 超过上限50")]
    public void A_skill_that_makes_more_bullets_or_monsters_in_one_firing_than_its_bound_is_named_and_left_out(
        string cells,
        params string[] faults
    ) => AssertSkillRefused(cells, "CastCount=1 End_1=ShootBullet End_1_Param2=30", faults);

    /// <summary>Loads a template table of a sound row 1 and the given row 2.</summary>
    private void AssertSpecialWaveRefused(string cells, IEnumerable<string> faults)
    {
        const string Templates = "MonsterSpawn/Template";
        _tables.Row(Templates, "id=1 API=Group Count=9 Wave=1", $"id=2 {cells}");

        var rows = TableDatabase.Load<SpawnTemplateDeploy>(Templates, _errors);

        AssertRefused(
            faults.Select(fault => $"{Templates}.tab 配置错误, id:2 {fault}"),
            rows.Rows().Select(row => row.id)
        );
    }

    /// <summary>Loads a skill table of the given row 1 and a sound row 2, whose own cells the caller gives.</summary>
    private void AssertSkillRefused(string cells, string soundCells, string[] faults)
    {
        // The cells come after CastCount=1 and may give CastCount again, in which case the later
        // one counts. The row under test is number 1 here, unlike in the other helpers, so row 2
        // is the one left.
        _tables.Row("Skill", $"id=1 {Caster} CastCount=1 {cells}", $"id=2 {Caster} {soundCells}");

        var rows = SkillDeploy.GetTable(_errors);

        Assert.Equal(faults.Select(fault => $"Skill.tab 配置错误, id:1 {fault}"), _errors);
        Assert.Equal(faults.Length > 0 ? [2] : [1, 2], rows.Rows().Select(row => row.id));
    }

    /// <summary>
    /// For tables whose row 2 is the one under test. Each fault must reach both the caller's list
    /// and the game's log, in the same order.
    /// </summary>
    private void AssertRefused(IEnumerable<string> lines, IEnumerable<int> kept)
    {
        Assert.Equal(lines, _errors);
        Assert.Equal(lines, _game.Log.Errors);
        Assert.Equal(lines.Any() ? [1] : [1, 2], kept);
    }
}
