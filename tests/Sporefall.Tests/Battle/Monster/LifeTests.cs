/*
 * Tests what a monster shows while it lives and what its death leaves behind: parts, loot, gold,
 * the boss count and the orbit of the remaining summons. Monsters die by damage, by the Kill
 * helper, by a raised death tag or by losing their health bar. The tests then read either the
 * entities left in the world or the request buffers of the battle's global state.
 */
namespace Sporefall.Tests.Battle.Monster;

public class LifeTests
{
    private const string Hoarder = "id=1 Drop1=[[1006,1,1]] Drop2=[[1001,1,1]] Drop3=[[7,1,2]]";
    private const string Potion = $"id=7 {TestBattle.PlainDropItem} Action=AddHp";

    [Fact]
    public void A_monster_flashes_shows_its_health_and_takes_all_its_parts_along_when_it_dies()
    {
        using var battle = TestBattle.Start(t =>
            t.Row(
                    "Monster",
                    "id=1 Scale=2 ShowHp=true ShadowXOffset=0.3 MoveMode=Direct DieResId=1 DieSound=8 Skill2=1"
                )
                .Row("Skill", "id=1")
        );
        var monster = battle.Spawn(x: 3, hp: 100);
        battle.Step(2);
        var bar = battle.World.Get<ProgressBarComponent>(monster).Value;
        var shadow = Assert.Single(battle.Children<ShadowParentComponent>(monster));
        var skill = Assert.Single(battle.Children<SkillTag>(monster));
        // The shadow's offset changes sign with the side the monster faces. The hero stands to its
        // left at first, and once moved to x = 9 stands to its right.
        Assert.Equal(-0.3f, battle.World.Get<XLocal>(shadow).Position.X);
        battle.MoveTo(battle.Hero, 9, 0);
        battle.Run(0.3f);
        Assert.Equal(0.3f, battle.World.Get<XLocal>(shadow).Position.X);

        battle.Hit(monster, damage: 75);
        battle.Step();
        Assert.Equal(1, battle.World.Get<MatBlend>(monster).Value);
        // The fill is the remaining share of health with its sign reversed: 25 of 100 gives -0.25.
        Assert.Equal(-0.25f, battle.World.Get<MaterialProgressFill>(bar).Value);
        battle.AssertAt(bar, 3, 1);
        battle.Step(16);
        Assert.Equal(0, battle.World.Get<MatBlend>(monster).Value);

        battle.Hit(monster, damage: 25);
        battle.Step(2);
        Assert.True(battle.World.IsEnabled<InDeadTag>(monster));
        // The bar and the shadow go at once, while the dead monster and its skill stay for a short
        // while and are gone after a further 0.25 seconds.
        Assert.DoesNotContain([bar, shadow], battle.World.Exists);
        Assert.Contains(new(8), battle.Feedback.Sounds);
        Assert.Single(battle.All<EntityMoveAnimation>());
        battle.Run(0.25f);
        Assert.DoesNotContain([monster, skill], battle.World.Exists);
    }

    /// <summary>
    /// The first item lies where the monster died and the next ones on a ring of radius 1.5,
    /// starting at the top and going on in steps of 60 degrees: 1.5 * (sin 60, cos 60) = (1.30,
    /// 0.75). With a timeline the potion takes the middle and the experience becomes an event at
    /// the ring's first place.
    /// </summary>
    [Theory]
    [InlineData(false, "1006 at 0.00 0.00, 1001 at 0.00 1.50, 7 at 1.30 0.75", 0)]
    [InlineData(true, "7 at 0.00 0.00", 1)]
    public void Loot_lies_in_a_ring_and_a_timeline_replaces_the_experience_and_gold(
        bool timeline,
        string loot,
        int shares
    )
    {
        using var battle = TestBattle.Start(t =>
            (timeline ? t.WithTimeline().Row(TimelineTables.Timeline, "id=1") : t)
                .Row("Monster", Hoarder)
                .Row("DropItem", Potion)
        );

        battle.Kill(battle.Spawn(x: 5, spawn: new() { ExpDropProb = 0.5f, ExpFactor = 2 }));

        var drops = battle.Global.DropItemCreateBuffer.Span.ToArray();
        Assert.Equal(
            loot,
            string.Join(
                ", ",
                drops.Select(d => FormattableString.Invariant($"{d.DropItemId} at {d.Pos.X - 5:F2} {d.Pos.Y:F2}"))
            )
        );
        Assert.Equal(2, drops[^1].Count);
        // Without a timeline the expected sequence is empty, so the same check also rules out
        // stray events.
        Assert.Equal(
            Enumerable.Repeat(new DynamicExpDropEvents(new(5, 1.5f, 0), 0.5f, 2), shares),
            battle.Global.DynamicExpDropEvents.Span.ToArray()
        );
        Assert.True(battle.Global.DynamicGoldDropEvents.IsEmpty);
    }

    /// <summary>
    /// Each coin is worth 10, and one drops as long as the gold so far is not above the cap. From 0
    /// with a cap of 20 the counts before each kill are 0, 10, 20 and 30, so three drop. A cap of 0
    /// means no limit.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 3)]
    [InlineData(20, 20, 1)]
    [InlineData(20, 30, 0)]
    [InlineData(0, 30, 5)]
    public void Gold_stops_once_the_missions_cap_is_passed_also_in_a_resumed_battle(int cap, int startGold, int coins)
    {
        using var battle = TestBattle.Start(
            t =>
                t.Row("Mission", $"id=1 MaxGoldCount={cap}")
                    .Row("Monster", "id=1 Drop1=[[1001,1,1]]")
                    .Row("DropItem", "id=1001 Param1=10"),
            mission => mission.StartGold = startGold
        );

        for (int i = 0; i < 5; i++)
            battle.Kill(battle.Spawn(x: 5));
        battle.Step();

        Assert.Equal(coins, battle.All<DropItemProperties>().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_whose_bar_vanishes_counts_as_dead_once(bool diesThatFrame)
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 ShowHp=true"));
        var boss = battle.Spawn(spawn: new() { IsBoss = true });
        battle.Step(2);

        // Losing the bar is enough to kill the boss. In the second case the death tag is set in
        // the same frame, and the boss must still be taken off the count only once.
        battle.World.Destroy(battle.World.Get<ProgressBarComponent>(boss).Value);
        battle.World.SetEnabled<EnterDieTag>(boss, diesThatFrame);
        battle.Run(0.3f);

        Assert.False(battle.World.Exists(boss));
        Assert.Equal(0, battle.Global.CurrBossCount);
    }

    /// <summary>
    /// Three summons stand 120 degrees apart. After an ordinary death the other two spread to 180,
    /// but after a hatching they keep their places. The dead one leaves the owner's list in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, 120)]
    public void The_orbit_closes_up_after_a_summon_dies_but_not_after_one_hatches(bool hatches, float gap)
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 MoveMode=Round MoveParam3=2"));
        Entity[] summons = [battle.Summon(battle.Hero), battle.Summon(battle.Hero), battle.Summon(battle.Hero)];

        battle.World.Raise(summons[0], new EnterDieTag { FromHatch = hatches });
        battle.Step(2);

        float[] angles =
        [
            .. battle
                .World.Buffer<SummonEntities>(battle.Hero)
                .Span.ToArray()
                .Select(s => battle.World.Get<MonsterAroundMove>(s.Value).AroundAngle),
        ];
        Assert.Equal(2, angles.Length);
        Assert.Equal(gap, angles[1] - angles[0], 0.01);
    }
}
