/*
 * Tests the checks that look for broken references and impossible settings in the tables. The
 * constructor lays down a small set of tables whose references all resolve; a test then overwrites
 * or adds rows, runs a check and compares the exact messages. CheckTable and the CheckSelf methods
 * add to the list they are given, while CheckSpawnTimeLine writes to the game's log. xUnit builds
 * a new instance for each case, so no case sees another's rows or errors.
 */
namespace Sporefall.Tests.Data.Tables;

public sealed class TableCheckTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly TestTables _tables = new();
    private readonly List<string> _errors = [];
    private readonly List<int> _faultySkills = [];

    /// <summary>
    /// The rows lean on each other: mission 1 names Steps and Tiles, Steps takes index 0 of the
    /// pool's Normal list and template 1, and that template names the pool's Boss column. The pool
    /// row's id is the mission's id. Taking a row out can add errors to cases that have nothing to
    /// do with it.
    /// </summary>
    public TableCheckTests() =>
        _tables
            .Row("Mission", "id=1 SpawnTimeline=Steps MapResourceTab=Tiles")
            .Row("Map/Tiles", "id=1")
            .Row("MonsterSpawn/Steps", "id=1 MonsterIdIndex=[0] DefaultTemplate=[1]")
            .Row("MonsterSpawn/Template", "id=1 PoolName=Boss")
            .Row("MonsterSpawn/Pool", "id=1 Normal=[1,1] Boss=[1]")
            .Row("Resource", "id=1")
            .Row("Gun", "id=0", "id=1 BulletId=1")
            .Row("Bullet", "id=1 ResourceId=1")
            .Row("Buff", "id=1 BuffType=Crit")
            .Row("Doodad", "id=1 ResourceId=1")
            .Row("DropItem", "id=1 ResourceId=1")
            .Row("Character", "id=1")
            .Row("Monster", "id=1 ResId=1 DieResId=1")
            .Row("Skill", "id=0", "id=1 CastCount=1 TargetMethod=Self CastMethod=Imminently");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Faults are listed in the order in which the check finds them, not in cell order: the gun
    /// case sets BulletId first but hears of ReloadSound first. In the Drop3 case [1,1,1] passes,
    /// [4,1,1] names a missing item, [4,5] has two entries instead of three, and 6 is no array. A
    /// fractional id is cut to a whole one for the monster's gun, so 2.5 asks for gun 2. The
    /// KilledEnemy case without faults also proves that the constructor's tables pass.
    /// </summary>
    [Theory]
    [InlineData("Mission", "SpawnTimeline=", "配置的SpawnTab 或 SpawnTimeLine 不存在")]
    [InlineData("Mission", "MapResourceTab=No{0}", "配置的MapResourceTab不存在:No{0}")]
    [InlineData("Gun", "BulletId=0 ReloadSound=4", "配置了不存在的 ReloadSound:4", "配置了不存在的BulletId:0")]
    [InlineData(
        "Gun",
        "FireMode=Charge FireModeParam1=1.9 FireModeParam3=2.5",
        "ChargeMode, FireModeParam3 配置了不存在的Resource:2.5"
    )]
    [InlineData("Bullet", "BombDoodadId=2 HitBuffId=1", "配置了不存在的BombDoodadId:2")]
    [InlineData("Buff", "BuffType=None", "没配置BuffType?")]
    [InlineData("Doodad", "AddBuff=1 AddBuff4=9", "配置了不存在的AddBuff:9")]
    [InlineData("DropItem", "ResourceId=0", "配置了不存在的ResourceId:0")]
    [InlineData("Character", "Skill1=1 Skill5=8", "配置了不存在的Skill5:8")]
    [InlineData("Monster", "AttackMode=Shoot AttackParam1=2.5", "配置了不存在的GunId:2")]
    [InlineData(
        "Monster",
        "Drop3=[[1,1,1],[4,1,1],[4,5],6]",
        "Drop3 配置的DropItemId不存在, DropItemId:4",
        "Drop3 中的内容数组数量目前不为3",
        "Drop3 中的dropInfo == null"
    )]
    [InlineData(
        "Skill",
        "CastCount=0 Group=1 BindingGroup=1 CastMethod=None",
        "CastCount <= 0?",
        "技能同时配置了 group 和 bindingGroup",
        "CastMethod:None, CastMethod = None ? "
    )]
    [InlineData("Skill", "TriggerMethod=PressKey", "TriggerAction:PressKey, CD小于等于0?")]
    [InlineData(
        "Skill",
        "TriggerMethod=Interval TriggerParam1=2 TargetMethod=RandomEnemy TargetParam1=5 TargetParam2=3",
        "TargetMethod:RandomEnemy, 最远距离 < 最近距离?"
    )]
    [InlineData(
        "Skill",
        "TargetMethod=KilledEnemy",
        "TargetMethod:KilledEnemy 必须与 Trigger: KillEnemy 或 KillEnemyViaBuff 配对使用"
    )]
    [InlineData("Skill", "TargetMethod=KilledEnemy TriggerMethod=KillEnemy")]
    [InlineData(
        "Skill",
        "TargetMethod=RandomPoint End_2=AddBuff End_2_Param1=1 Hit_1=AddBuff Hit_1_Param1=1",
        "EndAction2:AddBuff, 当前技能配置的TargetMethod 为 Position, 无法操作 Buff"
    )]
    [InlineData(
        "Skill",
        "Hit_6=AddRandomBuff Hit_6_Param1=1 Hit_6_Param4=7 Hit_6_Param5=8",
        "HitAction6:AddRandomBuff, param4: BuffId不存在7"
    )]
    [InlineData(
        "Skill",
        "End_1=WarningLine End_1_Param1=1",
        "EndAction1:WarningLine, param2: ResourceId 不存在",
        "EndAction1:WarningLine, param3: 预警的半径或宽度 <= 0?"
    )]
    [InlineData(
        "Skill",
        "End_1=Hatch End_1_Param1=3 End_2=BindSkill End_2_Param1=3 End_3=Explosion",
        "EndAction1:Hatch, param1: MonsterId不存在： 3",
        "EndAction2:BindSkill, SkillId不存在:3",
        "EndAction3:Explosion, BulletId 不存在"
    )]
    public void A_faulty_row_is_named_with_each_of_its_faults(string table, string cells, params string[] faults)
    {
        // Row merges the cells into the row that has this id, so the cells that a case does not
        // name keep the constructor's values.
        _tables.Row(table, "id=1 " + cells);
        TableCheck.CheckTable(_errors, _faultySkills);
        Assert.Equal(faults.Select(fault => $"{table}.tab 配置错误, id:1 {fault}"), _errors);
        // A faulty skill is listed once however many faults it has, and faults in other tables
        // leave this list empty.
        Assert.Equal(table == "Skill" && faults.Length > 0 ? [1] : [], _faultySkills);
    }

    [Fact]
    public void A_spawn_event_needs_a_monster_unless_it_is_a_notice()
    {
        // SpawnTimeline keeps its value from the constructor, so the mission has both kinds of
        // spawn table here. The id in the expected message is the mission's, as the event rows are
        // 5 and 6.
        _tables
            .Row("Mission", "id=1 SpawnTab=Events")
            .Row("MonsterSpawn/Events", "id=5 Mode=UIBossNotice", "id=6 MonsterId=9");
        TableCheck.CheckTable(_errors, _faultySkills);
        Assert.Equal(["Events 配置错误, id:1 配置的MonsterId不存在:9"], _errors);
    }

    /// <summary>
    /// Normal holds two monsters, so of the indexes -1, 1 and 2 only 2 is reported; -1 passes
    /// without a message. Mission 2 fails because the pool has no row 2. A Normal cell that is no
    /// array gives two messages, one for its content and one for the index that then finds no list.
    /// The number 1e30 is valid JSON but too large for an int.
    /// </summary>
    [Theory]
    [InlineData("Mission", "id=2 SpawnTimeline=Steps", "SpawnMonster/Pool.tab中找不到关卡ID:2, 没配置?")]
    [InlineData(
        "MonsterSpawn/Steps",
        "id=1 MonsterIdIndex=[-1,1,2]",
        "的Normal中未提供, 索引:2 missionId:1 timelineId:1"
    )]
    [InlineData(
        "MonsterSpawn/Steps",
        "id=1 DefaultTemplate=[4]",
        "检查Template.tab, missionId:1 timelineId:1 templateId:4"
    )]
    [InlineData(
        "MonsterSpawn/Template",
        "id=1 PoolName=Rush",
        "PoolName:Rush 在Pool.tab中不存在(无这个列),  missionId:1"
    )]
    [InlineData(
        "MonsterSpawn/Pool",
        "id=1 Normal=5",
        "当前配置内容:5",
        "的 poolNormal == null?, 索引:0 missionId:1 timelineId:1"
    )]
    [InlineData("MonsterSpawn/Pool", "id=1 Boss=[1e30]", "]", "PoolName:Boss,Pool.tab中不为数组? missionId:1")]
    public void A_timeline_that_asks_for_what_the_pool_lacks_is_logged(
        string table,
        string row,
        params string[] endings
    )
    {
        _tables.Row(table, row);
        TableCheck.CheckSpawnTimeLine();
        // Only the endings are compared, but the two lists must also match in length and order, so
        // an extra error fails the case.
        Assert.Equal(endings, _game.Log.Errors, (ending, error) => error.EndsWith(ending, StringComparison.Ordinal));
    }

    [Fact]
    public void The_progression_tables_name_what_they_point_to_in_vain()
    {
        // Row 1 exists only in SkillSelect and row 2 only in SkillSelect_Abyss. NeedId2=2 and
        // NeedId4=1 therefore fail, which shows that each table looks up its needs among its own
        // rows. Skill 1, gun 1 and character-free rows raise nothing, nor does the Map unlock
        // without a parameter.
        _tables
            .Row("SkillSelect", "id=1 SkillId=7 CharacterId=8 NeedId1=1 NeedId2=2")
            .Row("SkillSelect_Abyss", "id=2 SkillId=1 NeedId4=1")
            .Row(
                "Unlock",
                "id=1 UnlockType=Gun UnlockTypeParam=1",
                "id=2 UnlockType=Mission UnlockTypeParam=6",
                "id=3 UnlockType=Map"
            )
            .Row("Chips", "id=1", "id=2 levelIds=1,5")
            .Row("PowerUp_steam", "skill_id=1", "skill_id=4");

        SkillSelectDeploy.CheckSelf(_errors);
        UnlockDeploy.CheckSelf(_errors);
        ChipsDeploy.CheckSelf(_errors);
        PowerUpDeploy.CheckSelf(_errors);

        // The dollar signs are literal text of the messages; these strings are not interpolated.
        Assert.Equal(
            [
                "[普通] SkillSelect.tab 配置错误, id:1 配置了不存在的SkillId:$7",
                "[普通] SkillSelect.tab 配置错误, id:$1 配置了不存在的CharacterId:$8",
                "[普通] SkillSelect.tab 配置错误, id:$1 配置了不存在的NeedId2(对应SkillSelect.tab的ID):$2",
                "[深渊] SkillSelect.tab 配置错误, id:$2 配置了不存在的NeedId4(对应SkillSelect.tab的ID):$1",
                "Unlock.tab 配置错误, id:$2 配置了不存在的MissionId:$6",
                "Chips.tab 配置错误, id:2 配置了不存在的skill_id: 5",
                "PowerUp.tab 配置错误, 配置了不存在的skill_id:4",
            ],
            _errors
        );
    }
}
