/*
 * Casts skills in a small live battle and judges their actions by the state they leave behind:
 * health, tags, positions, or requests waiting in the global buffers. Most actions are entries of
 * one table, which a theory plays one by one; those that need a special set-up or a second action
 * have tests of their own. Slot writes an action as table cells, SkillScene turns the cells into
 * skill 1, and Cast and Frames move the battle on. A scene is changed by every frame it plays, so
 * the order of reads and steps matters.
 */
namespace Sporefall.Tests.Battle.Skill;

public class SkillActionTests
{
    /// <summary>
    /// The reach of 5 takes in the monster at distance 4 and leaves out the one at 7.
    /// </summary>
    private const string AtNearMonster = "TargetMethod=NearEnemy TargetParam1=5";

    /// <summary>Each action: its parameters, whether it aims at the near monster, and what shows that it ran.</summary>
    private static readonly Dictionary<
        ESkillAction,
        (string Params, bool AtMonster, Func<SkillScene, bool> Shows)
    > Cases = new()
    {
        [ESkillAction.Doodad] = ("1 5", true, s => s.Frames(1).Of(s.Near).CurHp == 90),
        [ESkillAction.ShootDoodad] = (
            "1 5 6",
            true,
            s => Near(s.Battle.Position(s.Frames(30).Battle.All<DoodadProperties>()[0]), 3, 0)
        ),
        [ESkillAction.ShootBullet] = (
            "1 2 0 90",
            true,
            s =>
                Bullets(s.Frames(1)) is [var left, var first]
                && Near(first.Direction, 1, 0)
                && Near(left.Direction, 0, 1)
        ),
        [ESkillAction.ShootBulletCurrGun] = (
            "2 1 0 1 0 3",
            false,
            s => Bullets(s.Frames(1)) is [{ AtkValue.Atk: 30, IsSkillBullet: false }]
        ),
        [ESkillAction.ShootAllBullet] = (
            "10",
            false,
            s => s.World.IsEnabled<GunAutoShootAllBullet>(s.Hero) && s.Of(s.Hero).InShoot
        ),
        [ESkillAction.Explosion] = (
            "1",
            true,
            s => Bullets(s) is [{ ImmediatelyBomb: true } blast] && Near(blast.ShootPos, 4, 0)
        ),
        [ESkillAction.AddBuff] = ("1", true, s => s.Frames(1).World.HasBuff<BuffLucky>(s.Near)),
        [ESkillAction.AddRandomBuff] = ("0 0 1", false, s => s.Frames(1).World.HasBuff<BuffLucky>(s.Hero)),
        [ESkillAction.AddBuffRange] = (
            "1 0 5",
            false,
            s => s.Frames(1).World.HasBuff<BuffLucky>(s.Near) && !s.World.HasBuff<BuffLucky>(s.Far)
        ),
        [ESkillAction.CastSkill] = ("3", true, s => s.Frames(5).Of(s.Near).ExtraHp == 1),
        [ESkillAction.CastSkillRandom] = ("0 2 0 0 0 1", true, s => s.Frames(5).Of(s.Near).ExtraHp == 1),
        [ESkillAction.CircleBullet] = (
            "1 2 4",
            false,
            s =>
                Bullets(s) is [var a, var b, _, _]
                && MathF.Abs(b.AroundInfo.DefaultAngle - a.AroundInfo.DefaultAngle - 90) < 0.01f
        ),
        [ESkillAction.Cure] = ("0.1 -30", true, s => s.Of(s.Near).CurHp == 80),
        [ESkillAction.PlayEffect] = (
            "1 2",
            true,
            s => Effects(s) is [{ DelayDestroy: 2 } effect] && effect.Parent == s.Near
        ),
        [ESkillAction.Dash] = (
            "20 0 0 2 1",
            true,
            s => Near(s.Frames(30).Battle.Position(s.Hero), 5, 0, within: 0.4f) && s.Of(s.Hero).ExtraHp == 1
        ),
        [ESkillAction.SummonMonster] = ("1", false, s => s.Frames(1).World.Buffer<SummonEntities>(s.Hero).Length == 1),
        [ESkillAction.Damage] = ("1", true, s => Bullets(s) is [var hit] && hit.ForceHitCreature == s.Near),
        [ESkillAction.DamageAoe] = ("1 9", false, s => Bullets(s).Length == 2),
        [ESkillAction.ActiveViewRange] = ("", false, s => s.World.Get<PlayerViewRange>(s.Hero).Enable),
        [ESkillAction.ViewRangeDamage] = ("1", false, s => Bullets(s) is [var hit] && hit.ForceHitCreature == s.Near),
        [ESkillAction.StopMove] = (
            "0.5",
            true,
            s => s.World.IsEnabled<DisableMoveTag>(s.Near) && !s.Frames(31).World.IsEnabled<DisableMoveTag>(s.Near)
        ),
        [ESkillAction.WarningLine] = (
            "1.5 1 2",
            true,
            s => Effects(s) is [{ StretchData: { Time: 1.4f, Width: 2 } line }] && Near(line.StartPos, 0.5f, 0)
        ),
        [ESkillAction.WarningCircle] = (
            "1 1 3 1",
            true,
            s => Effects(s) is [{ Scale: 3, Parent.IsNull: true } circle] && Near(circle.Pos, 4, 0)
        ),
        [ESkillAction.AbsorbEnemy] = (
            "5 2 1",
            false,
            s => Near(s.Frames(90).Battle.Position(s.Near), 2, 0) && Near(s.Battle.Position(s.Far), 0, 7)
        ),
        [ESkillAction.Taunt] = (
            "5 0.5",
            false,
            s =>
                s.World.IsEnabled<CreatureForceTargetTag>(s.Near)
                && !s.Frames(31).World.IsEnabled<CreatureForceTargetTag>(s.Near)
        ),
        [ESkillAction.Reload] = ("2", false, s => Gun(s.Frames(2)).InReload),
        [ESkillAction.AddClip] = ("-2", false, s => Gun(s.Frames(2)).CurrClip == 4),
        [ESkillAction.AddMaxHp] = ("1 0.4", false, s => s.Of(s.Hero).MaxHp == 8),
        [ESkillAction.AddExtraHp] = ("2", false, s => s.Of(s.Hero).ExtraHp == 2),
        [ESkillAction.AddShield] = ("10 0.2 2", true, s => s.Of(s.Near).Shield.Value == 30),
        [ESkillAction.Execution] = ("5 1", false, s => s.Battle.IsDying(s.Near) && !s.Battle.IsDying(s.Far)),
        [ESkillAction.DropItem] = ("1001", true, s => s.Frames(1).Battle.All<DropItemProperties>().Count == 1),
        [ESkillAction.PlaySound] = ("9", false, s => s.Frames(1).Battle.Feedback.Sounds is [{ SoundId: 9 }]),
        [ESkillAction.PlayAnimation] = (
            "2",
            false,
            s => s.World.Get<HybridPlayAnimationTag>(s.Hero) is { Value: 2, IsIdle: false }
        ),
        [ESkillAction.PlayAnimationIdle] = (
            "2",
            false,
            s => s.World.Get<HybridPlayAnimationTag>(s.Hero) is { Value: 0, IsIdle: true }
        ),
        [ESkillAction.ImmediatelyDie] = ("", true, s => s.Battle.IsDying(s.Near)),
        [ESkillAction.BindSkill] = ("2", true, s => s.Frames(1).Of(s.Hero).ExtraHp == 1),
        [ESkillAction.UnbindSkill] = ("1", false, s => s.Frames(1).Battle.All<SkillTag>().Count == 0),
        [ESkillAction.PlayEffectPrefabSlot] = (
            "1 2 1 3",
            false,
            s =>
                s.World.Get<HybridSlotPlayEffectTag>(s.Hero)
                    is { EffectId: 1, SlotId: 2, UseSlotFwd: true, ContTime: 3 }
        ),
        [ESkillAction.ShootBulletPrefabSlot] = (
            "1 2",
            true,
            s =>
                s.World.Get<HybridSlotShootBulletTag>(s.Hero) is { BulletId: 1, SlotId: 2 } shot
                && shot.Target == s.Near
        ),
        [ESkillAction.ChangeScale] = ("0.5", true, s => s.Battle.Scale(s.Hero) == 1.5f),
        [ESkillAction.SpawnFormation] = (
            "1 5 2 1 4 4",
            true,
            s => s.Frames(1).Battle.All<MonsterProperties>().Count > 4
        ),
        [ESkillAction.TheWorld] = (
            "1.9",
            false,
            s => s.Frames(55).Global.InMonsterPause && !s.Frames(10).Global.InMonsterPause
        ),
        [ESkillAction.SetMasterActive] = ("1", false, s => s.World.Get<HybridObjectActiveTag>(s.Hero).Value),
        [ESkillAction.BanShoot] = ("1", false, s => s.World.IsEnabled<DisableShootTag>(s.Hero)),
        [ESkillAction.AddReviveCount] = ("1", false, s => s.World.Get<FreeReviveCount>(s.Hero).Value == 1),
        [ESkillAction.AddReselectSkillCount] = (
            "2",
            false,
            s => s.World.Get<FreeReselectSkillCount>(s.Hero).Value == 2
        ),
    };

    /// <summary>
    /// The keys of Cases are the theory's data, so a new entry there is played without further
    /// wiring, while an action without an entry is not covered by this theory.
    /// </summary>
    public static TheoryData<ESkillAction> Actions => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_does_what_it_says(ESkillAction action)
    {
        // The check is a function that may step the battle itself. Where it joins two conditions
        // with &&, the left one is read first and the right one after more frames, so they can't
        // be swapped: StopMove for 0.5 seconds must hold at once and be gone 31 frames later, as
        // 0.5 seconds are 30 frames.
        var (parameters, atMonster, shows) = Cases[action];
        // Without AtMonster the prefix is empty and the scene's own TargetMethod=Self stands.
        // AtMonster chooses only the target, not who is changed: Dash, ChangeScale and BindSkill
        // aim at the monster, yet their checks read the hero.
        using var scene = new SkillScene($"{(atMonster ? AtNearMonster : "")} {Slot("End_1", action, parameters)}");
        // Cast has already played the frame in which the skill fires, so the frames in a check
        // count from there. ShootDoodad, for instance, moves at 6 a second and is looked at 30
        // frames later, at 6 * 0.5 = 3. Amounts add a share of health to a fixed part: Cure with
        // 0.1 and -30 takes a monster of 100 to 100 + 10 - 30 = 80.
        Assert.True(shows(scene.Cast()));
    }

    [Fact]
    public void Two_grants_in_one_frame_both_count()
    {
        // CastCount=2 runs the action twice within the one frame that Cast plays. A grant that
        // overwrote the last one, rather than adding to it, would leave 1 here.
        using var scene = new SkillScene($"CastCount=2 {Slot("End_1", ESkillAction.AddReviveCount, "1")}").Cast();
        Assert.Equal(2, scene.World.Get<FreeReviveCount>(scene.Hero).Value);
    }

    [Fact]
    public void A_skill_that_casts_itself_stops_at_its_recursion_limit()
    {
        // The scene's rows set MaxRecursion=2, so the first cast is followed by two more, and each
        // adds 1 extra health: 1 + 2 = 3. The 60 frames leave time for the copies to be built and
        // would show any further one.
        using var scene = new SkillScene(
            $"{Slot("End_1", ESkillAction.CastSkill, "1")} {Slot("End_2", ESkillAction.AddExtraHp, "1")}"
        );
        Assert.Equal(3, scene.Cast().Frames(60).Of(scene.Hero).ExtraHp);
    }

    [Fact]
    public void What_an_end_action_lays_reports_its_hits_but_what_a_hit_action_lays_does_not()
    {
        // The end action's doodad takes the monster from 100 to 90, and that hit lays the second
        // doodad, which takes it to 80. If the second one reported its hit too, a third would
        // follow and the health would fall further. The Doodad row's Interval=9 keeps either from
        // striking again within the 30 frames.
        using var scene = new SkillScene(
            $"{AtNearMonster} {Slot("End_1", ESkillAction.Doodad, "1")} {Slot("Hit_1", ESkillAction.Doodad, "1")}"
        );
        Assert.Equal(80, scene.Cast().Frames(30).Of(scene.Near).CurHp);
    }

    [Fact]
    public void A_skill_takes_its_buff_back_and_hastens_only_a_broken_shield()
    {
        using var scene = new SkillScene(
            $"{Slot("End_1", ESkillAction.RemoveBuff, "1")} {Slot("End_2", ESkillAction.AddShieldRecoveryTime, "-20")}"
        );
        scene.Battle.AddBuff(scene.Hero, 1);
        // The shield holds a single point, so the hit of 1 on the next line breaks it without need
        // of a second blow.
        scene.World.Raise(scene.Hero, new AddShieldTag(1, 0, TestBattle.LoopingResourceId, 0));
        scene.Battle.Hit(scene.Hero, 1);
        // This state has to be read before the cast, as both calls step the same battle: the buff
        // is on and the shield is at 0. After the cast the buff is gone, and the recovery,
        // shortened by 20, has brought the shield back to 1.
        Assert.Equal((true, 0), State(scene.Frames(2)));
        Assert.Equal((false, 1), State(scene.Cast().Frames(3)));

        static (bool, int) State(SkillScene s) => (s.World.HasBuff<BuffLucky>(s.Hero), s.Of(s.Hero).Shield.Value);
    }

    [Fact]
    public void An_egg_hatches_by_dying()
    {
        // The near monster is the master here, so it is both the one that dies and the parent of
        // the single summon request.
        using var scene = new SkillScene(Slot("End_1", ESkillAction.Hatch, "1"), castByMonster: true).Cast();
        Assert.True(scene.Battle.IsDying(scene.Near));
        Assert.Equal(scene.Near, Assert.Single(scene.Global.SummonCreateBuffer.Span.ToArray()).Parent);
    }

    [Fact]
    public void A_skill_starts_its_masters_gun_and_stops_it_again()
    {
        // Skill 4 stops the gun 0.7 seconds after it starts. The clip holds 6, as the AddClip case
        // shows by taking 2 and leaving 4, so 4 means that two shots left before the stop. The 150
        // frames last 2.5 seconds, long enough for a gun that went on firing to fall below that.
        using var scene = new SkillScene(
            $"{AtNearMonster} {Slot("End_1", ESkillAction.StartShoot, "")} {Slot("End_2", ESkillAction.CastSkill, "4 0.7")}"
        );
        Assert.Equal(4, Gun(scene.Cast().Frames(150)).CurrClip);
    }

    [Theory]
    [InlineData(ESkillAction.UI_NextUpgradeSkillMultiple, UIEventToTS.NextUpgradeSkillMultiple, 0)]
    [InlineData(ESkillAction.UI_CollectDebrisInUpgradeSkill, UIEventToTS.CollectDebrisInUpgradeSkill, 0.5)]
    public void Word_goes_to_the_screens(ESkillAction action, UIEventToTS type, double last)
    {
        // Both actions get the same four parameters. They differ in the last: one passes on the
        // 0.5 and the other leaves Param4 at 0.
        using var scene = new SkillScene(Slot("End_1", action, "3 2 1 0.5"));
        scene.Battle.AddSkill(scene.Hero, SkillScene.SkillId);
        // Only the initialization and the skill systems run here, in place of the whole frame that
        // Cast would play, so the hero's buffer is read before any later group has its turn.
        scene.Battle.Schedule.Initialization.Run(TestBattle.FrameTime);
        scene.Battle.RunGroup("SkillSystemGroup");

        var word = Assert.Single(scene.World.Buffer<UIUpdateBuffer>(scene.Hero).Span.ToArray());
        Assert.Equal((type, 3, last), (word.Type, word.Param1, word.Param4));
    }

    /// <summary>
    /// Numbers the parameters from 1 in the order given: End_1, CastSkill and "4 0.7" become
    /// "End_1=CastSkill End_1_Param1=4 End_1_Param2=0.7". Empty entries are removed, so an action
    /// with "" gets no parameter cell at all, rather than an End_1_Param1 without a value.
    /// </summary>
    private static string Slot(string slot, ESkillAction action, string parameters) =>
        $"{slot}={action} "
        + string.Join(
            ' ',
            parameters
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select((value, i) => $"{slot}_Param{i + 1}={value}")
        );

    /// <summary>
    /// Reads the requests that wait at the end of the last frame played. The checks judge a bullet
    /// by its request, which already tells its target, direction and flags, without waiting for it
    /// to fly.
    /// </summary>
    private static BulletCreateBuffer[] Bullets(SkillScene scene) => scene.Global.BulletCreateBuffer.Span.ToArray();

    private static EffectCreateBuffer[] Effects(SkillScene scene) => scene.Global.EffectCreateBuffer.Span.ToArray();

    /// <summary>
    /// Clip and reload state belong to the gun's own entity, not to the hero, hence the step
    /// through GunOf.
    /// </summary>
    private static GunProperties Gun(SkillScene scene) =>
        scene.World.Get<GunProperties>(scene.Battle.GunOf(scene.Hero));

    /// <summary>
    /// Compares in the plane and serves for directions as well as positions. The default leaves 0.1
    /// for rounding and for movement in whole frames; the dash asks for 0.4, so it may end that far
    /// from (5, 0).
    /// </summary>
    private static bool Near(Vector3 point, float x, float y, float within = 0.1f) =>
        Vector2.Distance(point.AsVector2(), new(x, y)) <= within;
}
