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

        string[] lines = [.. faults.Select(fault => $"{Spawns}.tab 配置错误, id:2 {fault}, 超过上限1000")];
        Assert.Equal(lines, _errors);
        Assert.Equal(lines, _game.Log.Errors);
        Assert.Equal(faults.Length > 0 ? [1] : [1, 2], rows.Rows().Select(row => row.id));
    }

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
    )
    {
        _tables.Row(
            "Skill",
            $"id=1 {Caster} CastCount=1 {cells}",
            $"id=2 {Caster} CastCount=40 MaxRecursion=1 End_1=CastSkill End_1_Param1=2"
        );

        var rows = SkillDeploy.GetTable(_errors);

        Assert.Equal(faults.Select(fault => $"Skill.tab 配置错误, id:1 {fault}"), _errors);
        Assert.Equal(faults.Length > 0 ? [2] : [1, 2], rows.Rows().Select(row => row.id));
    }
}
