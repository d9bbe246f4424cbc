/*
 * Fires bullets along the x axis in a small battle and checks whom they hurt, whom they spare and
 * what they leave behind. A test writes table rows for TestBattle.Start, places its creatures,
 * shoots, steps the battle until the bullet is gone or has done its work, and then reads health,
 * buffers or recorded feedback. The rows and the creatures must be in place before the shot.
 */
namespace Sporefall.Tests.Battle.Player;

public sealed class BulletHitTests
{
    // Four monsters stand in a line, the second of them one that bullets fly through.
    [Theory]
    [InlineData("PenetratingCount=0", "90 100 100 100")]
    [InlineData("PenetratingCount=-1", "90 100 100 100")]
    [InlineData("PenetratingCount=1", "90 100 90 100")]
    [InlineData("PenetratingCount=99", "90 100 90 90")]
    [InlineData("BanHit=true", "100 100 100 100")]
    [InlineData("BombRadius=2.5", "90 100 90 100")]
    [InlineData("BanHit=true BombRadius=1.5 Dist=5", "100 100 90 90")]
    public void A_bullet_hurts_each_monster_in_its_way_or_its_blast_once(string cells, string health)
    {
        // A plain hit takes 10 of 100 health. PenetratingCount=1 therefore hurts the monsters at 2
        // and 4, passing the banned one at 3 without spending a pierce on it, and -1 acts like 0.
        using var battle = TestBattle.Start(t =>
            t.Row("Bullet", $"id=1 {cells}").Row("Monster", $"id=2 {TestBattle.PlainMonster} BanBulletHit=true")
        );
        Entity[] line = [battle.Spawn(2), battle.Spawn(3, id: 2), battle.Spawn(4), battle.Spawn(5)];

        // With BombRadius=2.5 the bullet bursts on the monster at 2, so the blast reaches 4 but
        // not 5, and the struck monster loses 10 rather than 20. With BanHit and Dist=5 it bursts
        // only at the end of its flight and catches 4 and 5.
        battle.RunUntilGone(battle.Shoot());

        Assert.Equal(health, string.Join(' ', line.Select(battle.Hp)));
    }

    [Fact]
    public void A_bullet_glances_off_a_monster_once_its_pierces_are_spent()
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", "id=1 PenetratingCount=1 BounceCount=1"));
        // The second monster sits slightly below the line of fire, so the bullet strikes its upper
        // side and is turned upwards, near 90 degrees, instead of straight back.
        var (pierced, struck) = (battle.Spawn(2), battle.Spawn(4.1f, -0.47f));
        var bullet = battle.Shoot();

        // Stopping at the moment of the strike keeps the bullet in the world, so its new heading
        // can still be read.
        battle.RunUntil(() => battle.Hp(struck) < 100);

        Assert.Equal(90, battle.Hp(pierced));
        Assert.InRange(battle.Heading(bullet).Degrees(), 60, 120);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void A_bullet_spares_friends_unless_its_row_says_so_and_its_master_always(bool hitSameTeam, int friendHp)
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", $"id=1 HitSameTeam={hitSameTeam}"));
        // The friend stands in the path with 10 health, just what one hit takes, while the hero
        // keeps its 5 in both cases.
        var friend = battle.Summon(battle.Hero, x: 3);

        battle.RunUntilGone(battle.Shoot());

        Assert.Equal((5, friendHp), (battle.Hp(battle.Hero), battle.Hp(friend)));
    }

    [Theory]
    [InlineData(false, false, 90)]
    [InlineData(true, false, 80)]
    [InlineData(false, true, 70)]
    [InlineData(true, true, 40)]
    public void A_forced_blow_lands_at_any_distance_with_the_factor_for_its_victims_rank(bool boss, bool elite, int hp)
    {
        // The factors multiply: 10 damage becomes 20 for a boss, 30 for an elite and 60 for both,
        // which leaves 40. BanHit rules out an ordinary collision, so the damage can only come
        // from the forced hit.
        using var battle = TestBattle.Start(t =>
            t.Row("Bullet", "id=1 BossDamageFactor=2 EliteDamageFactor=3 BanHit=true")
        );
        // This spot lies behind the shooter and off the line, where the flight could not reach
        // within the single step below.
        var victim = battle.Spawn(-12, 5, spawn: new() { IsBoss = boss, IsElite = elite });

        var bullet = battle.Shoot(new() { ForceHitCreature = victim });
        battle.Step();

        Assert.Equal(hp, battle.Hp(victim));
        Assert.False(battle.World.Exists(bullet));
    }

    [Fact]
    public void A_summons_hit_is_reported_to_its_summoners_skills_and_to_the_skill_that_fired()
    {
        using var battle = TestBattle.Start(t => t.Row("Bullet", "id=1 ClassId=7"));
        // One listener plays both parts: it receives the trigger meant for the summoner's skills
        // and is also named in the shot as the skill that fired.
        var (summon, victim, skill) = (battle.Summon(battle.Hero), battle.Spawn(), battle.Listener());
        var reports = battle.World.AddBuffer<SkillTrigger_BulletHitEnemy>(skill);
        var hits = battle.World.AddBuffer<SkillHitBuffer>(skill);
        var ends = battle.World.AddBuffer<SkillEndBuffer>(skill);

        battle.RunUntilGone(
            battle.Shoot(
                new()
                {
                    ParentCreature = summon,
                    SkillEntity = skill,
                    AllowSkillEndAction = true,
                    SkillEndActionIndex = 3,
                }
            )
        );

        // Assert.Single hands back the only entry and fails on none or on two, so a hit reported
        // twice is caught as well.
        var report = Assert.Single(reports.Span.ToArray());
        Assert.Equal((victim, 7, true), (report.Value, report.BulletClassId, report.IsSummon));
        Assert.Equal(victim, Assert.Single(hits.Span.ToArray()).Target);
        Assert.Equal(3, Assert.Single(ends.Span.ToArray()).CastIndex);
        Assert.InRange(ends[0].Pos.X, 2, 3);
    }

    [Fact]
    public void A_blast_buffs_in_silence_and_leaves_its_own_sound_shake_and_doodad()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Bullet", "id=1 HitSound=4 BombSound=5 BombShakeRadius=1 BombShakeTime=1 BombDoodadId=1 HitBuffId=1")
                .Row("Doodad", "id=1 ResourceId=2 ContTime=5 Interval=1 Radius=1")
                .Row("Buff", "id=1 BuffType=MoveSpeed Duration=5")
        );
        var victim = battle.Spawn();

        // The bullet starts on the victim and goes off there without flying, so what follows comes
        // from the blast.
        battle.Shoot(new() { ShootPos = battle.Position(victim), ImmediatelyBomb = true });
        battle.Step(2);

        Assert.True(BuffHelper.CheckHasBuffId(battle.World, 1, victim));
        // The whole list is compared, so the row's HitSound 4 would fail the test if the blast
        // played it too.
        Assert.Equal([new(5)], battle.Feedback.Sounds);
        Assert.Single(battle.Feedback.Shakes);
        Assert.Equal(battle.Position(victim), battle.Position(Assert.Single(battle.All<DoodadProperties>())));
    }
}
