/*
 * Tests when a skill fires under triggers driven by creation, time, health, shield, distance or a
 * key press, and how pauses and added layers change that. A test builds a WatchedSkill, whose
 * constructor only queues the skill, so state set before the first Step or FiringTimes call is in
 * place when the skill is built. Both calls advance the battle, and FiringTimes counts seconds
 * from the start of its own call. Expected times are therefore relative to that call and rounded
 * to quarter seconds.
 */
namespace Sporefall.Tests.Battle.Skill;

public sealed class TimedTriggerTests
{
    private const string EveryTwoSeconds = "Interval TriggerParam1=2 TriggerParam2=1";

    [Theory]
    [InlineData("OnCreate", "", new[] { 0.0 })]
    [InlineData("Delay TriggerParam1=1.5", "", new[] { 1.5 })]
    [InlineData(EveryTwoSeconds, "", new[] { 1.0, 3, 5 })]
    [InlineData(EveryTwoSeconds, "Param1=1", new[] { 1.0, 2, 3, 4, 5 })]
    [InlineData(EveryTwoSeconds, "Param1=-1 Param2=1", new[] { 1.0, 5 })]
    [InlineData(EveryTwoSeconds, "Param1=1 Param2=99", new[] { 1.0, 3, 5 })]
    public void A_timed_skill_keeps_its_schedule(string trigger, string haste, double[] seconds)
    {
        using var skill = new WatchedSkill(
            $"TriggerMethod={trigger}",
            rows => rows.Row("Buff", $"id=1 BuffType=SkillTriggerInterval {haste}")
        );
        // The buff is on before the skill is built, yet the first firing stays at 1 s in the
        // interval rows and just the gap changes: 2 s becomes 1 s for Param1=1 and 4 s for
        // Param1=-1. Param2=1 equals the watched skill's id and takes effect, while Param2=99
        // leaves the gap at 2 s.
        skill.Battle.AddBuff(skill.Master, 1);

        // Runs 360 frames at 60 a second. A firing on frame 62 reads as round(62 / 15) / 4 = 1.0,
        // so a drift of a few frames still passes.
        Assert.Equal(seconds, skill.FiringTimes(6));
    }

    [Theory]
    [InlineData("Param1=1", 5)]
    [InlineData("Param1=1 Param2=99", 3)]
    [InlineData("Param1=1 Param3=2", 5)]
    [InlineData("Param1=1 Param3=1", 3)]
    public void One_of_two_summons_is_hurried_by_the_buffs_that_cover_it(string haste, int firings)
    {
        using var skill = new WatchedSkill(
            $"TriggerMethod={EveryTwoSeconds}",
            rows => rows.Row("Buff", $"id=1 BuffType=SummonEntitiesAttackSpeed {haste}"),
            battle =>
            {
                battle.Summon(battle.Hero, y: 2);
                // The second summon becomes the skill's master, and the expected counts show that
                // Param3=2 reaches it while Param3=1 does not.
                return battle.Summon(battle.Hero);
            }
        );
        skill.Battle.AddBuff(skill.Battle.Hero, 1);

        // A hurried summon fires at 1, 2, 3, 4 and 5 s, an unhurried one at 1, 3 and 5 s.
        Assert.Equal(firings, skill.FiringTimes(6).Length);
    }

    [Fact]
    public void A_shield_skill_runs_only_while_the_shield_is_up()
    {
        using var skill = new WatchedSkill("TriggerMethod=Interval TriggerParam1=1 TriggerParam3=1");
        Assert.Empty(skill.FiringTimes(2));

        skill.Battle.Creature(skill.Master).Shield.Value = 1;
        // Time zero is now the moment the shield came up, so the leading 0 means that no fresh
        // interval is waited for.
        Assert.Equal([0, 1], skill.FiringTimes(2));
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(5, 1)]
    public void A_last_stand_skill_gets_one_look_at_the_heros_health(int hp, int firings)
    {
        using var skill = new WatchedSkill("TriggerMethod=OnCreate TriggerParam1=0.5");
        // Must precede the first step, which builds the skill and takes the look. The hero starts
        // with 10 health, so 0.5 puts the limit at 5, and 5 itself still fires.
        skill.Battle.Creature(skill.Master).CurHp = hp;
        Assert.Equal(firings, skill.Step().Length);

        skill.Battle.Creature(skill.Master).CurHp = 1;
        Assert.Empty(skill.Step(5));
    }

    [Fact]
    public void The_skill_button_shows_its_cool_down()
    {
        using var skill = new WatchedSkill("TriggerMethod=PressKey TriggerParam1=10");
        // Builds the skill, so that there is one to receive the key press.
        skill.Step();
        skill.Raise<SkillTrigger_PressKey>();

        // Runs this one system by itself, so the master's UI buffer is read before the rest of a
        // frame can touch it.
        new SkillTriggerSystem(skill.Battle.World).Run(TestBattle.FrameTime);

        var shown = Assert.Single(skill.Battle.World.Buffer<UIUpdateBuffer>(skill.Master).Span.ToArray());
        Assert.Equal((UIEventToTS.SetSkillCD, 10), (shown.Type, shown.Param1));
    }

    [Fact]
    public void A_monster_strikes_as_soon_as_it_is_near_and_then_cools_down()
    {
        using var skill = new WatchedSkill(
            "TriggerMethod=OnNearbyHatred TriggerParam2=4 TriggerParam3=2 TriggerParam4=1",
            master: battle => battle.Spawn(x: 3)
        );
        skill.Battle.World.Get<MonsterTarget>(skill.Master).HasTarget = true;
        Assert.Equal([1, 3], skill.FiringTimes(4));
        Assert.Equal(3, skill.State.DistanceFlag, 0.1);

        // The last firing was at 3 s of the first run, so the 2 s gap ends during these three
        // seconds out of range. Back within 4, the skill can fire on the first frame.
        skill.Battle.MoveTo(skill.Master, 5, 0);
        Assert.Empty(skill.FiringTimes(3));

        skill.Battle.MoveTo(skill.Master, 2, 0);
        Assert.Equal([0], skill.FiringTimes(1));
    }

    [Fact]
    public void A_spent_skill_fires_once_more_for_layers_gained_later()
    {
        using var skill = new WatchedSkill("TriggerMethod=OnCreate");
        Assert.Equal(0, Assert.Single(skill.Step()).ForceCastCount);

        skill.Battle.Global.Pause();
        skill.Battle.AddSkill(skill.Master, WatchedSkill.Id);
        skill.Battle.AddSkill(skill.Master, WatchedSkill.Id);
        Assert.Empty(skill.Step(3));
        skill.Battle.Global.Unpause();

        // The two layers added during the pause arrive as one firing with a count of 2, not as two
        // firings.
        Assert.Equal(2, Assert.Single(skill.Step(5)).ForceCastCount);
    }

    [Fact]
    public void A_skill_chosen_twice_in_one_pause_counts_its_layers_once()
    {
        using var skill = new WatchedSkill("TriggerMethod=OnCreate");
        skill.Battle.Global.Pause();
        // The constructor's request has not been stepped yet, so both requests are waiting when
        // the skill is built. That gives two layers but no forced casts.
        skill.Battle.AddSkill(skill.Master, WatchedSkill.Id);
        skill.Step(3);
        skill.Battle.Global.Unpause();

        Assert.Equal(0, Assert.Single(skill.Step(5)).ForceCastCount);
        Assert.Equal(2, skill.State.CurrLayer);
    }

    [Fact]
    public void A_skill_that_has_used_up_its_firings_ignores_new_layers()
    {
        using var skill = new WatchedSkill("TriggerMethod=OnCreate MaxTriggerCount=1");
        skill.Step();

        skill.Battle.AddSkill(skill.Master, WatchedSkill.Id);

        Assert.Empty(skill.Step(5));
    }

    [Fact]
    public void A_skill_cast_by_a_skill_fires_at_once_whatever_its_trigger_and_then_expires()
    {
        using var skill = new WatchedSkill("TriggerMethod=OnDead");
        // Edits the queued request in place, which works only before the first step uses it;
        // without ref the change would be made to a copy.
        ref var request = ref skill.Battle.Global.CreateSkillBuffer[0];
        (request.IsFromSkill, request.CastDelay) = (true, 0.5f);

        // The skill still exists after 325 frames (about 5.4 s) and is gone after 335 (about 5.6
        // s), which brackets its lifetime.
        Assert.Equal(0.5f, Assert.Single(skill.Step(325)).CastDelay);
        Assert.Single(skill.Battle.All<SkillTag>());
        skill.Step(10);
        Assert.Empty(skill.Battle.All<SkillTag>());
    }
}
