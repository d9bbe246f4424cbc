/*
 * Checks when a gun fires, which bullet it sends, what it shows and sounds, and how its clip
 * empties and fills. Most of the tests describe gun 1 through With, hold the trigger with
 * OpenFire, and collect shots with their frame numbers from Shots, which also moves time on. Frame
 * counts therefore add up across calls within a test. The expected numbers fit about sixty frames
 * a second, with the first plain shot on frame 3.
 */
namespace Sporefall.Tests.Battle.Player;

public sealed class GunTests
{
    /// <summary>
    /// Must equal FireModeParam5 of ChargeGun, because IsHumming finds the charging sound by this
    /// id.
    /// </summary>
    private const int Hum = 9;
    private const string ChargeGun =
        "FireMode=Charge FireModeParam1=2 FireModeParam2=0.99 FireModeParam3=2 FireModeParam4=2 FireModeParam5=9";
    private const string BeamGun = "FireMode=Laser FireModeParam1=2 MuzzleResourceId=2";

    // One frame of every interval goes to the shot itself, and what is left of the last is dropped.
    [Theory]
    [InlineData("FireRate=9", new[] { 3, 11, 19, 27, 35 })]
    [InlineData("FireRate=0", new[] { 3 })]
    [InlineData("FireRate=9 ClipCount=5 BulletCost=2 ReloadRate=0.34", new[] { 3, 11, 33 })]
    public void A_held_trigger_fires_at_the_rate_that_the_clip_allows(string gun, int[] frames)
    {
        // At FireRate=9 an interval of 6.67 frames takes seven, and one more for the shot makes
        // the step of eight. In the last case two shots leave 1 of 5 rounds, less than the cost of
        // 2, so the third waits for a reload: 0.34 seconds is 20.4 frames, taken as 21, and 11 +
        // 21 + 1 = 33.
        using var battle = With(gun);

        battle.OpenFire();

        Assert.Equal(frames, battle.Shots(40).Select(shot => shot.Frame));
    }

    [Fact]
    public void Every_third_shot_is_special_and_all_scatter_within_the_cone()
    {
        // The cone is 10 degrees wide in all, hence 5 to either side. The row sets no clip size,
        // so six rounds end the burst well within the 20 frames.
        using var battle = With(
            "FireRate=100 FireMode=ChangeBullet FireModeParam1=3 FireModeParam2=2 ScatteringAngle=10"
        );

        battle.OpenFire();
        var shots = battle.Shots(20).ConvertAll(shot => shot.Shot);

        Assert.Equal([1, 1, 2, 1, 1, 2], shots.Select(shot => shot.BulletId));
        Assert.All(shots, shot => Assert.InRange(shot.Direction.Degrees(), -5, 5));
        // Six different directions show that the scatter is rolled anew for each shot.
        Assert.Equal(6, shots.DistinctBy(shot => shot.Direction).Count());
    }

    [Fact]
    public void A_shot_leaves_the_muzzle_with_its_flash_sound_and_shake_and_tells_the_skills()
    {
        // Clip and cost are both 2, so a single shot is also the last one and starts the reload,
        // which lets one shot set off the whole set of triggers.
        using var battle = With(
            "ClipCount=2 BulletCost=2 MuzzleResourceId=1 ShootSound=4 ReloadSound=5 ShootShakeRadius=1 ShootShakeTime=1"
        );
        var (onShoot, onLast) = (battle.Listen<SkillTrigger_OnShoot>(), battle.Listen<SkillTrigger_ShootLastBullet>());
        var (onReload, afterReload) = (battle.Listen<SkillTrigger_Reload>(), battle.Listen<SkillTrigger_AfterReload>());
        // The hero's position and the gun's own offset must add up: (2, 0) plus (0, 1) gives the
        // muzzle at (2, 1).
        battle.MoveTo(battle.Hero, 2, 0);
        battle.HeroGun.LocalPos = Vector3.UnitY;

        battle.OpenFire();
        var muzzle = Assert.Single(battle.Shots(4)).Shot.ShootPos;

        Assert.Equal(new(2, 1), muzzle.AsVector2());
        Assert.Single(battle.Children<EffectProperties>(battle.GunOf(battle.Hero)));
        // Sorted because the order in which the two sounds are played is not part of the check.
        Assert.Equal([4, 5], battle.Feedback.Sounds.Select(sound => sound.SoundId).Order());
        Assert.Single(battle.Feedback.Shakes);
        Assert.Equal(2, battle.World.Get<SkillTrigger_OnShoot>(onShoot).BulletCount);
        Assert.True(
            battle.World.IsEnabled<SkillTrigger_ShootLastBullet>(onLast)
                && battle.World.IsEnabled<SkillTrigger_Reload>(onReload)
        );
        // The count starts after the four frames already stepped, so it is the rest of a reload of
        // about one second.
        Assert.InRange(battle.RunUntil(() => battle.World.IsEnabled<SkillTrigger_AfterReload>(afterReload)), 59, 60);
    }

    [Theory]
    [InlineData(BeamGun, 10, 2)]
    [InlineData(BeamGun, 1, 0)]
    [InlineData(ChargeGun, 10, 1)]
    [InlineData(ChargeGun, 1, 0)]
    public void Beams_and_charges_show_only_while_the_trigger_is_held(string gun, int heldFrames, int effects)
    {
        using var battle = With(gun);

        battle.OpenFire();
        battle.Step(heldFrames);
        Assert.Equal(effects, Effects());
        battle.CeaseFire();
        // The effects and the hum get six frames to end after the release.
        battle.Step(6);

        Assert.Equal(0, Effects());
        Assert.False(IsHumming(battle));

        // Counts the gun's effects by Uid, leaving out those already listed for destruction, since
        // such an effect can still exist as a child for a while. Except also drops repeated Uids,
        // so two effects with one Uid would count once.
        int Effects()
        {
            var gun = battle.GunOf(battle.Hero);
            return battle
                .Children<EffectProperties>(gun)
                .Select(effect => battle.World.Get<EffectProperties>(effect).Uid)
                .Except(battle.World.Entries<DestroyEffectChild>(gun).ToArray().Select(calledOff => calledOff.Uid))
                .Count();
        }
    }

    [Theory]
    [InlineData(18, new int[0])]
    [InlineData(19, new[] { 1 })]
    [InlineData(65, new[] { 2 })]
    [InlineData(150, new[] { 2, 2, 1 })]
    public void A_charge_fizzles_fires_plain_or_fires_strong_by_how_long_it_was_held(int heldFrames, int[] bullets)
    {
        // A full charge fires by itself after about 60 frames, near frames 62 and 122. Held for
        // 150 frames, the gun thus fires bullet 2 twice, and the 28 or so frames left over are
        // enough for a plain bullet 1 on release, for which 19 frames suffice and 18 do not.
        using var battle = With(ChargeGun);

        battle.OpenFire();
        var shots = battle.Shots(heldFrames);
        battle.CeaseFire();
        // The release itself can fire, so the frames after it are collected too.
        shots.AddRange(battle.Shots(10));

        Assert.Equal(bullets, shots.Select(shot => shot.Shot.BulletId));
    }

    [Fact]
    public void A_faster_fire_rate_shortens_a_charge()
    {
        using var battle = With(ChargeGun);
        // A rate raised by 0.5 divides the charge of about 60 frames by 1.5, giving 40 and so
        // shots at 42 and 82.
        battle.World.Append(battle.Hero, new BuffShootRate(1, 0.5f));

        battle.OpenFire();

        Assert.Equal([42, 82], battle.Shots(90).Select(shot => shot.Frame));
    }

    [Fact]
    public void The_second_charge_hums_too_until_the_gun_is_swapped()
    {
        using var battle = With(ChargeGun);

        battle.OpenFire();
        // Seventy frames cover the first full charge and a few frames of the next, so the hum
        // heard now belongs to the second.
        Assert.Single(battle.Shots(70));
        Assert.True(IsHumming(battle));
        battle.World.Raise(battle.Hero, new ChangeGunTag(2, CheckClipBuff: false));
        battle.Step(2);

        Assert.False(IsHumming(battle));
    }

    [Fact]
    public void A_rested_gun_tops_up_its_clip_unless_a_shot_cuts_the_reload_short()
    {
        using var battle = With("AutoReloadWait=1.5");
        Tap();
        // The wait of 1.5 seconds, 90 frames, runs from the shot on frame 3. Tap has already used
        // four frames since then, which leaves about 86.
        Assert.InRange(battle.RunUntil(() => battle.HeroGun.InReload), 86, 88);

        // Firing breaks off the reload without adding rounds: the clip goes from 6 to 5 with the
        // first tap and to 4 with this one.
        Tap();
        Assert.Equal((false, 4), (battle.HeroGun.InReload, battle.HeroGun.CurrClip));
        Assert.True(battle.World.IsEnabled<CreatureStopReloadTag>(battle.Hero));

        // Long enough for the wait of 1.5 seconds and a reload of about one second.
        battle.Run(2.6f);
        Assert.Equal((false, 6), (battle.HeroGun.InReload, battle.HeroGun.CurrClip));

        // Three frames are just enough for one shot to leave before the trigger is let go.
        void Tap()
        {
            battle.OpenFire();
            battle.Step(3);
            battle.CeaseFire();
            battle.Step(4);
        }
    }

    [Fact]
    public void An_ordered_reload_takes_the_time_given()
    {
        using var battle = TestBattle.Start();
        battle.HeroGun.CurrClip = 2;

        battle.World.Append(battle.GunOf(battle.Hero), new ManualReloadBuffer { ReloadTime = 0.09f });

        // 0.09 seconds is 5.4 frames, taken as six, and one more passes before the clip is seen
        // full.
        Assert.Equal(7, battle.RunUntil(() => battle.HeroGun.CurrClip == 6));
    }

    [Theory]
    [InlineData(2, 0.5f, 1, 11)]
    [InlineData(0, -0.5f, 1, 3)]
    [InlineData(-10, 0, 1, 1)]
    [InlineData(0, -1.5f, 1, 1)]
    [InlineData(2, 0.5f, 2, 6)]
    public void A_gun_taken_up_gets_the_clip_buffs_unless_it_bans_them(int rounds, float factor, int gunId, int size)
    {
        using var battle = TestBattle.Start(t => t.Row("Gun", $"id=2 {TestBattle.PlainGun} BanBuff=true"));
        // The factor is applied before the rounds are added: 6 * 1.5 + 2 = 11, not 12. Results
        // below one, such as 6 - 10, are raised to 1, and gun 2 keeps its 6 because its row bans
        // buffs.
        battle.World.Append(battle.Hero, new BuffClipCount(1, rounds, factor));

        battle.World.Raise(battle.Hero, new ChangeGunTag(gunId, CheckClipBuff: true));
        battle.Step(2);

        Assert.Equal((size, size), (battle.HeroGun.CurrClip, battle.HeroGun.MaxClip));
    }

    [Fact]
    public void A_gun_and_its_bullets_go_with_their_owner_and_nothing_explodes()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Monster", "id=1 AttackMode=EquipGun AttackParam1=1").Row("Bullet", "id=1 BombSound=3")
        );
        var monster = battle.Spawn();
        var gun = battle.GunOf(monster);
        // Set to go off at once and given a BombSound, so the silence checked below shows that it
        // was removed and not detonated.
        var bullet = battle.Shoot(new() { ParentCreature = monster, ImmediatelyBomb = true });

        battle.World.Destroy(monster);
        battle.Step(2);

        Assert.False(battle.World.Exists(gun) || battle.World.Exists(bullet));
        Assert.Empty(battle.Feedback.Sounds);
    }

    /// <summary>
    /// Gun 2 is there to swap to and bullet 2 is the special or strong shot. Gun 1 gets only the
    /// cells passed in, and whatever they leave out falls to the table's defaults.
    /// </summary>
    private static TestBattle With(string gun) =>
        TestBattle.Start(t =>
            t.Row("Gun", $"id=1 {gun}", $"id=2 {TestBattle.PlainGun}").Row("Bullet", $"id=2 {TestBattle.PlainBullet}")
        );

    /// <summary>
    /// The latest entry for the hum decides, since stopping it is recorded as a later entry that
    /// does not loop. If it was never played, the default entry gives false.
    /// </summary>
    private static bool IsHumming(TestBattle battle) =>
        battle.Feedback.Sounds.LastOrDefault(sound => sound.SoundId == Hum).IsLoop;
}
