/*
 * Checks what the bullet factory writes onto a new bullet: direction, bounce and pierce limits,
 * splitting, factors, behaviours and the special kinds of shot. The tests start a battle with one
 * or two rows changed, send a shot through Fire and read the components back without stepping the
 * battle, so they see the bullet as it was created.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class BulletFactoryTests
{
    /// <summary>
    /// The directions are unit vectors, so they can be compared with Up as they stand. Straight
    /// down is a half turn from up, where the two directions alone do not settle the axis of
    /// rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-0.6f, -0.8f)]
    [InlineData(0, -1)]
    public void A_bullet_points_the_way_it_flies(float x, float y)
    {
        using var battle = TestBattle.Start();

        var bullet = Fire(battle, new() { Direction = new(x, y, 0) });

        Assert.True(Vector3.Distance(new(x, y, 0), battle.World.Get<LocalTransform>(bullet).Up) < 1e-5f);
    }

    /// <summary>
    /// With 1 of its own, the bullet gets 1 + 2 = 3 bounces and 1 + 3 = 4 pierces. DisableBounce
    /// holds back just the bounce buff, BanBuff both, and a count of -1 stays -1 instead of being
    /// raised to 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 3, 4)]
    [InlineData(1, true, false, 1, 4)]
    [InlineData(1, false, true, 1, 1)]
    [InlineData(-1, false, false, -1, -1)]
    public void Buffs_add_bounces_and_pierces_where_they_may(
        int own,
        bool noBounce,
        bool noBuffs,
        int bounces,
        int pierces
    )
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", $"id=1 BounceCount={own} PenetratingCount={own}"));
        battle.World.Append(battle.Hero, new BuffBulletBounce(1, 2));
        battle.World.Append(battle.Hero, new BuffBulletPenetratingCount(2, 3));

        var flight = battle.World.Get<BulletRunningData>(
            Fire(battle, new() { DisableBounce = noBounce, BanBuff = noBuffs })
        );

        Assert.Equal((bounces, pierces), (flight.MaxBounceCount, flight.MaxPenetratingCount));
    }

    /// <summary>
    /// One by one is no split, so the first row expects zeros from the ignored lookup. Three
    /// abreast is a split even with a SplitCount of 1, and without a SplitBulletId the bullet
    /// splits into its own id, 1.
    /// </summary>
    [Theory]
    [InlineData("SplitCount=1 HorizCount=1", 0, 0, 0)]
    [InlineData("SplitCount=1 HorizCount=3", 1, 3, 1)]
    [InlineData("SplitCount=4 SplitBulletId=9", 4, 1, 9)]
    public void A_bullet_splits_only_into_more_than_one(string cells, int count, int abreast, int into)
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", $"id=1 {cells}"));

        battle.World.TryGetEnabled(Fire(battle, default), out BulletSplit split);

        Assert.Equal((count, abreast, into), (split.SplitCount, split.HorizCount, split.SplitBulletId));
    }

    [Fact]
    public void A_shot_carries_its_factors_and_behaviours_and_is_listed_by_its_gun()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("BulletBehaviour", "id=7 BulletId=1", "id=5 BulletId=2", "id=3 BulletId=1")
        );
        var (world, gun) = (battle.World, battle.GunOf(battle.Hero));

        var bullet = Fire(
            battle,
            new()
            {
                Gun = gun,
                ScaleFactor = 2,
                SpeedFactor = 3,
                RangeFactor = 0.5f,
                ForceDistance = 6,
            }
        );

        // MaxDist 3 is the forced distance 6 times the range factor 0.5, so a forced distance is
        // still scaled.
        Assert.True(world.Get<BulletDirectMove>(bullet) is { Velocity: 30, MaxDist: 3 });
        Assert.Equal((0.8f, 2f), (world.Get<BulletProperties>(bullet).Width, world.Get<HybridLinkTag>(bullet).Scale));
        // Rows 7 and 3 belong to bullet 1 and keep their table order instead of being sorted by
        // id; row 5 belongs to bullet 2 and is left out.
        Assert.Equal(
            [7, 3],
            world.Entries<BulletBehavioursTrigger>(bullet).ToArray().Select(trigger => trigger.Row.id)
        );
        Assert.Equal(bullet, world.Buffer<BulletEntities>(gun)[0].Value);
    }

    [Fact]
    public void Blows_and_blasts_are_unseen_and_orbiting_bullets_neither_split_nor_wear_out()
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", "id=1 SplitCount=3"));
        var world = battle.World;

        var blow = Fire(battle, new() { ForceHitCreature = battle.Spawn() });
        var blast = Fire(battle, new() { ImmediatelyBomb = true });
        var orbiter = Fire(
            battle,
            new()
            {
                AroundInfo = new() { Enable = true, Entity = battle.Hero },
            }
        );

        // Just these three bullets exist, and the lists are compared in order of creation, blow
        // before blast. The row asks for a split of 3, which the orbiter must ignore.
        Assert.Equal([orbiter], battle.All<BulletProperties>().Where(world.Has<HybridLinkTag>));
        Assert.Equal(10, world.Get<BulletDirectMove>(blow).MaxDist);
        Assert.Equal([blast], battle.All<BulletBombTag>());
        Assert.Equal([orbiter], battle.All<BulletAroundMove>());
        Assert.Equal([blow, blast], battle.All<BulletSplit>());
        Assert.Equal(999_999, world.Get<BulletRunningData>(orbiter).MaxPenetratingCount);
    }

    /// <summary>
    /// The bullet id and the parent are overwritten whatever the shot says, so a test sets just the
    /// fields it is about.
    /// </summary>
    private static Entity Fire(TestBattle battle, BulletCreateBuffer shot) =>
        FactoryHelper.CreateBullet(
            battle.Global,
            shot with
            {
                BulletId = TestBattle.BulletId,
                ParentCreature = battle.Hero,
            }
        );
}
