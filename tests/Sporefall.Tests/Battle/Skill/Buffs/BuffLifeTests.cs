/*
 * Checks how buffs stack, replace one another, run out and are taken away. Start builds a battle
 * from buff rows, and most tests give buffs through PlayBuffs scripts, which run a frame for each
 * word. The outcome is read from the creature's buff lists and from the BuffProperties entities,
 * which have to disappear together. The last test plays random scripts to show that no order of
 * events leaves a remnant.
 */
using CsCheck;

namespace Sporefall.Tests.Battle.Skill;

public sealed class BuffLifeTests
{
    /// <summary>
    /// Buffs given in the same frame do not see each other: "+2,+2" gets past a limit of 1, and
    /// "+11,+12" leaves two buffs of one group. In separate frames the second 2 is refused, and 12
    /// ousts both stacks of 11. Taking a buff away removes its whole stack, and the unknown id 99
    /// adds nothing.
    /// </summary>
    [Theory]
    [InlineData("+1 +1 +1 +1", "1 1 1")]
    [InlineData("+2 +2", "2")]
    [InlineData("+1 +2 +1 -1", "2")]
    [InlineData("+1 +1,+1", "1 1 1")]
    [InlineData("+2,+2", "2 2")]
    [InlineData("+1 +11 +11 +12", "1 12")]
    [InlineData("+11,+12", "11 12")]
    [InlineData("+99", "")]
    public void Buffs_stack_to_their_limit_and_oust_their_group(string script, string stacks)
    {
        using var battle = Start(
            "id=1 LayerLimit=3",
            "id=2 LayerLimit=1",
            "id=11 Group=5 LayerLimit=2",
            "id=12 Group=5"
        );

        battle.PlayBuffs(battle.Hero, script);

        Assert.Equal(stacks, string.Join(' ', battle.BuffEntries(battle.Hero).Select(entry => entry.BuffId).Order()));
    }

    /// <summary>
    /// The buff is given at seconds 0, 1, 2 and so on. With a limit of 3, the third giving at
    /// second 2 restarts the 3 seconds, so the end comes near 5; a fourth at second 3 is refused
    /// and changes nothing. With a limit of 1 the second is refused already, and the end stays near
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3.1)]
    [InlineData(1, 1, 3.1)]
    [InlineData(3, 2, 5.1)]
    [InlineData(3, 3, 5.1)]
    public void Each_new_stack_restarts_the_clock_until_the_limit(int limit, int reapplications, double seconds)
    {
        using var battle = Start($"id=1 Duration=3 LayerLimit={limit}");
        float start = battle.Global.Time;

        for (int i = 0; i <= reapplications; i++)
        {
            battle.AddBuff(battle.Hero, 1);
            battle.Run(1);
        }
        battle.RunUntil(() => battle.All<BuffProperties>().Count == 0);

        Assert.Equal(seconds, battle.Global.Time - start, 0.05);
        Assert.Empty(battle.BuffEntries(battle.Hero));
    }

    /// <summary>
    /// From 4 seconds, DebuffTime halves a debuff to 2 and leaves any other buff alone, and the
    /// giver's 0.5 makes 6 if its Param2 matches. A time asked for replaces the Duration: 2 × 1.5 =
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("IsDebuff=1", "DebuffTime Param1=-1", "Lucky", 0, 2.1)]
    [InlineData("", "DebuffTime Param1=-1", "Lucky", 0, 4.1)]
    [InlineData("", "Lucky", "AttackerBuffTime Param1=0.5 Param2=1", 0, 6.1)]
    [InlineData("", "Lucky", "AttackerBuffTime Param1=0.5 Param2=2", 0, 4.1)]
    [InlineData("", "Lucky", "AttackerBuffTime Param1=0.5", 2, 3.1)]
    public void Both_sides_have_a_say_in_how_long_a_buff_lasts(
        string cells,
        string onVictim,
        string onHero,
        float asked,
        double seconds
    )
    {
        using var battle = Start($"id=1 Duration=4 {cells}", $"id=2 BuffType={onVictim}", $"id=3 BuffType={onHero}");
        var victim = battle.Spawn();
        battle.PlayBuffs(victim, "+2");
        battle.PlayBuffs(battle.Hero, "+3");

        battle.AddBuff(victim, 1, battle.Hero, asked);
        battle.Step();

        Assert.Equal(seconds, battle.RunUntil(() => !battle.World.HasBuff<BuffShootRate>(victim)) / 60.0, 0.04);
    }

    [Fact]
    public void A_buff_given_again_in_the_frame_that_it_expires_does_not_stay_for_ever()
    {
        using var battle = Start("id=1 BuffType=Invincible Duration=1.01 LayerLimit=9");
        battle.PlayBuffs(battle.Hero, "+1");
        int lifetime = battle.RunUntil(() => !battle.World.HasBuff<BuffInvincible>(battle.Hero));

        // Gives the buff again just before, at and just after the frame in which the first one
        // ends. The limit of 9 lets the second stack in, and 2 seconds outlast its 1.01, so an
        // entry that is still there has lost its end.
        for (int wait = lifetime - 2; wait <= lifetime; wait++)
        {
            battle.PlayBuffs(battle.Hero, "+1");
            battle.Step(wait);
            battle.PlayBuffs(battle.Hero, "+1");
            battle.Run(2);
            Assert.Empty(battle.BuffEntries(battle.Hero));
        }
    }

    [Fact]
    public void The_dead_and_the_immune_take_no_buffs()
    {
        using var battle = Start("id=1");
        var (dead, immune) = (battle.Spawn(x: 3), battle.Spawn(x: 5));
        battle.World.Enable<InDeadTag>(dead);
        battle.World.Enable<DisableBuffTag>(immune);

        battle.PlayBuffs(dead, "+1");
        battle.PlayBuffs(immune, "+1");

        Assert.Empty(battle.All<BuffProperties>());
    }

    [Fact]
    public void A_buff_that_ends_stops_its_effect_and_plays_its_farewell()
    {
        using var battle = Start(
            $"id=1 EffectId={TestBattle.LoopingResourceId} RemoveEffectId={TestBattle.ResourceId}"
        );
        var bearer = battle.Spawn(x: 3, y: 2);
        battle.PlayBuffs(bearer, "+1");
        battle.Step();
        uint uid = battle.World.Get<EffectProperties>(battle.Children<EffectProperties>(bearer).Single()).Uid;

        battle.RemoveBuff(bearer, 1);
        // Runs this one system instead of a whole frame, so that the requests to destroy and
        // create effects can be read before other systems take them.
        new BuffUpdateSystem(battle.World).Run(TestBattle.FrameTime);

        Assert.Equal(uid, Assert.Single(battle.World.Entries<DestroyEffectChild>(bearer).ToArray()).Uid);
        var farewell = Assert.Single(battle.Global.EffectCreateBuffer.Span.ToArray());
        Assert.Equal((TestBattle.ResourceId, 3, 2), (farewell.ResourceId, farewell.Pos.X, farewell.Pos.Y));
    }

    [Fact]
    public void A_buff_that_lands_tells_the_givers_skills_and_brings_its_rider()
    {
        // The 20 in the trigger and in buff 1 has to match buff 2. The skill then reports a single
        // signal although the rider, buff 3, lands as well.
        using var skill = new WatchedSkill(
            "TriggerMethod=AddBuffToEnemy TriggerParam2=20",
            rows =>
                rows.Row(
                    "Buff",
                    "id=1 BuffType=AttackerAttachBuff Param1=20 Param2=3",
                    "id=2 BuffType=MoveSpeed",
                    "id=3 BuffType=Lucky"
                )
        );
        var (battle, victim) = (skill.Battle, skill.Battle.Spawn());
        battle.PlayBuffs(battle.Hero, "+1");

        battle.PlayBuffs(victim, "+2");

        Assert.Equal(victim, Assert.Single(skill.Step()).AddedBuffEnemy);
        Assert.Equal([2, 3], battle.BuffEntries(victim).Select(entry => entry.BuffId).Order());
    }

    [Fact]
    public void No_order_of_giving_and_taking_buffs_leaves_anything_behind()
    {
        // A negative order takes a buff away, and 0 asks to take away id 0, which no row has.
        var frame = Gen.Int[-5, 5].Array[1, 4].Select(orders => string.Join(',', orders));
        Check.Sample(
            frame.Array[1, 40],
            frames =>
            {
                // A Duration of 0.01 is shorter than a frame and 0.05 is three frames, so buffs
                // also run out in the middle of a script, while the shared group makes 1, 2 and 3
                // oust one another.
                using var battle = Start(
                    "id=1 LayerLimit=3 Group=1",
                    "id=2 BuffType=Freeze Group=1 LayerLimit=2 Duration=0.01",
                    "id=3 BuffType=Paralysis Group=1",
                    "id=4 BuffType=FireDot LayerLimit=9 Duration=0.05",
                    "id=5 BuffType=Invincible LayerLimit=2 Duration=0.01"
                );
                var victim = battle.Spawn();
                foreach (string orders in frames)
                    battle.PlayBuffs(victim, orders);

                BuffHelper.RemoveAllBuff(battle.World, victim);
                battle.Step(3);

                Assert.Empty(battle.BuffEntries(victim));
                Assert.Empty(battle.All<BuffProperties>());
                Assert.False(battle.World.IsEnabled<InFreezeTag>(victim));
            },
            iter: 40,
            threads: 1
        );
    }

    /// <summary>
    /// Writes a row twice, first with its id and the type ShootRate and then with the cells given,
    /// so a row that names no BuffType is a ShootRate buff. The id must be the first cell, since
    /// Split picks it by position.
    /// </summary>
    private static TestBattle Start(params string[] buffs) =>
        TestBattle.Start(rows =>
            rows.Row("Buff", [.. buffs.Select(cells => cells.Split(' ')[0] + " BuffType=ShootRate")]).Row("Buff", buffs)
        );
}
