/*
 * Gives, casts and takes skills in short scripts and checks which ones the hero is left with, in
 * what order and with how many layers. Play turns one order into a call or a request and steps one
 * frame, and Owned writes the result as text such as "1x3". The rows made by Start carry no
 * actions, so that only groups, bindings and layers matter. One test plays random scripts and asks
 * that nothing stays behind.
 */
using System.Globalization;
using CsCheck;

namespace Sporefall.Tests.Battle.Skill;

public sealed class SkillLifeTests
{
    /// <summary>"+n" gives skill n, "*n" casts it from a skill, "-n" takes it away and "-" takes all.</summary>
    [Theory]
    [InlineData("+1 +1 +1", "1x3")]
    [InlineData("+1 +2 +0 -0", "1x1 2x1")]
    [InlineData("+1 *1", "1x1 1x1")]
    [InlineData("+1 +2 -1 -3", "2x1")]
    [InlineData("+1 +11 +11 +12", "1x1 12x1")]
    [InlineData("+11 *12", "12x1")]
    [InlineData("+22", "22x1 21x1 23x1")]
    [InlineData("+22 +21", "22x2 21x2 23x2")]
    [InlineData("+21 +1 -23", "1x1")]
    [InlineData("+1 +21 *2 -", "2x1")]
    public void Skills_layer_oust_and_accompany_each_other(string script, string owned)
    {
        // In the rows above, 11 and 12 share a group, so the newcomer ousts the other with all its
        // layers: two of 11 and then 12 leave "12x1". 21, 22 and 23 are bound, so giving one
        // brings the rest, with the one asked for first, and taking one takes them all. Id 0 does
        // nothing and logs no missing skill.
        using var battle = Start();

        foreach (string order in script.Split(' '))
            Play(battle, order);

        // A skill cast from a skill stands beside a given one, "1x1 1x1", instead of adding a
        // layer to it, and "-" leaves it in place, as the last row shows.
        Assert.Equal(owned, Owned(battle));
    }

    [Fact]
    public void An_ousted_skill_is_remembered_for_the_skill_list()
    {
        using var battle = Start();

        Play(battle, "+11");
        Play(battle, "+12");

        Assert.Equal([new(battle.Hero, 11)], battle.Global.DeleteGroupSkillEvent.Span.ToArray());
    }

    [Fact]
    public void Skills_arrive_one_a_frame_and_the_dead_get_none()
    {
        using var battle = Start();
        var corpse = battle.Spawn();
        battle.World.Enable<InDeadTag>(corpse);
        // The corpse's request stands between the hero's two and uses up a frame although it gives
        // nothing: skill 2 comes in the first frame, nothing in the second, skill 1 in the third.
        battle.AddSkill(battle.Hero, 2);
        battle.AddSkill(corpse, 1);
        battle.AddSkill(battle.Hero, 1);

        battle.Step(2);
        Assert.Equal("2x1", Owned(battle));
        battle.Step();
        Assert.Equal("2x1 1x1", Owned(battle));
        Assert.Empty(battle.Children<SkillTag>(corpse));
    }

    [Fact]
    public void Two_casts_of_one_skill_do_not_roll_the_same_dice()
    {
        using var battle = Start(seed: 7);

        // Casting makes two separate skills, each with a seed of its own to compare. Giving skill
        // 1 twice would only make one skill with two layers.
        Play(battle, "*1");
        Play(battle, "*1");

        Assert.Equal(
            2,
            battle.All<SkillTag>().Select(skill => battle.World.Get<RandomSeed>(skill).Value).Distinct().Count()
        );
    }

    [Fact]
    public void An_unknown_skill_is_reported_and_changes_nothing()
    {
        using var battle = Start();

        Play(battle, "+99");
        Play(battle, "-99");

        Assert.Equal(["Skill.tab 找不到SkillId:99", "RemoveSkill Skill.tab 找不到SkillId:99"], battle.TakeErrors());
        Assert.Empty(battle.All<SkillTag>());
    }

    [Fact]
    public void No_order_of_giving_and_taking_skills_leaves_one_behind()
    {
        // 23 is left out, as it comes and goes with 21 and 22.
        int[] ids = [1, 2, 11, 12, 21, 22];
        // The plus stands twice among the four verbs, so about half of the steps give a skill and
        // scripts have something to take away.
        var order = Gen.Select(Gen.Char["++*-"], Gen.Int[0, ids.Length - 1], (verb, i) => $"{verb}{ids[i]}");
        Check.Sample(
            order.Array[1, 30],
            script =>
            {
                using var battle = Start();
                foreach (string step in script)
                    Play(battle, step);

                // This takes the given skills but spares those cast from a skill. The 5.1 seconds
                // that follow let these run out by themselves.
                Play(battle, "-");
                battle.Run(5.1f);

                Assert.Empty(battle.All<SkillTag>());
                // The hero's list of children is checked apart from the skills, as a link could
                // outlive the skill it points to.
                Assert.Empty(battle.World.Buffer<XChild>(battle.Hero).Span.ToArray());
            },
            iter: 20,
            threads: 1
        );
    }

    private static TestBattle Start(uint seed = 0)
    {
        string[] skills =
        [
            "1",
            "2",
            "3",
            "11 Group=1",
            "12 Group=1",
            "21 BindingGroup=7",
            "22 BindingGroup=7",
            "23 BindingGroup=7",
        ];
        // Each string starts with the id's value, so "11 Group=1" becomes "id=11 Group=1
        // TargetMethod=Self CastMethod=Imminently".
        return TestBattle.Start(
            rows =>
                rows.Row("Skill", [.. skills.Select(cells => $"id={cells} TargetMethod=Self CastMethod=Imminently")]),
            seed: seed
        );
    }

    private static void Play(TestBattle battle, string order)
    {
        var (global, hero) = (battle.Global, battle.Hero);
        // The bare "-" has to be tried before the prefix, since the text after it is empty and
        // int.Parse would throw.
        if (order == "-")
            SkillHelper.RemoveAllSkill(global, hero);
        else if (order[0] == '-')
            SkillHelper.RemoveSkill(global, hero, int.Parse(order[1..], CultureInfo.InvariantCulture));
        else if (order[0] == '*')
            global.CreateSkillBuffer.Add(
                new(
                    hero,
                    int.Parse(order[1..], CultureInfo.InvariantCulture),
                    default,
                    hero,
                    default,
                    IsFromSkill: true
                )
            );
        else
            SkillHelper.AddSkill(global, hero, int.Parse(order[1..], CultureInfo.InvariantCulture), default, default);
        // Only one request is built in a frame, so stepping after each order lets the next one
        // meet its result.
        battle.Step();
    }

    /// <summary>
    /// Keeps the order of the hero's children, which the expected texts rely on, and gives an empty
    /// text when there are no skills.
    /// </summary>
    private static string Owned(TestBattle battle) =>
        string.Join(
            ' ',
            battle
                .Children<SkillTag>(battle.Hero)
                .Select(skill => battle.World.Get<SkillProperties>(skill))
                .Select(skill => $"{skill.SkillId}x{skill.CurrLayer}")
        );
}
