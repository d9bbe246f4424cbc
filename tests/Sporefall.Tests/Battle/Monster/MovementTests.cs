/*
 * Tests how monsters move by the mode in their table row and what can slow, turn or stop them. The
 * usual path is to write a row with movement parameters, spawn the monster, run the battle for a
 * set time and compare its position with one worked out from speed and time. The hero stands at
 * the origin unless a test moves it, so a distance from the origin is also a distance from the
 * hero.
 */
namespace Sporefall.Tests.Battle.Monster;

public class MovementTests
{
    private const string Ghost = "id=1 CollisionType=Dynamic_None";
    private const string Chaser = $"{Ghost} MoveMode=Direct MoveParam1=2 MoveParam2=1";

    private static readonly Dictionary<string, Action<TestBattle, Entity>> Influences = new()
    {
        ["nothing"] = (_, _) => { },
        ["ice"] = (b, m) => b.World.Raise(m, new EnterFreezeTag()),
        ["roots"] = (b, m) => b.World.Raise(m, new DisableMoveTag()),
        ["the monster pause"] = (b, _) => b.Global.MonsterPause = GlobalMonsterPauseData.Lasting(9),
        ["a taunt"] = (b, m) => b.World.Raise(m, new CreatureForceTargetTag { Target = new(20, 0, 0) }),
        ["a fast mode"] = (b, _) => b.Global.MissionParams.MonsterMoveSpeedFactor = 1.5f,
        ["a forced speed"] = (b, _) => b.Global.MissionParams.MonsterForceMoveSpeed = 0.5f,
        ["a wide berth"] = (b, _) => b.Global.MissionParams.MonsterStopDist = 4,
    };

    /// <summary>
    /// The chaser covers 2 units in a second, from 5 to 3. The fast mode makes that 3 units, the
    /// forced speed replaces it with 0.5, and the wide berth halts it at 4. Roots stop the feet but
    /// not the turn to the left, while ice and the monster pause stop both.
    /// </summary>
    [Theory]
    [InlineData("nothing", 3, true)]
    [InlineData("ice", 5, false)]
    [InlineData("roots", 5, true)]
    [InlineData("the monster pause", 5, false)]
    [InlineData("a taunt", 7, false)]
    [InlineData("a fast mode", 2, true)]
    [InlineData("a forced speed", 4.5f, true)]
    [InlineData("a wide berth", 4, true)]
    public void A_chaser_walks_for_a_second_under(string influence, float x, bool looksLeft)
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", Chaser));
        var monster = battle.Spawn(x: 5);
        Influences[influence](battle, monster);

        battle.Run(1);

        battle.AssertAt(monster, x, 0, within: 0.04f);
        Assert.Equal(looksLeft, battle.Creature(monster).LookingLeft);
    }

    /// <summary>
    /// Both Round cases lie on a circle of radius 2 around the birthplace (6, 0), a clockwise
    /// quarter turn apart: (8, 0) after one second and (6, -2) after two.
    /// </summary>
    [Theory]
    [InlineData("Round MoveParam2=14.324 MoveParam3=2", 1, 8, 0)]
    [InlineData("Round MoveParam2=14.324 MoveParam3=2", 2, 6, -2)]
    [InlineData("RandomEnemy MoveParam2=1 MoveParam5=2 MoveParam6=60", 1, 4, 0)]
    [InlineData("RandomEnemy MoveParam2=9 MoveParam5=2", 1, 6, 0)]
    [InlineData("PatrolEnemyDirection MoveParam1=2 MoveParam2=3", 3, 3.5f, 0)]
    [InlineData("PatrolEnemyDirection MoveParam1=2 MoveParam2=1.5 MoveParam3=1", 2, 2.1f, 0)]
    [InlineData("PatrolLR MoveParam1=2 MoveParam2=8 MoveParam3=1", 1, 2, 1)]
    [InlineData("PatrolLR MoveParam1=2 MoveParam2=8 MoveParam3=9 MoveParam4=6.2832", 5, -2, 0)]
    public void A_monster_born_six_units_to_the_right_moves_by_its_mode(string move, float seconds, float x, float y)
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", $"{Ghost} MoveMode={move}"));
        // Without the hero's collider nothing stands in the way of a path across the origin, such
        // as the patrol that ends at x = -2.
        battle.World.Remove<PhysicsCollider>(battle.Hero);
        var monster = battle.Spawn(x: 6);

        battle.Run(seconds);

        battle.AssertAt(monster, x, y, within: 0.2f);
    }

    [Fact]
    public void A_pack_charges_in_parallel_and_leaves_no_loot_at_the_end()
    {
        using var battle = TestBattle.Start(t =>
            t.Row(
                "Monster",
                $"{Ghost} Drop1=[[1006,1,1]] MoveMode=PatrolEnemyDirection MoveParam1=4 MoveParam2=8 MoveParam4=1"
            )
        );
        // The charge is aimed from CenterPos to the hero, not from the monster itself. The flanker
        // at y = 3 therefore moves straight left and is still at y = 3 when it ends.
        var flanker = FactoryHelper.CreateMonster(
            battle.Global,
            new(1, 9, new(1, 0, ETeamId.Monster), new(6, 3, 0)) { CenterPos = new(6, 0, 0) }
        );

        battle.Step();
        // The direction is fixed when the charge begins, so moving the hero away after the first
        // frame must not bend it.
        battle.MoveTo(battle.Hero, 0, -20);
        battle.RunUntil(() => battle.IsDead(flanker));

        // The charge ends half a unit short of its 8 units, 6 - 7.5 = -1.5, just as the patrol of
        // 3 units above ends at 3.5. Dying there yields no loot, although the row lists a drop.
        battle.AssertAt(flanker, -1.5f, 3, within: 0.1f);
        battle.Run(1);
        Assert.Empty(battle.All<DropItemProperties>());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    public void A_ring_closes_in_and_opens_again_only_if_it_loops(int loop, float radiusAtEnd)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Monster", $"{Ghost} MoveMode=ToFormationCenter MoveParam1=2 MoveParam2=1 MoveParam3={loop}")
                .Row(TestBattle.SpawnTable, "id=1 Mode=Formation MonsterId=1 MonsterHp=9 Width=4 Height=4 Param1=50")
        );

        // At speed 2 the ring shrinks from radius 4 to 1 in 1.5 seconds. A further 1.5 seconds
        // bring a looping ring back to 4, while the other stays at 1.
        battle.Run(1.5f);
        Assert.Equal(8, battle.Living().Count);
        Assert.All(battle.Living(), monster => Assert.Equal(1, battle.Position(monster).Length(), 0.1));
        battle.Run(1.5f);
        Assert.All(battle.Living(), monster => Assert.Equal(radiusAtEnd, battle.Position(monster).Length(), 0.1));
    }

    [Fact]
    public void A_roaming_summon_runs_between_the_enemies_in_its_owners_ring_even_in_the_monster_pause()
    {
        using var battle = TestBattle.Start(t =>
            t.Row(
                "Monster",
                Ghost,
                $"id=2 {TestBattle.PlainMonster} CollisionType=Dynamic_None MoveMode=RandomEnemy MoveParam2=20 MoveParam3=2 MoveParam4=6 MoveParam5=8 MoveParam6=30"
            )
        );
        // These two are about 4.5 from the owner, inside the ring from 2 to 6. The enemies at 1
        // and 9 lie on either side of it and must not be visited.
        Entity[] inRing = [battle.Spawn(4, 2), battle.Spawn(4, -2)];
        battle.Spawn(1, 0);
        battle.Spawn(9, 0);
        // The pause outlasts the six legs, which take at most 6 * 3 = 18 seconds, so all of the
        // running happens during it.
        battle.Global.MonsterPause = GlobalMonsterPauseData.Lasting(60);
        var summon = battle.Summon(battle.Hero, id: 2, y: 3);
        Entity Reached() => battle.World.Get<MonsterMoveRandomEnemy>(summon).PrevTarget;

        for (int leg = 0; leg < 6; leg++)
        {
            var before = Reached();
            battle.RunUntil(() => Reached() != before, maxSeconds: 3);
            Assert.Contains(Reached(), inRing);
        }
    }

    /// <summary>
    /// A monster further away than 11 is brought back, so 10.9 stays and 12 returns. With a height
    /// limit set, distance along y no longer counts, but distance along x still does.
    /// </summary>
    [Theory]
    [InlineData(0, 10.9f, 0, false)]
    [InlineData(0, 0, 12, true)]
    [InlineData(5, 0, 12, false)]
    [InlineData(5, 12, 0, true)]
    public void A_straggler_returns_to_its_outline(int heightLimit, float x, float y, bool returns)
    {
        using var battle = TestBattle.Start(t => t.Row("Mission", $"id=1 HeightLimit={heightLimit}"));
        var monster = battle.Spawn(x, y);
        battle.World.Add(monster, new MonsterTeleportData(ESpawnShape.Ellipse, OverDist: 11, 10, 10, RandomRange: 0));

        battle.Step();

        // One of the two coordinates is 0 in each case, so x + y is the starting distance. A
        // random range of 0 makes the landing distance exact.
        Assert.Equal(returns ? 8.5f : x + y, battle.Position(monster).Length(), 0.01);
    }
}
