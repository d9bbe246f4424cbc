/*
 * Checks how heroes and monsters are put together from table rows, birth data and spawn settings,
 * and which source wins when several give the same value. Most tests change rows before the battle
 * starts, create a creature through the factory or the battle's Spawn, and read its components
 * back. The last test instead steps a crowd of a thousand and measures its allocations.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class CreatureFactoryTests
{
    private static readonly AtkValue Attack = new(1, 0, ETeamId.Monster);

    /// <summary>
    /// The order 7, 5, 6 is Skill1, Skill3 and then the gun's SkillId, so neither the empty Skill2
    /// nor the table's order 5, 6, 7 matters. The two fire mode parameters become the shot count 5
    /// and the bullet id 1002.
    /// </summary>
    [Fact]
    public void A_hero_comes_armed_and_learns_its_own_skills_before_its_guns()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Character", "id=1 Skill1=7 Skill3=5")
                .Row("Gun", "id=1 SkillId=6 FireMode=ChangeBullet FireModeParam1=5 FireModeParam2=1002")
                .Row("Bullet", "id=1 DamageFactor=1.5")
                .Row("Skill", "id=5", "id=6", "id=7")
        );
        battle.Step(3);

        var gun = battle.GunOf(battle.Hero);
        var properties = battle.World.Get<GunProperties>(gun);
        Assert.Equal((battle.Hero, 6, 15f), (properties.Master, properties.CurrClip, properties.BulletSourceDamage));
        Assert.True(
            battle.World.Get<GunDefaultMode>(gun).ChangeNextBullet
                is { Enable: true, NeedShootCount: 5, BulletId: 1002 }
        );
        Assert.True(battle.World.Has<ManualReloadBuffer>(gun));
        Assert.Equal(
            [7, 5, 6],
            battle.Children<SkillTag>(battle.Hero).Select(skill => battle.World.Get<SkillTag>(skill).Id)
        );
    }

    /// <summary>
    /// Clearing a table must log exactly one error and leave the hero with its 5 health. Just a
    /// missing gun row leaves the hero without a gun; a missing bullet or crosshair resource does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("Gun", "Create Gun Error, 找不到配置, GunId:1")]
    [InlineData("Bullet", "配置错误, 枪械配置的子弹ID不存在, gunId:1")]
    [InlineData("Resource", "加载角色准心资源失败，资源不存在:2")]
    public void A_hero_with_broken_gear_still_enters_the_battle(string missing, string error)
    {
        using var battle = TestBattle.Start(t => t.Clear(missing));

        Assert.Equal([error], battle.TakeErrors());
        Assert.Equal(5, battle.Hp(battle.Hero));
        Assert.Equal(missing != "Gun", battle.World.IsEnabled<CreatureGunEquip>(battle.Hero));
    }

    /// <summary>
    /// Health is cut to a whole number between the factors: 101 * 1.5 = 151.5 becomes 151, and 151
    /// * 2 = 302, where a single rounding at the end would give 303. The size fits (2 - 1) * 3 = 3,
    /// with AddScale joined to the resource's scale before the row's; 2 * 3 - 1 would give 5.
    /// </summary>
    [Fact]
    public void Health_and_size_take_each_factor_in_turn()
    {
        using var battle = TestBattle.Start(
            t => t.Row("Monster", "id=1 HpFac=1.5 Scale=3 ResId=3").Row("Resource", "id=3 Scale=2"),
            p => p.MonsterHpFactor = 2
        );

        var monster = FactoryHelper.CreateMonster(battle.Global, new(1, 101, Attack, default) { AddScale = -1 });

        Assert.Equal((302, 3f), (battle.Hp(monster), battle.Scale(monster)));
    }

    /// <summary>
    /// A spawn mass of 0 leaves the row's mass of 2, hence 1 / 2 = 0.5, while a spawn mass of 5
    /// replaces it, hence 0.2. The last two types expect an inverse mass of 0, which is also what a
    /// creature without the component would show, as the lookup's result is ignored.
    /// </summary>
    [Theory]
    [InlineData("Dynamic_All", 0, 0.5f, 0.47f)]
    [InlineData("Dynamic_All", 5, 0.2f, 0.47f)]
    [InlineData("Dynamic_None", 5, 0, 0.47f)]
    [InlineData("Static_All", 5, 0, 0.7f)]
    public void The_collision_type_decides_weight_and_reach(string type, int spawnMass, float inverseMass, float reach)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Monster", $"id=1 Mass=2 CollisionType={type} CollisionDamageInterval=1")
        );

        var monster = battle.Spawn(spawn: new() { Mass = spawnMass });

        battle.World.TryGet(monster, out PhysicsMass mass);
        Assert.Equal(inverseMass, mass.InverseMass);
        Assert.Equal(reach, battle.World.Buffs<BuffGenerateCollisionDamage>(monster)[0].Range);
    }

    /// <summary>
    /// Round turns 180 degrees into pi radians. An asked lifetime of 6 beats the row's 9 for
    /// Direct, but PatrolLR ignores it: its own MoveParam5 gives 4, and without that the row's 9
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("MoveMode=None", 0, 0, 9)]
    [InlineData("MoveMode=Direct MoveParam1=2", 6, 2, 6)]
    [InlineData("MoveMode=Round MoveParam2=180", 0, MathF.PI, 9)]
    [InlineData("MoveMode=RandomEnemy MoveParam5=3", 0, 3, 9)]
    [InlineData("MoveMode=PatrolLR MoveParam1=2 MoveParam5=4", 6, 0, 4)]
    [InlineData("MoveMode=PatrolLR MoveParam1=2", 6, 0, 9)]
    public void The_way_of_moving_decides_speed_and_lifetime(string move, float askedLife, float speed, float life)
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", $"id=1 DelayDestroySec=9 {move}"));

        var monster = FactoryHelper.CreateMonster(
            battle.Global,
            new(1, 1, Attack, default) { DelayDestroy = askedLife }
        );

        Assert.Equal(speed, battle.Creature(monster).MoveSpeed, 4);
        Assert.True(battle.World.TryGetEnabled(monster, out MonsterDelayDestroy end));
        Assert.Equal(life, end.DelayTime);
    }

    [Fact]
    public void A_spawn_point_can_send_a_chaser_in_as_part_of_a_closing_ring()
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 MoveMode=Direct MoveParam1=9"));
        var spawn = new SpawnMonsterProperties
        {
            Id = 4,
            MoveConfig = new(EMonsterMoveMode.ToFormationCenter, 2, 1, 0, 0, 0, 0),
        };
        // The monster starts 10 from the centre and the ring's nearest distance is 5. Speed 4 fits
        // 2 * 10 / 5, and the time of 2 fits (5 - 1) / 2, so farther monsters move faster and the
        // ring closes together.
        var birth = new MonsterBirth(1, 1, Attack, new(10, 0, 0)) { CenterPos = default, FormationMinDist = 5 };

        var monster = FactoryHelper.CreateMonster(battle.Global, birth, spawn);
        // The same move mode without the ring's birth data is refused with an error that names
        // both ids.
        var stray = battle.Spawn(spawn: spawn);

        Assert.False(battle.World.IsEnabled<MonsterDirectMove>(monster));
        Assert.True(battle.World.Get<MonsterMoveToCenter>(monster) is { Speed: 4, MaxMoveTime: 2 });
        Assert.False(battle.World.IsEnabled<MonsterMoveToCenter>(stray));
        Assert.EndsWith("ToFormationCenter, monsterId:1  spawnId:4", Assert.Single(battle.TakeErrors()));
    }

    [Fact]
    public void A_packed_crowd_spreads_out_and_then_steps_without_allocating()
    {
        using var battle = TestBattle.Start();
        // A block of 40 columns by 25 rows, 0.3 apart; crowd[0] is its corner at x = 5.
        var crowd = Enumerable.Range(0, 1000).Select(i => battle.Spawn(5 + i % 40 * 0.3f, i / 40 * 0.3f)).ToArray();
        // Run before measuring, so that first-time allocations are not counted in the 30 steps
        // below.
        battle.Run(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        battle.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(battle.Position(crowd[0]).X < 4.5f);
    }
}
