/*
 * Checks the hero from its setup to its death: walking, facing, automatic aim, being hit, reviving
 * and the damage count. The tests set the input or the state tags first, let frames pass, and then
 * read the hero's components and the recorded feedback. Steer, OpenFire and the input fields stay
 * in force until changed, and several tests rely on that.
 */
namespace Sporefall.Tests.Battle.Player;

public sealed class HeroTests
{
    [Fact]
    public void A_new_hero_gets_its_ring_its_start_skills_and_its_view()
    {
        using var battle = TestBattle.Start(
            t =>
                t.Row("Skill", "id=4", "id=5")
                    .Row("Resource", "id=3 Scale=2 Loop=true")
                    .Row("Character", "id=1 ViewRange=3 ViewRangeEffect=3"),
            mission => mission.PlayerSkills.AddRange([5, 0, 4])
        );

        battle.Step(5);

        // The 0 in the mission's list is an empty slot: it yields no skill and the order of the
        // others is kept.
        Assert.Equal([5, 4], battle.SkillIds());
        // The row's ViewRange of 3 times the scale of 2 of the ring's resource.
        Assert.Equal(6, battle.World.Get<PlayerViewRange>(battle.Hero).CurrentScale);
        var view = battle.World.Get<HybridLinkTag>(battle.Hero);
        Assert.Equal((HybridType.Player, TestBattle.HeroId, TestBattle.GunId), (view.Type, view.Id, view.PlayerGunId));
    }

    [Theory]
    [InlineData("free", 1, 3)]
    [InlineData("free", 0.5f, 1.5f)]
    [InlineData("shooting", 1, 1.525f)]
    [InlineData("frozen", 1, 0)]
    [InlineData("rooted", 1, 0)]
    [InlineData("dead", 1, 0)]
    public void The_hero_walks_as_fast_as_its_state_allows(string state, float stick, float distance)
    {
        // While shooting, the first of 60 frames still runs at full speed: 0.05 plus 59 times
        // 0.025 makes 1.525 instead of 1.5.
        using var battle = TestBattle.Start(t => t.Row("Gun", "id=1 MoveSpeedFactor=0.5"));
        battle.World.SetEnabled<InFreezeTag>(battle.Hero, state == "frozen");
        battle.World.SetEnabled<DisableMoveTag>(battle.Hero, state == "rooted");
        battle.World.SetEnabled<InDeadTag>(battle.Hero, state == "dead");
        if (state == "shooting")
            battle.OpenFire();

        battle.Steer(0, 1, stick);
        battle.Run(1);

        Assert.Equal(distance, battle.Position(battle.Hero).Y, 0.001f);
        // A stopped hero must not count as moving even though the stick is still pushed.
        Assert.Equal(distance > 0, battle.Creature(battle.Hero).InMove);
    }

    [Fact]
    public void The_hero_faces_its_walk_then_its_shots_then_the_look_input()
    {
        using var battle = TestBattle.Start();

        battle.Steer(0, 1);
        Assert.Equal(Vector3.UnitY, Facing());
        // The stick still points up here, so the turn shows that firing outranks walking. The
        // result has length 1 although the aim is 2 long.
        battle.OpenFire(-2, 0);
        Assert.Equal(-Vector3.UnitX, Facing());
        battle.CeaseFire();
        battle.Steer(0, 0);
        // Look input is tested last, with trigger and stick both released, so that neither of them
        // decides the facing.
        battle.Global.Input.LookDirection = -Vector2.UnitY;
        Assert.Equal(-Vector3.UnitY, Facing());

        Vector3 Facing()
        {
            battle.Step();
            return battle.Creature(battle.Hero).FaceForward;
        }
    }

    [Fact]
    public void Automatic_aim_marks_the_nearest_fair_target_and_fires_from_the_second_second()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Monster", $"id=2 {TestBattle.PlainMonster} BanAutoTarget=true")
        );
        // The closest monster is barred from automatic aim, so the one 12 away must be chosen over
        // this one and the one 14 away.
        battle.Spawn(2, 0, id: 2);
        battle.Spawn(-14, 0);
        var nearest = battle.Spawn(0, 12);
        var marker = battle.World.Get<PlayerAutoShoot>(battle.Hero).AimEffect;
        battle.Global.Input.AttackMode = EAttackJoyMode.Auto;

        // No shot in 115 frames and one in the next 15 place the first near frame 120, two seconds
        // in. Its 90 degrees point straight up at the chosen monster.
        Assert.Empty(battle.Shots(115));
        Assert.Equal((battle.Position(nearest), 1), (battle.Position(marker), battle.Scale(marker)));
        Assert.Equal(90, Assert.Single(battle.Shots(15)).Shot.Direction.Degrees());

        // The gun outlasts its target.
        battle.MoveTo(nearest, 0, 16);
        // From here the two allowed monsters are about 15.6 and 16 away, too far to be marked,
        // while the barred one is right beside the hero. The marker shrinks to 0, yet the next
        // shot still comes.
        battle.MoveTo(battle.Hero, 2, 0.5f);
        battle.Step(3);
        Assert.Equal(0, battle.Scale(marker));
        Assert.Single(battle.Shots(31));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_is_felt_and_one_from_a_monster_shoves_the_crowd(bool byMonster)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Character", "id=1 ReactionForce=5 ReactionRadius=2 HitSound=7")
        );
        // One monster stands inside the ReactionRadius of 2 and the other, which also serves as
        // the attacker, outside it and so is not moved.
        var (near, far) = (battle.Spawn(-1.5f, 0), battle.Spawn(4, 0));

        battle.Hit(battle.Hero, 1, attacker: byMonster ? far : Entity.Null);
        battle.Run(0.5f);

        Assert.Equal(byMonster, battle.Position(near).X < -1.6f);
        Assert.Equal(4, battle.Position(far).X);
        // Sound and vibration come once in both cases, so they do not depend on who dealt the hit.
        Assert.Equal([new(7)], battle.Feedback.Sounds);
        Assert.Equal([new(6)], battle.Feedback.Vibrations);
    }

    [Fact]
    public void A_hero_dies_once_stops_firing_and_stays_alive_after_a_revive()
    {
        using var battle = TestBattle.Start(heroHp: 1);
        var skill = battle.Listen<SkillTrigger_OnDead>();
        battle.OpenFire();
        battle.Step(5);

        battle.Hit(battle.Hero, 1);
        Assert.Empty(battle.Shots(90));
        // Kills a hero that is already dead. This must neither report a second death, as the
        // single Dead event below shows, nor strike the hero down again after the revive.
        battle.Kill(battle.Hero);
        battle.World.Raise<EnterReviveTag>(battle.Hero);

        // The trigger was never released, so firing resumes by itself.
        Assert.Single(battle.Shots(10));
        Assert.False(battle.IsDead(battle.Hero));
        Assert.True(battle.World.IsEnabled<SkillTrigger_OnDead>(skill));
        Assert.Equal(UIEventToTS.Dead, Assert.Single(battle.TakeUIEvents()).Type);
    }

    [Fact]
    public void The_damage_meter_counts_every_hit_once()
    {
        using var battle = TestBattle.Start();

        // With 500 health the target survives the three hits, which add up to 3 * 40 = 120. The
        // extra frames would show a hit being counted again.
        battle.Hit(battle.Spawn(hp: 500), 40, times: 3, attacker: battle.Hero);
        battle.Step(3);

        Assert.Equal(120, battle.World.Get<LocalPlayerTag>(battle.Hero).DpsTotalDamage);
    }
}
