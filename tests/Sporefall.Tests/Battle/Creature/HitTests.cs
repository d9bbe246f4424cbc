/*
 * Follows a hit from its request through shields, crits and dodges to lost health, death and the
 * events it raises. The tests queue hits with TestBattle.Hit, which take effect only when the
 * battle steps, and then compare health, tags or buffers. Contact damage and burns need no queued
 * hit: there the battle runs for a while and the loss of health tells how often they struck.
 */
namespace Sporefall.Tests.Battle.Creature;

public class HitTests
{
    [Fact]
    public void Three_hits_in_one_frame_cost_the_hero_one_heart_and_buy_a_moment_of_safety()
    {
        using var battle = TestBattle.Start(heroHp: 5);
        battle.Hit(battle.Hero, damage: 50, times: 3);
        battle.Step();
        Assert.Equal(4, battle.Hp(battle.Hero));

        // Queues a fresh hit before each look at the health, so the loop ends on the first one
        // that gets through, after about a fifth of a second.
        int frames = battle.RunUntil(() =>
        {
            battle.Hit(battle.Hero, damage: 50);
            return battle.Hp(battle.Hero) < 4;
        });
        Assert.InRange(frames, 12, 13);
    }

    /// <summary>
    /// Damage beyond the outer layer is lost, not carried inward: 10 against a shield of 3 leaves
    /// the extra health at 5. Damage is rounded, so 10.4 costs 10 and 0.4 costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10.4f, 0, 0, 90)]
    [InlineData(0, 0, 0.4f, 0, 0, 100)]
    [InlineData(12, 5, 10, 2, 5, 100)]
    [InlineData(3, 5, 10, 0, 5, 100)]
    [InlineData(0, 5, 10, 0, 0, 100)]
    public void Only_the_outermost_of_shield_extra_health_and_health_takes_a_hit(
        int shield,
        int extra,
        float damage,
        int shieldLeft,
        int extraLeft,
        int hpLeft
    )
    {
        using var battle = TestBattle.Start();
        var monster = battle.Spawn(hp: 100);
        battle.World.Raise(monster, new AddShieldTag(shield, 0, TestBattle.LoopingResourceId, 0));
        battle.World.Append(monster, new AddExtraHpBuffer(extra));
        battle.Hit(monster, damage);
        battle.Step();

        var after = battle.Creature(monster);
        Assert.Equal((shieldLeft, extraLeft, hpLeft), (after.Shield.Value, after.ExtraHp, after.CurHp));
    }

    [Fact]
    public void Damage_spreads_over_the_range_of_the_table()
    {
        using var battle = TestBattle.Start(t => t.Row("DamageCalc", "id=1 RangeMin=0.8 RangeMax=1.2"));
        // Enough health to outlive 200 wounds of at most 120.
        var monster = battle.Spawn(hp: 100_000);
        int[] wounds = [.. Enumerable.Range(0, 200).Select(_ => battle.Wound(monster, () => battle.Hit(monster, 100)))];
        // The bounds ask for more than staying within 80 to 120: some wounds must also come close
        // to either end.
        Assert.InRange(wounds.Min(), 80, 83);
        Assert.InRange(wounds.Max(), 117, 120);
    }

    /// <summary>
    /// Type 1 serves the hero's own hits and type 2 those of its summons. A crit that applies makes
    /// 10 * (2 + 0.5 + 1.5) = 40; otherwise the hit stays at 10.
    /// </summary>
    [Theory]
    [InlineData(0, false, 40)]
    [InlineData(1, false, 40)]
    [InlineData(2, false, 10)]
    [InlineData(1, true, 10)]
    [InlineData(2, true, 40)]
    public void Crit_buffs_of_the_owner_reach_its_own_hits_its_summons_or_both(
        int critType,
        bool bySummon,
        int expected
    )
    {
        using var battle = TestBattle.Start();
        battle.World.Append(battle.Hero, new BuffCrit(1, Percent: 1, critType));
        battle.World.Append(battle.Hero, new BuffCritDamage(2, Percent: 0.5f, critType));
        battle.World.Append(battle.Hero, new BuffSuperCrit(3, Prob: 1, critType, ExtraDamageFactor: 1.5f));
        var attacker = bySummon ? battle.Summon(battle.Hero) : battle.Hero;
        var monster = battle.Spawn(x: 40);

        Assert.Equal(expected, battle.Wound(monster, () => battle.Hit(monster, 10, attacker: attacker)));
    }

    [Fact]
    public void A_dodge_shows_a_miss_and_a_burst_of_hits_shows_one_number_a_frame()
    {
        using var battle = TestBattle.Start();
        var (nimble, slow) = (battle.Spawn(y: 2), battle.Spawn(y: -2));
        battle.World.Append(nimble, new BuffDodge(1, Prob: 1));
        battle.Hit(nimble, 10);
        battle.Hit(slow, 7, crit: 1);
        battle.Hit(slow, 3);

        battle.Step();
        // The later hit on the slow monster shows first; the crit of 7 * 2 = 14 waits for the next
        // frame. The miss belongs to the other monster and so does not hold up the 3.
        Assert.Equal([(0, true, 2f), (3, false, 1.3f)], Numbers());
        battle.Step();
        Assert.Equal([(14, false, 1.5f)], Numbers());
        Assert.Equal(100, battle.Hp(nimble));

        IEnumerable<(int, bool, float)> Numbers() =>
            battle.Global.DamageNumberCreateBuffer.Span.ToArray().Select(n => (n.Number, n.IsMiss, n.ToScale));
    }

    [Fact]
    public void The_dead_take_no_hits_so_a_revived_hero_stays_alive()
    {
        using var battle = TestBattle.Start(heroHp: 3);
        battle.Creature(battle.Hero).CurHp = 0;
        battle.World.Enable<InDeadTag>(battle.Hero);
        // The cure is ignored as well as the hit: health stays at 0 until the revival.
        battle.World.Append(battle.Hero, new CureBuffer(1, 0));
        battle.Hit(battle.Hero, 1);
        battle.Step();
        Assert.False(battle.World.IsEnabled<EnterDieTag>(battle.Hero));
        Assert.Equal(0, battle.Hp(battle.Hero));

        battle.World.Enable<EnterReviveTag>(battle.Hero);
        // Queued together with the revival, this hit must not cost the hero any of its restored
        // health.
        battle.Hit(battle.Hero, 1);
        battle.Step(2);
        Assert.Equal((false, 3), (battle.IsDead(battle.Hero), battle.Hp(battle.Hero)));
    }

    [Fact]
    public void A_summon_dies_in_its_owners_place_once_and_immunity_to_death_holds_at_zero()
    {
        using var battle = TestBattle.Start();
        var owner = battle.Spawn(hp: 5);
        var summon = battle.Summon(owner);
        battle.World.Append(owner, new BuffSacrificeSummonEntities(1));

        battle.Hit(owner, 50);
        battle.Step();
        // The blow of 50 leaves the owner at 1 and kills the summon instead.
        Assert.Equal((1, true), (battle.Hp(owner), battle.IsDying(summon)));

        battle.World.Append(owner, new BuffImmuneDie(2));
        battle.Hit(owner, 50);
        battle.Step();
        Assert.Equal((0, false), (battle.Hp(owner), battle.IsDying(owner)));

        // Without the immunity, a hit at zero health kills. The sacrifice buff is still there, but
        // its only summon is already spent.
        battle.World.Drain<BuffImmuneDie>(owner);
        battle.Hit(owner, 1);
        battle.Step();
        Assert.True(battle.IsDying(owner));
    }

    [Fact]
    public void A_summons_kill_counts_once_for_itself_and_once_for_the_hero()
    {
        using var battle = TestBattle.Start();
        var summon = battle.Summon(battle.Hero);
        // Three deadly hits in one frame must still count as one kill.
        battle.Hit(battle.Spawn(hp: 1), 5, times: 3, attacker: summon);

        battle.RunGroup("CreatureSystemGroup");

        var events = battle.World.Buffer<UIUpdateBuffer>(battle.Hero).Span.ToArray();
        Assert.Equal(
            [(UIEventToTS.SummonKillCount, 1d), (UIEventToTS.KillCount, 1d)],
            events.Select(e => (e.Type, e.Param1))
        );
    }

    [Fact]
    public void Touching_monsters_hurt_at_their_interval_unless_frozen_and_reach_a_larger_hero_sooner()
    {
        using var battle = TestBattle.Start(
            t => t.Row("Monster", "id=1 CollisionDamageInterval=1 CollisionType=Dynamic_None"),
            heroHp: 9
        );
        var monster = battle.Spawn(x: 0.55f);
        battle.Run(0.5f);
        Assert.Equal(9, battle.Hp(battle.Hero));

        // At 0.55 the monster was just out of reach; the larger hero is touched without either of
        // them moving. In 1.5 s that makes two hits, one at once and one after the interval of 1
        // s.
        battle.World.Append(battle.Hero, new BuffCreatureScale(1, 0.6f));
        battle.Run(1.5f);
        Assert.Equal(7, battle.Hp(battle.Hero));

        battle.World.Raise<EnterFreezeTag>(monster);
        battle.Run(2);
        Assert.Equal(7, battle.Hp(battle.Hero));
    }

    /// <summary>
    /// A boost works only on its own kind of buff, so the one for poison leaves the burn at 10,
    /// while None stands for any kind. A forced factor of 3 gives 30 and the boost of -0.5 then has
    /// no say. Frailty of -1 halves the tick to 5.
    /// </summary>
    [Theory]
    [InlineData(BuffType.FireDot, 1, 0, 0, 20)]
    [InlineData(BuffType.PoisonDot, 1, 3, 0, 10)]
    [InlineData(BuffType.None, -0.5f, 3, 0, 30)]
    [InlineData(BuffType.None, 0, 0, -1, 5)]
    public void A_burn_ticks_after_its_interval_under_the_buffs_of_both_sides(
        BuffType boosted,
        float boost,
        float forcedFactor,
        float frailty,
        int tick
    )
    {
        using var battle = TestBattle.Start();
        var monster = battle.Spawn(x: 40);
        battle.World.Append(battle.Hero, new BuffAttackerBuffDamage(1, boost, boosted, forcedFactor));
        battle.World.Append(monster, new BuffDebuffDamage(2, frailty));
        battle.World.Append(
            monster,
            new BuffDotDamage
            {
                Interval = 1,
                AtkValue = new(10, 0, ETeamId.Player),
                Attacker = battle.Hero,
                DamageFactor = 1,
                BuffType = BuffType.FireDot,
            }
        );

        battle.Run(0.95f);
        Assert.Equal(100, battle.Hp(monster));
        // The clock is now at 2.15 s, past the ticks at 1 and 2 s and short of a third.
        battle.Run(1.2f);
        Assert.Equal(100 - 2 * tick, battle.Hp(monster));
    }
}
