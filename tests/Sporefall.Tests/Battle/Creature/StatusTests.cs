/*
 * Tests how timed buffs, one-off requests and other status effects change a creature in a running
 * battle. A test starts a small battle, puts a component on an entity with Append, Raise or
 * Enable, advances the frames and then reads the resulting components. The number of steps
 * matters, because some results are ready only a frame or more after the request. Where a request
 * has to be inspected before the rest of a frame handles it, only the creature system group is
 * run.
 */
namespace Sporefall.Tests.Battle.Creature;

public class StatusTests
{
    /// <summary>
    /// Health starts at 50 of 100. A share of 0.015 is worth 1.5 and heals 2, while 5 points with a
    /// factor of 0.5 make 7.5 and heal 7. A factor of -1 still heals 2 of 5 points, so a debuff
    /// cannot cancel healing altogether. 500 points stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 60)]
    [InlineData(0, 0.015f, 0, 52)]
    [InlineData(5, 0, 0.5f, 57)]
    [InlineData(5, 0, -1, 52)]
    [InlineData(500, 0, 0, 100)]
    public void Healing_rounds_shares_up_and_buffs_down_and_works_in_a_pause(
        int points,
        float share,
        float factor,
        int health
    )
    {
        using var battle = TestBattle.Start(heroHp: 100);
        battle.Creature(battle.Hero).CurHp = 50;
        battle.World.Append(battle.Hero, new BuffCureHpFactor(1, factor));
        battle.World.Append(battle.Hero, new CureBuffer(points, share));
        // The pause comes before the only step, so the healing has to land while the battle stands
        // still.
        battle.Global.Pause();
        battle.Step();
        Assert.Equal(health, battle.Hp(battle.Hero));
    }

    [Fact]
    public void Losing_maximum_health_never_kills()
    {
        using var battle = TestBattle.Start(heroHp: 100);
        battle.Creature(battle.Hero).CurHp = 30;
        // 100 - 51 + 1.5 gives 50.5, and the maximum becomes 50. Current health falls along with
        // it, but 30 cannot pay for a loss of 50 and so stops at 1.
        battle.World.Append(battle.Hero, new AddMaxHpBuffer(-51, 0.015f));
        battle.Step();
        Assert.Equal((1, 50), (battle.Hp(battle.Hero), battle.Creature(battle.Hero).MaxHp));
    }

    /// <summary>
    /// The base wait is 10 seconds. The seconds are added before the factor applies: (10 - 4) * 1.5
    /// = 9. Taking 8 off would leave 2, but the wait does not go below 5. The delay is added on
    /// top, 10 + 2 = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10)]
    [InlineData(-4, 0.5f, 0, 9)]
    [InlineData(-8, 0, 0, 5)]
    [InlineData(0, 0, 2, 12)]
    public void A_broken_shield_comes_back_with_its_effect(float seconds, float factor, float delay, float wait)
    {
        using var battle = TestBattle.Start();
        var hero = battle.Hero;
        battle.World.Append(hero, new BuffShieldRecoveryTime(1, seconds, factor));
        battle.World.Raise(hero, new AddShieldTag(1, 0, TestBattle.LoopingResourceId, BreakSound: 7));
        // The shield's effect must exist before its uid is read, since the last check compares the
        // new effect with this one.
        battle.Step(2);
        uint firstEffect = battle.Creature(hero).Shield.ShieldEffectUid;

        battle.Hit(hero, 1);
        battle.Step();
        // Appended only after the shield has broken, so the delay has to lengthen a recovery that
        // is already running.
        battle.World.Append(hero, new AddShieldRecoveryTimeBuffer(delay));
        int frames = battle.RunUntil(() => battle.Creature(hero).Shield.Value == 1);

        Assert.Equal(wait, frames * TestBattle.FrameTime, tolerance: 0.05);
        Assert.True(battle.Creature(hero).Shield.ShieldEffectUid > firstEffect);
        Assert.Contains(battle.Feedback.Sounds, sound => sound.SoundId == 7);
    }

    [Fact]
    public void A_shield_that_breaks_in_its_first_frame_leaves_neither_an_effect_nor_a_request_behind()
    {
        using var battle = TestBattle.Start();
        battle.World.Raise(battle.Hero, new AddShieldTag(1, 0, TestBattle.LoopingResourceId, 0));
        // The hit arrives before any step has run, so the shield is gone before its effect has
        // settled. Neither the effect nor an enabled destroy request may outlive that.
        battle.Hit(battle.Hero, 1);
        battle.Step(3);

        Assert.Empty(battle.Children<EffectProperties>(battle.Hero));
        Assert.False(battle.World.IsEnabled<DestroyEffectChild>(battle.Hero));
    }

    /// <summary>
    /// The two factors are summed first, then multiplied by one plus the flat part: (1 + 0.2 + 0.3)
    /// * (1 + 1) = 3, where applying them in turn would give 1.2 * 1.3 * 2 = 3.12. A sum of -1
    /// would shrink the hero to nothing, but the size stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.5f, 0.2f, 1.2f)]
    [InlineData(-1, 0, 0, 0.5f)]
    [InlineData(0.2f, 0.3f, 1, 3)]
    public void Size_changes_of_one_frame_add_up_before_they_apply(float first, float second, float flat, float size)
    {
        using var battle = TestBattle.Start();
        battle.World.Append(battle.Hero, new AddScaleBuffer(first, flat));
        battle.World.Append(battle.Hero, new AddScaleBuffer(second, 0));
        battle.Step(2);
        Assert.Equal(size, battle.World.Get<LocalTransform>(battle.Hero).Scale, tolerance: 0.001);
    }

    [Fact]
    public void The_ring_grows_unseen_until_it_is_switched_on()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Character", $"id=1 ViewRange=2 ViewRangeEffect={TestBattle.LoopingResourceId}")
        );
        battle.Step();
        // Read before either growth, so that CurrentScale serves as the baseline for the ratio
        // checked at the end.
        var ring = battle.World.Get<PlayerViewRange>(battle.Hero);
        foreach (float growth in new[] { 0.2f, 0.3f })
        {
            battle.World.Append(battle.Hero, new AddViewRangeBuffer(growth));
            battle.Step();
            Assert.Equal(0, ShownSize());
        }

        battle.World.Enable<ViewRangeActiveTag>(battle.Hero);
        battle.Step();
        // Growth from separate frames multiplies, 1.2 * 1.3 = 1.56, and it was kept while the ring
        // was still shown at size 0.
        Assert.Equal(1.56, ShownSize() / ring.CurrentScale, tolerance: 0.001);

        float ShownSize() => battle.World.Get<LocalTransform>(ring.Effect).Scale;
    }

    [Fact]
    public void A_scheduled_bullet_leaves_once_its_time_has_passed_and_death_cancels_the_rest()
    {
        using var battle = TestBattle.Start();
        var hero = battle.Hero;
        // In the first run only the bullet of delay -1 leaves; the one due exactly now still
        // waits, since its time must have passed. The clock then moves on by 2, which would
        // release the other two if the hero had not died.
        foreach (int delay in new[] { -1, 0, 1 })
            battle.World.Append(
                hero,
                new CreatureShootSkillBulletBuffer
                {
                    ShootTime = battle.Global.Time + delay,
                    ShootPos = new(3, 0, 0),
                    LocalMuzzlePos = new(0, 1, 0),
                    DamageFactor = 2,
                }
            );

        battle.RunGroup("CreatureSystemGroup");
        battle.World.Enable<InDeadTag>(hero);
        battle.Global.Time += 2;
        battle.RunGroup("CreatureSystemGroup");

        Assert.Equal(1, battle.Global.BulletCreateBuffer.Length);
        var shot = battle.Global.BulletCreateBuffer[0];
        // The muzzle offset is added to the shooting position, (3, 0, 0) + (0, 1, 0), and the
        // damage factor of 2 doubles the hero's attack.
        Assert.Equal((new(3, 1, 0), 2 * battle.Creature(hero).AtkValue.Atk), (shot.ShootPos, shot.AtkValue.Atk));
        Assert.False(battle.World.IsEnabled<CreatureShootSkillBulletBuffer>(hero));
    }

    [Fact]
    public void A_stray_thaw_or_a_second_freeze_leaves_the_monster_as_it_should()
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 Mass=2"));
        var monster = battle.Spawn();
        // This monster was never frozen, so the thaw has nothing to restore and must not spoil the
        // freezes that follow.
        battle.World.Enable<RemoveFreezeTag>(monster);
        battle.Step();

        // The second freeze arrives while the first still holds. It changes the tint, blue 1 for
        // ice and 0 for paralysis, but mass and animation stay stopped.
        foreach (bool paralysis in new[] { false, true })
        {
            battle.World.Raise(monster, new EnterFreezeTag(paralysis));
            battle.Step(2);
            Assert.Equal((0, 0), State());
            Assert.Equal(paralysis ? 0 : 1, battle.World.Get<MatBlend>(monster).Color.B);
        }

        battle.World.Enable<RemoveFreezeTag>(monster);
        battle.Step();
        // The thaw brings back 1 / Mass = 0.5 and full animation speed, not the zeros that were in
        // force when the second freeze began.
        Assert.Equal((0.5f, 1), State());

        (float, float) State() =>
            (battle.World.Get<PhysicsMass>(monster).InverseMass, battle.World.Get<MatFpsFactor>(monster).Value);
    }

    [Fact]
    public void Knock_back_carries_force_over_mass_over_ten_and_waits_for_its_cool_down()
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 Mass=2 HitCd=5"));
        var monster = battle.Spawn(x: 3);
        // A force of 20 over a mass of 2 and then over 10 moves the monster 1 unit, from 3 to 4.
        // The second push falls within the cool-down of 5, so the monster is still at 4
        // afterwards.
        for (int push = 0; push < 2; push++)
        {
            battle.World.Raise(monster, new AddForceTag(new(20, 0, 0)));
            battle.Run(1);
            Assert.Equal(4, battle.Position(monster).X, tolerance: 0.2);
        }

        battle.World.Raise(monster, new AddForceTag(new(float.NaN, 0, 0)));
        battle.Step();
        Assert.StartsWith("Error, added force is NAN", Assert.Single(battle.TakeErrors()));
    }

    [Fact]
    public void A_pull_drags_for_its_buffed_time_and_the_invincible_shake_it_off()
    {
        using var battle = TestBattle.Start();
        var (pulled, invincible) = (battle.Spawn(x: 10, y: 2), battle.Spawn(x: 10, y: -2));
        // The factor of -0.5 cuts the pull from 3 seconds to 2, which is 3 / 1.5 and not 3 * 0.5.
        // At speed 1 the monster therefore gets from 10 to 8; without the buff it would reach 7
        // within the 4 seconds run.
        battle.World.Append(pulled, new BuffAbsorbTimeFactor(1, -0.5f));
        battle.World.Append(invincible, new BuffInvincible(2));
        foreach (var monster in new[] { pulled, invincible })
            battle.World.Raise(
                monster,
                new CreatureAbsorbTag
                {
                    Target = new(0, 2, 0),
                    Speed = 1,
                    DestroyDelay = 3,
                }
            );

        battle.Run(4);

        Assert.Equal(8, battle.Position(pulled).X, tolerance: 0.05);
        Assert.Equal(10, battle.Position(invincible).X);
    }

    [Fact]
    public void A_wall_stops_a_dashing_hero()
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", "id=1 CollisionType=Static_Character"));
        battle.Spawn(x: 3);
        // 6 units at speed 12 take 0.5 seconds. The wall at 3 holds the hero back but does not end
        // the dash early: it is still on at 0.45 seconds and over at 0.55.
        battle.World.Raise(battle.Hero, new SkillDashAction { Pos = new(6, 0, 0), Speed = 12 });
        battle.Run(0.45f);
        Assert.True(battle.Creature(battle.Hero).InDash);

        battle.Run(0.1f);
        Assert.False(battle.Creature(battle.Hero).InDash);
        Assert.InRange(battle.Position(battle.Hero).X, 2.2f, 2.5f);
    }

    [Fact]
    public void Summons_on_one_orbit_space_themselves_evenly()
    {
        using var battle = TestBattle.Start(t =>
            t.Row(
                "Monster",
                "id=1 MoveMode=Round MoveParam1=1 MoveParam3=2",
                $"id=2 {TestBattle.PlainMonster} MoveMode=Round MoveParam1=2 MoveParam3=3"
            )
        );
        Entity[] summons = [.. new[] { 1, 2, 1, 1 }.Select(id => battle.Summon(battle.Hero, id))];
        battle.Step();
        // The three summons of id 1 share a circle and stand 360 / 3 = 120 degrees apart. The one
        // of id 2 has other orbit parameters, so it starts at 0 on its own and takes no place
        // among them.
        Assert.Equal(
            [0, 0, 120, 240],
            summons.Select(summon => battle.World.Get<MonsterAroundMove>(summon).AroundAngle)
        );
    }

    [Fact]
    public void A_volley_ended_by_death_takes_its_body_effect_away()
    {
        using var battle = TestBattle.Start();
        battle.World.Raise(
            battle.Hero,
            new GunAutoShootAllBullet { FireRate = 1, EffectId = TestBattle.LoopingResourceId }
        );
        battle.Step();
        uint effect = battle.World.Get<GunAutoShootAllBullet>(battle.Hero).BodyEffectUid;

        battle.World.Enable<InDeadTag>(battle.Hero);
        // Running this group alone leaves the destroy request in its buffer, where its uid can be
        // compared with that of the body effect.
        battle.RunGroup("CreatureSystemGroup");

        Assert.False(battle.World.IsEnabled<GunAutoShootAllBullet>(battle.Hero));
        Assert.Equal(effect, Assert.Single(battle.World.Entries<DestroyEffectChild>(battle.Hero).ToArray()).Uid);
    }

    [Fact]
    public void A_new_gun_replaces_the_old_one_and_its_skill()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Gun", "id=1 SkillId=1", $"id=2 {TestBattle.PlainGun} SkillId=2").Row("Skill", "id=1", "id=2")
        );
        // Lets the hero receive the first gun, so that there is an old entity to look for after
        // the change.
        battle.Step(2);
        var oldGun = battle.GunOf(battle.Hero);

        battle.World.Raise(battle.Hero, new ChangeGunTag(2, CheckClipBuff: true));
        battle.Step(3);

        Assert.False(battle.World.Exists(oldGun));
        Assert.Equal(2, battle.World.Get<GunProperties>(battle.GunOf(battle.Hero)).Id);
        // Single also proves that the skill of the first gun is gone, not merely joined by the new
        // one.
        Assert.Equal(2, battle.World.Get<SkillTag>(Assert.Single(battle.Children<SkillTag>(battle.Hero))).Id);
    }
}
