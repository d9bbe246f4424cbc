/*
 * Covers the helpers that decide how creatures move, where they appear and which way they look.
 * Most tests start a small TestBattle with just the table rows they need, put buffs or state on
 * the hero or a monster, and call one CreatureHelper method directly instead of stepping the
 * battle. Methods that draw random numbers take the generator by reference, so the caller's copy
 * moves on with each call.
 */
namespace Sporefall.Tests.Battle.Creature;

public sealed class CreatureHelperTests
{
    /// <summary>
    /// The buff of -1 halves the speed and does not stop it: 3, against 6 when the shield brings in
    /// the +1 that cancels it. Shooting multiplies by 0.75, the gun's 0.5 times 1 + 0.5, so 3
    /// becomes 2.25. Reloading lifts the shooting penalty even while InShoot is set.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 3)]
    [InlineData(1, false, false, 6)]
    [InlineData(0, true, false, 2.25f)]
    [InlineData(0, true, true, 3)]
    public void The_hero_walks_as_fast_as_its_buffs_and_its_gun_allow(
        int shield,
        bool shooting,
        bool reloading,
        float speed
    )
    {
        using var battle = TestBattle.Start(
            t => t.Row("Gun", "id=1 MoveSpeedFactor=0.5"),
            p => p.PlayerMoveSpeedFactor = 2
        );
        var (world, hero) = (battle.World, battle.Hero);
        world.Append(hero, new BuffMoveSpeed(1, -1, NeedShield: false));
        world.Append(hero, new BuffMoveSpeed(2, 1, NeedShield: true));
        world.Append(hero, new BuffShootingMoveSpeed(3, 0.5f));
        battle.Creature(hero).Shield.Value = shield;
        ref var gun = ref world.Get<GunProperties>(battle.GunOf(hero));
        (gun.InShoot, gun.InReload) = (shooting, reloading);

        Assert.Equal(speed, CreatureHelper.CalcCharacterMoveSpeed(battle.Global, hero, battle.Creature(hero)));
    }

    [Fact]
    public void Only_a_summon_is_hastened_by_its_summoner()
    {
        using var battle = TestBattle.Start(mission: p => p.MonsterMoveSpeedFactor = 2);
        var monsters = new[] { battle.Summon(battle.Hero), battle.Spawn() };
        battle.World.Append(battle.Hero, new BuffSummonEntitiesAttackSpeed(1, 0.5f, 0, 0));

        // The map's factor of 2 applies to both; only the summon gets the hero's 0.5 on top, 2 *
        // 1.5 = 3.
        Assert.Equal(
            [3, 2],
            monsters.Select(m => CreatureHelper.CalcMonsterMoveSpeed(battle.Global, m, 1, battle.Creature(m)))
        );
    }

    /// <summary>
    /// The spots are compared in the order they were placed. The counted number is an expectation
    /// of its own and is not the number of spots: the rectangle places ten and counts 6. Its row
    /// also sets a map width, and there the formation stands round x = 0 instead of 10.
    /// </summary>
    [Theory]
    [InlineData(ESpawnShape.Ellipse, 90, 0, 4, "14,0 10,2 6,0 10,-2 14,0")]
    [InlineData(ESpawnShape.Vert, 2, 0, 4, "8,-2 10,-2 12,-2 8,2 10,2 12,2")]
    [InlineData(ESpawnShape.Horiz, 2, 0, 2, "7,-1 7,1 13,-1 13,1")]
    [InlineData(ESpawnShape.Rectangle, 2, 5, 6, "-2,-2 0,-2 2,-2 -2,2 0,2 2,2 -3,-1 -3,1 3,-1 3,1")]
    public void A_formation_stands_round_its_centre(
        ESpawnShape shape,
        float interval,
        int mapWidth,
        int counted,
        string spots
    )
    {
        using var battle = TestBattle.Start(t => t.Row("Mission", $"id=1 WidthLimit={mapWidth}"));
        var formation = new SpawnMonsterFormation
        {
            Shape = shape,
            SplitInterval = interval,
            Width = 4,
            Height = 2,
        };

        CreatureHelper.SpawnFormation(battle.Global, new(1, 10, default, new(10, 0, 0)), formation);

        var placed = battle.All<MonsterDestroyBySpawnPointId>().Select(battle.Position);
        // The cast to int also turns a rounded -0 into 0, which would otherwise print as "-0".
        Assert.Equal(
            spots,
            string.Join(' ', placed.Select(spot => $"{(int)MathF.Round(spot.X)},{(int)MathF.Round(spot.Y)}"))
        );
        Assert.Equal(counted, CreatureHelper.GetFormationMonsterCount(shape, interval, 4, 2));
    }

    [Theory]
    [InlineData(ESpawnShape.Ellipse, 4)]
    [InlineData(ESpawnShape.Horiz, 5)]
    [InlineData(ESpawnShape.Vert, 5)]
    [InlineData(ESpawnShape.Rectangle, 6)]
    public void A_random_point_lies_on_the_outline_and_takes_a_fixed_number_of_draws(ESpawnShape shape, int draws)
    {
        using var battle = TestBattle.Start();
        // Both generators start from the same seed; the twin later replays the bare draws.
        var (random, twin) = (RandomSeed.FromIndex(3), RandomSeed.FromIndex(3));

        for (int i = 0; i < 50; i++)
        {
            var point = CreatureHelper.GetRandomShapePosition(
                battle.Global,
                ref random,
                shape,
                new(100, 0, 0),
                10,
                4,
                0
            );
            // Width and height are half axes for the ellipse but full sides for the other shapes,
            // hence the doubling: a Horiz point at x = 105 has a share of 0.5 and a reach of 1.
            var share = Vector2.Abs(new((point.X - 100) / 10, point.Y / 4));
            float reach = shape switch
            {
                ESpawnShape.Ellipse => share.Length(),
                ESpawnShape.Horiz => 2 * share.X,
                ESpawnShape.Vert => 2 * share.Y,
                _ => 2 * Math.Max(share.X, share.Y),
            };
            Assert.Equal(1, reach, 3);
        }

        // Equal states after 50 * draws steps prove the total, 200 for the ellipse and 300 for the
        // rectangle. A draw more or less would shift whatever is drawn next from the same
        // generator.
        for (int i = 0; i < 50 * draws; i++)
            twin.NextUInt();
        Assert.Equal(twin.Value, random.Value);
    }

    [Fact]
    public void A_point_off_the_map_is_pulled_back_and_one_on_it_is_left_alone()
    {
        using var battle = TestBattle.Start(t => t.Row("Mission", "id=1 WidthLimit=5"));
        var random = RandomSeed.FromIndex(3);

        // A y of 900 stays as it is: here only x is held to the map.
        Assert.Equal(
            new(25, 900, 0),
            CreatureHelper.ResetPositionByMapAllow(battle.Global, ref random, new(25, 900, 0))
        );
        Assert.InRange(CreatureHelper.ResetPositionByMapAllow(battle.Global, ref random, new(-40, 0, 0)).X, -24, -22);
        Assert.InRange(CreatureHelper.ResetPositionByMapAllow(battle.Global, ref random, new(40, 0, 0)).X, 22, 24);
    }

    [Fact]
    public void A_monster_whose_target_keeps_changing_sides_does_not_flicker()
    {
        using var battle = TestBattle.Start();
        var monster = battle.Spawn();
        ref var creature = ref battle.Creature(monster);

        string looks = "";
        for (int frame = 0; frame < 9; frame++)
        {
            // The target changes sides on each frame. FaceForward follows at once, but the picture
            // turns only on frames 3 and 6: a wish to turn 0.125 s after the last turn is refused,
            // one after 0.375 s is granted.
            var target = new Vector3(frame % 2 == 0 ? -3 : 3, 0, 0);
            CreatureHelper.UpdateMonsterForward(battle.World, monster, ref creature, default, target, dt: 0.125f);
            Assert.Equal(target / 3, creature.FaceForward);
            looks += battle.World.Get<MatTiling>(monster).Value.X < 0 ? '<' : '>';
        }

        Assert.Equal("<<<>>><<<", looks);
    }

    [Fact]
    public void Each_whole_unit_walked_is_told_to_the_skills_and_the_remainder_is_lost()
    {
        using var battle = TestBattle.Start(t => t.Row("Skill", "id=1"));
        var skill = FactoryHelper.CreateSkill(battle.Global, battle.Hero, 1, default, false, 0);

        // 0.6 + 0.6 passes one unit and the 0.2 left over is dropped, so 0.9 alone is not enough;
        // a kept remainder would have made it 1.1. ToArray runs the walks once and in order, which
        // matters because Walk changes the creature.
        Assert.Equal([false, true, false, true], new[] { 0.6f, 0.6f, 0.9f, 5 }.Select(Walk).ToArray());

        bool Walk(float distance)
        {
            CreatureHelper.CountMoveDist(battle.World, battle.Hero, ref battle.Creature(battle.Hero), distance);
            return battle.World.Consume<SkillTrigger_OnMove1M>(skill);
        }
    }
}
