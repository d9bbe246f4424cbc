/*
 * Runs PhysicsHelper's enemy queries, wall movement and body switching against a small world of
 * creatures and walls. Creature and Wall place entities and give them bodies, StepPhysics runs the
 * physics system once, and only then does a test query or read positions. Most bodies are static,
 * so they stay where they were put; the pushing test alone asks for dynamic ones. World, Global
 * and the placing helpers come from BareBattle.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class PhysicsHelperTests : BareBattle
{
    /// <summary>
    /// Expected names are in alphabetical order, as Names sorts them. The attacker is missing from
    /// its own result even when its team may be hit, and the rock, which has no CreatureTag, finds
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData("hero", false, "monster other")]
    [InlineData("hero", true, "monster other summon")]
    [InlineData("summon", true, "hero monster other")]
    [InlineData("monster", false, "hero")] // summons share the monsters' layer, which a monster's attack leaves out
    [InlineData("monster", true, "hero other summon")]
    [InlineData("rock", true, "")]
    public void An_attack_finds_the_living_creatures_that_it_may_hit(string attacker, bool hitSameTeam, string expected)
    {
        // The cast stands along the x axis. The queries start at x = -1 and reach 7, up to x = 6,
        // so "distant" at 9 stays out of every expected list, as do the corpse and the rock.
        Dictionary<string, Entity> cast = new()
        {
            ["hero"] = Creature(0, ETeamId.Player, PhysicsHelper.PlayerCollider),
            ["summon"] = Creature(1, ETeamId.Player),
            ["monster"] = Creature(2, ETeamId.Monster),
            ["other"] = Creature(3, ETeamId.Monster),
            ["corpse"] = Creature(4, ETeamId.Monster),
            ["rock"] = Wall(5, 0),
            ["distant"] = Creature(9, ETeamId.Monster),
        };
        World.Add<InDeadTag>(cast["corpse"]);
        StepPhysics();
        var (from, start, way) = (cast[attacker], -Vector3.UnitX, Vector3.UnitX);

        // All three are asked before any is read: a list has to outlast the queries after it.
        var overlap = PhysicsHelper.OverlapEnemies(Global, from, start, 7, hitSameTeam);
        var ray = PhysicsHelper.RayCastEnemy(Global, from, start, way, 7, hitSameTeam);
        // The sweep starts one unit to the side, at y = 1, so only its radius of 1 lets it touch
        // creatures that stand at y = 0.
        var sweep = PhysicsHelper.SphereCastAllEnemies(Global, from, start + Vector3.UnitY, way, 7, 1, hitSameTeam);
        _ = PhysicsHelper.OverlapEnemies(Global, from, new(9, 0, 0), 1, hitSameTeam);

        Assert.All([overlap.ToArray(), ray.ToArray(), sweep.ToArray()], found => Assert.Equal(expected, Names(found)));

        // Single throws for an entity outside the cast, and one found twice shows up as a repeated
        // name, so neither can slip through the comparison.
        string Names(Entity[] found) =>
            string.Join(' ', found.Select(entity => cast.Single(role => role.Value == entity).Key).Order());
    }

    /// <summary>
    /// Both limits are exclusive: 0.001 and 100 find nothing, 0.002 and 99 do. The monster at x = 1
    /// already lies within the sphere's radius of 1 at the start, so the distance alone decides.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 0)]
    [InlineData(0.002f, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 0)]
    public void A_sweep_that_is_too_short_or_too_long_finds_nothing(float distance, int found)
    {
        var hero = Creature(0, ETeamId.Player, PhysicsHelper.PlayerCollider);
        Creature(1, ETeamId.Monster);
        StepPhysics();

        Assert.Equal(
            found,
            PhysicsHelper.SphereCastAllEnemies(Global, hero, default, Vector3.UnitX, distance, 1).Length
        );
    }

    /// <summary>
    /// By position the order is hidden at 4, small at 5, giant at 6. Scaled by 10, the giant's
    /// outline comes nearest, so GetNearestEnemy picks it, while GetNearestTarget picks hidden, or
    /// small once untargetable ones are skipped. The ally at 1 is passed over by both.
    /// </summary>
    [Fact]
    public void The_nearest_enemy_goes_by_outline_and_the_nearest_target_by_position()
    {
        var hero = Creature(0, ETeamId.Player, PhysicsHelper.PlayerCollider);
        var giant = Creature(-6, ETeamId.Monster);
        var hidden = Creature(4, ETeamId.Monster);
        var small = Creature(5, ETeamId.Monster);
        Creature(1, ETeamId.Player);
        TransformOf(giant).Scale = 10;
        World.Add<DisableAutoTargetTag>(hidden);
        StepPhysics();

        Assert.True(PhysicsHelper.GetNearestEnemy(Global, hero, default, 15, false, out var nearest));
        Assert.Equal(giant, nearest);
        Assert.False(PhysicsHelper.GetNearestEnemy(Global, hero, default, 3, false, out _));
        Assert.Equal(hidden, PhysicsHelper.GetNearestTarget(Global, hero, default, 15));
        Assert.Equal(small, PhysicsHelper.GetNearestTarget(Global, hero, default, 15, skipUntargetable: true));
    }

    // The wall's face is at x = 0.5; a step is 0.2 long.
    [Theory]
    [InlineData(0.2f, 0, false, 0.4f, 0)] // out of reach
    [InlineData(0.4f, 0, false, 0.4f, 0)] // head on
    [InlineData(0.4f, 4, false, 0.4f, 0)]
    [InlineData(0.4f, 30, false, 0.4f, 0.2f)] // slides at full speed
    [InlineData(0.4f, -6, false, 0.4f, -0.2f)]
    [InlineData(0.4f, 30, true, 0.4f, 0)] // into a corner
    [InlineData(0.7f, 180, false, 0.5f, 0)] // walks out of a wall that fell on it
    public void The_hero_stops_at_a_wall_or_slides_along_it(float x, float degrees, bool corner, float endX, float endY)
    {
        Wall(1, 0);
        if (corner)
            Wall(0, 0.65f);
        StepPhysics();
        // The angle is measured from the x axis, straight at the wall. At 4 degrees the hero still
        // stops, at -6 he slides, and at 30 he covers the whole 0.2 sideways rather than the 0.1
        // that the sine would give.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));

        var end = PhysicsHelper.Move(Global.Physics, new(x, 0, 0), new(cos, sin, 0), 0.2f);

        AssertNear(new(endX, endY, 0), end);
    }

    /// <summary>
    /// The two bodies overlap, 0.2 apart, and left also has a velocity. It has to stay at zero
    /// through one step with its physics off and another in a pause, so either failing shows in the
    /// same assertion; only the third step may part them.
    /// </summary>
    [Fact]
    public void Monsters_push_each_other_apart_unless_paused_or_their_physics_is_off()
    {
        var left = Creature(0, ETeamId.Monster, motion: EMotionType.Dynamic);
        var right = Creature(0.2f, ETeamId.Monster, motion: EMotionType.Dynamic);

        World.Get<PhysicsVelocity>(left).Linear = Vector3.UnitY;
        PhysicsHelper.DisablePhysics(World, left, EMonsterCollisionType.Dynamic_All);
        StepPhysics();
        PhysicsHelper.EnablePhysics(World, left, EMonsterCollisionType.Dynamic_All);
        Global.Pause();
        StepPhysics();
        Assert.Equal(Vector3.Zero, TransformOf(left).Position);

        Global.Unpause();
        StepPhysics();
        Assert.True(TransformOf(left).Position.X < 0 && TransformOf(right).Position.X > 0.2f);
    }

    private void StepPhysics() => new PhysicsStepSystem(World).Run(Dt);

    /// <summary>
    /// Players get the creature type Monster too, since only the team and the collider tell the
    /// sides apart here. Without a collider a creature gets DynamicAll, which is why a summon
    /// shares the monsters' layer.
    /// </summary>
    private Entity Creature(float x, ETeamId team, Collider? collider = null, EMotionType motion = EMotionType.Static)
    {
        var creature = Place(x, 0);
        World.Add(creature, new CreatureTag(ECreatureType.Monster, team));
        PhysicsHelper.CreatePhysicsBody(World, creature, collider ?? PhysicsHelper.DynamicAll, motion);
        return creature;
    }

    private Entity Wall(float x, float y)
    {
        var wall = Place(x, y);
        PhysicsHelper.CreatePhysicsBody(World, wall, PhysicsHelper.StaticAll, EMotionType.Static);
        return wall;
    }
}
