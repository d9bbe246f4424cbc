/*
 * Checks how bullets move, bounce, orbit, split and react to behaviour rows. Each test sets cells
 * on the bullet, gun or behaviour tables, fires through Shoot or the hero's gun, and runs the
 * battle by frames or seconds. Results are read from the bullet's position and heading, from the
 * shots recorded on the way, or from the health of those hit. Expected positions follow from
 * moving in steps of one frame, so some differ slightly from the exact curve.
 */
namespace Sporefall.Tests.Battle.Player;

public sealed class BulletFlightTests
{
    /// <summary>
    /// In each frame the bullet moves first and then speeds up or turns. With an acceleration of 12
    /// this gives 3 + 1.45 = 4.45 after 30 frames, where the exact formula would give 4.5. A turn
    /// of 3.14159 radians per second makes 90 degrees in half a second.
    /// </summary>
    [Theory]
    [InlineData("Velocity=6", 3, 0, 0)]
    [InlineData("Velocity=6 Acceleration=12", 4.45f, 0, 0)]
    [InlineData("Velocity=6 Clockwise=1 ClockwiseSpeed=3.14159", 1.959f, -1.859f, -90)]
    [InlineData("Velocity=6 Clockwise=-1 ClockwiseSpeed=3.14159", 1.959f, 1.859f, 90)]
    public void Half_a_second_of_flight(string cells, float x, float y, double heading)
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", $"id=1 {cells}"));
        var bullet = battle.Shoot();

        battle.Run(0.5f);

        Assert.InRange(Vector3.Distance(new(x, y, 0), battle.Position(bullet)), 0, 0.002f);
        Assert.Equal(heading, battle.World.Get<LocalTransform>(bullet).Up.Degrees());
    }

    [Fact]
    public void A_bullet_bounces_back_at_its_range_and_ends_when_it_has_no_bounce_left()
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", "id=1 Dist=1.95 BounceCount=2 HitForce=3"));
        var skill = battle.Listen<SkillTrigger_BulletBounce>();
        var bullet = battle.Shoot();

        // Two bounces are allowed, and only the second reports itself as the last. The range
        // starts anew after each, so all three legs take 13 frames.
        foreach (bool isLast in new[] { false, true })
        {
            var before = battle.Heading(bullet);
            Assert.Equal(13, battle.RunUntil(() => battle.World.Consume<SkillTrigger_BulletBounce>(skill)));
            Assert.Equal(isLast, battle.World.Get<SkillTrigger_BulletBounce>(skill).IsLast);
            // A product of zero or less means a turn of at least 90 degrees.
            Assert.True(Vector3.Dot(before, battle.Heading(bullet)) <= 0);
        }

        // The row gives a HitForce of 3, which is gone after the bounces.
        Assert.Equal(0, battle.World.Get<BulletProperties>(bullet).HitForce);
        Assert.Equal(13, battle.RunUntil(() => !battle.World.Exists(bullet)));
    }

    [Fact]
    public void An_orbiting_bullet_follows_its_centre_and_hurts_only_when_it_explodes()
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", "id=1 Dist=2 Velocity=0.5 BombRadius=1"));
        // The orbit has radius 2 around the hero at (5, 0). The bullet is at (7, 0) after half a
        // second and a quarter turn further, near (5, -2), when its one second ends. It flies
        // right over the first monster without harm, and that one is then about 2.8 from the blast
        // of radius 1.
        var (passed, caught) = (battle.Spawn(7, 0), battle.Spawn(5, -2));
        var bullet = battle.Shoot(
            new()
            {
                AroundInfo = new()
                {
                    Enable = true,
                    Entity = battle.Hero,
                    ContTime = 1,
                },
            }
        );

        battle.MoveTo(battle.Hero, 5, 0);
        battle.Run(0.5f);
        Assert.InRange(Vector3.Distance(battle.Position(passed), battle.Position(bullet)), 0, 0.001f);
        battle.RunUntilGone(bullet);

        Assert.Equal((100, 90), (battle.Hp(passed), battle.Hp(caught)));
    }

    /// <summary>
    /// Shots are listed from the middle outwards. In the last case each direction has two shots 2
    /// to either side of the centre, measured across the flight; at 60 degrees that leaves a height
    /// of 2 × cos 60° = 1.
    /// </summary>
    [Theory]
    [InlineData("SplitCount=3 SplitAngle=15", new[] { 0d, -15, 15 }, new[] { 0d, 0, 0 })]
    [InlineData("SplitCount=4 SplitAngle=15", new[] { -7.5, 7.5, -22.5, 22.5 }, new[] { 0d, 0, 0, 0 })]
    [InlineData("HorizCount=4 HorizDist=1", new[] { 0d, 0, 0, 0 }, new[] { -0.5, 0.5, -1.5, 1.5 })]
    [InlineData("HorizCount=5 HorizDist=1", new[] { 0d, 0, 0, 0, 0 }, new[] { 0, 0.5, -0.5, 1.5, -1.5 })]
    [InlineData(
        "SplitCount=2 SplitAngle=120 HorizCount=2 HorizDist=4",
        new[] { -60d, -60, 60, 60 },
        new[] { -1d, 1, -1, 1 }
    )]
    public void A_bullet_splits_into_a_fan_a_row_or_both_and_only_once(string cells, double[] angles, double[] heights)
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", $"id=1 SplitDistance=0.9 {cells}"));
        var bullet = battle.Shoot();

        // Watches long past the split in frame 6, so a second split of the pieces would lengthen
        // the list and fail the comparisons.
        var shots = battle.Shots(30);

        Assert.All(shots, shot => Assert.Equal(6, shot.Frame));
        Assert.Equal(angles, shots.Select(shot => shot.Shot.Direction.Degrees()));
        Assert.Equal(heights, shots.Select(shot => Math.Round(shot.Shot.ShootPos.Y, 2)));
        Assert.False(battle.World.Exists(bullet));
    }

    [Fact]
    public void A_fan_of_another_bullet_may_split_again()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Bullet", "id=1 SplitCount=2 SplitBulletId=2", $"id=2 {TestBattle.PlainBullet} SplitCount=3")
        );

        battle.Shoot();
        battle.Step(5);

        // Bullet 1 becomes two of bullet 2, and each of those splits into three, which makes six.
        // They are of the same id as their parents and do not split again.
        Assert.Equal(
            [2, 2, 2, 2, 2, 2],
            battle.All<BulletProperties>().Select(bullet => battle.World.Get<BulletProperties>(bullet).BulletId)
        );
    }

    // The bullet flies right from (0, 2), with two monsters on its path and a nearer one off it.
    [Theory]
    [InlineData("Action=None", "100 90 100")]
    [InlineData("Action=SetVelocity Param1=0 Param2=0", "100 100 100")]
    [InlineData("Action=SetClockWise Param1=1 Param2=5", "100 100 100")]
    [InlineData("Action=SetPenetratingCount Param1=1", "100 90 90")]
    [InlineData("Action=SetBanHit Param1=1", "100 100 100")]
    [InlineData("Action=SetBanHit Param1=1 Action2=SetBanHit Param2_1=0", "100 90 100")]
    [InlineData("Action2=Explosion", "100 100 100")]
    [InlineData("Action=HeadingToNearEnemy Param1=5 Param2=20", "90 100 100")]
    [InlineData("Action=HeadingToNearEnemy Param1=1 Param2=20", "100 90 100")]
    public void A_behaviour_changes_whom_a_bullet_hits(string action, string health)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("BulletBehaviour", $"id=1 BulletId=1 TriggerAction=Delay TriggerParam1=0.1 {action}")
        );
        // The health strings list the monsters in this order. The first is about 3.6 from the
        // muzzle, so a search radius of 5 finds it and one of 1 does not. A plain bullet ends at
        // the first monster it hits, and one penetration lets it reach the next.
        Entity[] monsters = [battle.Spawn(2, 5), battle.Spawn(6, 2), battle.Spawn(7, 2)];

        battle.Shoot(new() { ShootPos = new(0, 2, 0) });
        battle.Run(1);

        Assert.Equal(health, string.Join(' ', monsters.Select(battle.Hp)));
    }

    [Fact]
    public void A_monsters_shot_turns_on_the_hero()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("BulletBehaviour", "id=1 BulletId=1 TriggerAction=Delay TriggerParam1=0.2 Action=AimPlayer")
        );

        // The shot starts 3 above the hero and must turn to hit. The monster as parent is what
        // makes the hero its target.
        battle.RunUntilGone(battle.Shoot(new() { ParentCreature = battle.Spawn(0, 3), ShootPos = new(0, 3, 0) }));

        Assert.Equal(4, battle.Hp(battle.Hero));
    }

    [Fact]
    public void Blades_stop_wait_for_the_reload_and_fly_home()
    {
        // The first behaviour halts the slowing blade, as SetVelocity without parameters leaves it
        // standing. Both reload behaviours then fire together: one sets it moving again, the other
        // turns it to the hero at speed 8.
        using var battle = TestBattle.Start(t =>
            t.Row("Gun", "id=1 ClipCount=1 ReloadRate=0.1")
                .Row("Bullet", "id=1 Dist=50 Acceleration=-10")
                .Row(
                    "BulletBehaviour",
                    "id=1 BulletId=1 TriggerAction=OnVelocityLess TriggerParam1=1 Action=SetVelocity",
                    "id=2 BulletId=1 TriggerAction=OnReload TriggerParam1=1 Action=SetVelocity Param1=1",
                    "id=3 BulletId=1 TriggerAction=OnReload TriggerParam1=1 Action=HeadingToPlayer Param1=8 Param3=1"
                )
        );
        battle.OpenFire();
        battle.Step(4);
        // The trigger is released after a few frames so that only one blade is in the air, which
        // the next line requires.
        battle.CeaseFire();
        var blade = Assert.Single(battle.All<BulletProperties>());

        battle.RunUntil(() => battle.Heading(blade).X < 0);
        Assert.Equal(5, battle.Position(blade).X, 0.1f);
        Assert.Equal(8, battle.World.Get<BulletDirectMove>(blade).Velocity);

        // About 5 units at speed 8 take some 37 frames, and a little less because the blade ends
        // on touching the hero.
        Assert.InRange(battle.RunUntil(() => !battle.World.Exists(blade)), 34, 37);
        // The gun's list of its bullets is checked one frame after the blade is gone.
        battle.Step();
        Assert.True(battle.World.Buffer<BulletEntities>(battle.GunOf(battle.Hero)).IsEmpty);
    }
}
