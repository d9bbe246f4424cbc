/*
 * Plays skills whose chains of casts would run away or lead nowhere, and checks the exact list of
 * errors that the battle logs. Each test builds a battle from Skill rows through Start, gives the
 * hero skill 1 and steps the frames. The expected errors are compared as a whole list, so one that
 * is logged again in a later frame fails the test.
 */
namespace Sporefall.Tests.Battle.Skill;

/// <summary>Skills that cast skills, when the chain is written wrong.</summary>
public sealed class CastChainTests
{
    private const string Once = "TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently CastCount=1";
    private const string EveryFrame =
        "TriggerMethod=Interval TriggerParam1=0.01 TargetMethod=Self CastMethod=Imminently CastCount=1";

    [Fact]
    public void A_skill_that_would_flood_the_battle_with_copies_of_itself_never_joins_it()
    {
        // The later CastCount=100000 wins over the 1 in Once, as the first error shows. The row is
        // refused whole, so giving skill 1 then finds no such id and logs the second.
        using var battle = Start(
            $"id=1 {Once} CastCount=100000 MaxRecursion=1000000 End_1=CastSkill End_1_Param1=1 End_2=AddExtraHp"
        );
        battle.AddSkill(battle.Hero, 1);
        battle.Step(60);

        Assert.Empty(battle.Global.CreateSkillBuffer.Span.ToArray());
        Assert.Empty(battle.All<SkillTag>());
        Assert.Equal(
            [
                "Skill.tab 配置错误, id:1 CastCount, MaxRecursion:100000, 1000000, 一次施放引出的技能多于600个",
                "Skill.tab 找不到SkillId:1",
            ],
            battle.TakeErrors()
        );
    }

    [Fact]
    public void A_skill_cast_in_vain_every_frame_is_told_once_for_each_caster_and_id()
    {
        // Skill 2 is refused for casting the missing 99, so skill 1 finds no skill 2 either,
        // however many frames it tries.
        using var battle = Start(
            $"id=1 {EveryFrame} MaxRecursion=1 End_1=CastSkill End_1_Param1=2",
            $"id=2 {Once} MaxRecursion=1 End_1=CastSkill End_1_Param1=99"
        );
        battle.AddSkill(battle.Hero, 1);
        battle.Step(600);

        Assert.Equal(
            [
                "Skill.tab 配置错误, id:2 EndAction1:CastSkill, 施放了不存在的SkillId:99",
                "Skill.tab 配置错误, id:1 施放了不存在的SkillId:2",
            ],
            battle.TakeErrors()
        );
    }

    [Fact]
    public void While_the_skills_waiting_to_be_built_fill_the_queue_a_skill_casts_nothing_and_says_so_once()
    {
        using var battle = Start($"id=1 {EveryFrame} MaxRecursion=1 End_1=CastSkill End_1_Param1=2", $"id=2 {Once}");
        battle.AddSkill(battle.Hero, 1);
        battle.Step(2);
        // Requests are built one a frame, so about 700 - 60 = 640 still wait after the 60 frames
        // below, and the queue stays above its limit of 600 throughout.
        for (int i = 0; i < 700; i++)
            battle.AddSkill(battle.Hero, 2);
        battle.Step(60);

        Assert.DoesNotContain(battle.Global.CreateSkillBuffer.Span.ToArray(), request => request.IsFromSkill);
        Assert.Equal(["Skill.tab 配置错误, id:1 施放的技能排队已满600个, 不再施放"], battle.TakeErrors());
    }

    private static TestBattle Start(params string[] skills) => TestBattle.Start(t => t.Row("Skill", skills));
}
