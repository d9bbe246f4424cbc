/*
 * Links each skill action to the function that performs it and to a description of the parameters
 * that function reads. Run takes the action from the call's config, finds its entry and invokes
 * the handler, while Declared walks the same table to report the descriptions. The table is filled
 * by the static initializer and holds nothing about a running skill; that travels in the
 * ActionCall. Run does not consult the descriptions, so nothing at dispatch notices when a handler
 * and its entry disagree, and the two have to be edited together.
 */
using static Sporefall.Battle.Core.Param;

namespace Sporefall.Battle.Skill;

/// <summary>
/// Everything that a skill can do. A new action is one function and one line here, with what each numbered
/// parameter that it reads means: its columns are <c>End_1_Param1</c> to <c>Hit_6_Param8</c>.
/// </summary>
internal static partial class SkillActions
{
    /// <summary>
    /// A delegate of its own is needed because Action&lt;T&gt; cannot express an in parameter. The
    /// call is passed by read-only reference, and a handler must declare its parameter with in as
    /// well, or it will not convert to this type. C# forbids capturing such a parameter in a lambda
    /// or a local function, so a handler has to copy what it needs into locals first. There is no
    /// result: a handler that declines, as Explosion does for a bullet id below 1, simply returns,
    /// and the caller of Run cannot tell.
    /// </summary>
    private delegate void SkillAction(in ActionCall call);

    /// <summary>
    /// Reads may be empty, as for StartShoot, because params turns a missing list into an empty
    /// array. Each Param carries its own number, so its place in the array is not the parameter's
    /// number: SummonMonster lists 1, 3 and 4, and the third item describes Param4. Keep those
    /// numbers equal to the ones that the handler passes to call.Int, call.Float and call.Flag. For
    /// Taunt, Distance(1) and Seconds(2) match call.Float(1) and call.Float(2).
    /// </summary>
    private sealed record Entry(SkillAction Run, params Param[] Reads);

    /// <summary>
    /// Entries are set through the indexer, so listing an action twice raises no error and the
    /// later entry silently wins. Required belongs to the description only, and handlers keep their
    /// own tests: DamageAoe marks its radius Required and still checks that it is above 0. Some
    /// texts repeat values from the code, such as 0.1 s in CastSkill for VolleyStagger and 0.05 s
    /// in Reload for InstantReloadSeconds, and must follow when those change. TheWorld says whole
    /// seconds because its handler reads Param1 with call.Int, unlike most durations here.
    /// </summary>
    private static readonly Dictionary<ESkillAction, Entry> Actions = new()
    {
        // Skills
        [ESkillAction.CastSkill] = new(
            CastSkill,
            Id(1, "Skill", "the skill to cast").Required,
            Seconds(2, "delay, after 0.1 s for each earlier target of this cast"),
            Flag(3, "the skill starts from the target rather than from the master")
        ),
        [ESkillAction.CastSkillRandom] = new(
            CastSkillRandom,
            Id(1, "Skill", "a skill to cast; one of those set in Param1 to Param4 is drawn"),
            Id(2, "Skill", "another"),
            Id(3, "Skill", "another"),
            Id(4, "Skill", "another"),
            Seconds(5, "delay, as for CastSkill"),
            Flag(6, "the skill starts from the target rather than from the master")
        ),
        [ESkillAction.BindSkill] = new(BindSkill, Id(1, "Skill", "the skill that the master gains").Required),
        [ESkillAction.UnbindSkill] = new(UnbindSkill, Id(1, "Skill", "the skill that the master loses").Required),

        // Damage
        [ESkillAction.Doodad] = new(
            Doodad,
            Id(1, "Doodad", "the area made at the target").Required,
            Seconds(2, "how long it lasts; 0 for its row's ContTime"),
            Flag(3, "it stays where it is made instead of following the target")
        ),
        [ESkillAction.ShootDoodad] = new(
            ShootDoodad,
            Id(1, "Doodad", "the area, sent from the skill's start towards the target").Required,
            Seconds(2, "how long it lasts; 0 for its row's ContTime"),
            Speed(3, "its speed"),
            Plain(4, "its acceleration, in units a second each second")
        ),
        [ESkillAction.Explosion] = new(
            Explosion,
            Id(1, "Bullet", "a bullet that bursts at the target at once").Required
        ),
        [ESkillAction.CircleBullet] = new(
            CircleBullet,
            Id(1, "Bullet", "bullets that orbit the target (they are not shot outwards)").Required,
            Seconds(2, "how long they orbit"),
            Count(3, "bullets, evenly spaced round the circle from a random start; 0 for 1"),
            Flag(4, "they circle the place rather than the creature")
        ),
        [ESkillAction.Damage] = new(Damage, Id(1, "Bullet", "hits the target at once; its row says how hard").Required),
        [ESkillAction.DamageAoe] = new(
            DamageAoe,
            Id(1, "Bullet", "hits each enemy around the target at once").Required,
            Distance(2, "radius around the target").Required
        ),
        [ESkillAction.ActiveViewRange] = new(ActiveViewRange),
        [ESkillAction.ViewRangeDamage] = new(
            ViewRangeDamage,
            Id(1, "Bullet", "hits each enemy inside the master's view-range ring").Required
        ),

        // Guns
        [ESkillAction.ShootBullet] = new(
            ShootBullet,
            Id(1, "Bullet", "the bullet; 0 for the one of the master's gun"),
            Count(2, "shots").Required,
            Seconds(3, "between one shot and the next"),
            Degrees(4, "between one shot and the next, counter-clockwise: 45 with 8 shots makes a ring"),
            Flag(5, "shoot from the master's muzzle along its facing, instead of from the skill's start at the target"),
            Flag(6, "the master's split buffs do not apply"),
            Multiplier(7, "bullet size; 0 for 1"),
            Multiplier(8, "damage; 0 for 1")
        ),
        [ESkillAction.ShootBulletCurrGun] = new(
            ShootBulletCurrGun,
            Count(1, "shots of the gun's own bullet").Required,
            Seconds(2, "between one shot and the next"),
            Degrees(3, "between one shot and the next, counter-clockwise"),
            Flag(4, "shoot from the master's muzzle along its facing"),
            Multiplier(5, "bullet size; 0 for 1"),
            Multiplier(6, "damage; 0 for 1"),
            Multiplier(7, "range; 0 for 1"),
            Multiplier(8, "speed; 0 for 1")
        ),
        [ESkillAction.ShootBulletPrefabSlot] = new(
            ShootBulletPrefabSlot,
            Id(1, "Bullet", "shot from a mark of the master's picture").Required,
            Plain(2, "the mark: slot_N"),
            Flag(3, "shoot along the mark's direction rather than at the target")
        ),
        [ESkillAction.ShootAllBullet] = new(
            ShootAllBullet,
            Plain(1, "shots a second while the clip empties").Required,
            Flag(2, "each shot in a random direction"),
            Id(3, "Resource", "an effect on the master while it lasts")
        ),
        [ESkillAction.Reload] = new(Reload, Seconds(1, "the reload's time; 0 for 0.05 s")),
        [ESkillAction.AddClip] = new(AddClip, Count(1, "rounds added to the clip")),
        [ESkillAction.StartShoot] = new(StartShoot),
        [ESkillAction.StopShoot] = new(StopShoot),
        [ESkillAction.BanShoot] = new(BanShoot, Flag(1, "1 stops the master's shooting, 0 allows it again")),

        // Boons
        [ESkillAction.AddBuff] = new(
            AddBuff,
            Id(1, "Buff", "put on the target").Required,
            Seconds(2, "how long it lasts; 0 for its row's Duration")
        ),
        [ESkillAction.AddRandomBuff] = new(
            AddRandomBuff,
            Id(1, "Buff", "a buff; one of those set in Param1 to Param4 is drawn, for its row's Duration"),
            Id(2, "Buff", "another"),
            Id(3, "Buff", "another"),
            Id(4, "Buff", "another")
        ),
        [ESkillAction.AddBuffRange] = new(
            AddBuffRange,
            Id(1, "Buff", "put on each enemy around the target").Required,
            Seconds(2, "how long it lasts; 0 for its row's Duration"),
            Distance(3, "radius around the target").Required
        ),
        [ESkillAction.RemoveBuff] = new(RemoveBuff, Id(1, "Buff", "taken off the target, all stacks").Required),
        [ESkillAction.Cure] = new(Cure, Share(1, "health given back, of the maximum"), Points(2, "health given back")),
        [ESkillAction.AddMaxHp] = new(
            AddMaxHp,
            Points(1, "added to the maximum health"),
            Share(2, "added to the maximum health, of itself")
        ),
        [ESkillAction.AddExtraHp] = new(AddExtraHp, Points(1, "extra health, spent before health")),
        [ESkillAction.AddShield] = new(
            AddShield,
            Points(1, "shield"),
            Share(2, "shield, of the maximum health"),
            Id(3, "Resource", "the shield's effect"),
            Id(4, "Sound", "played when it breaks")
        ),
        [ESkillAction.AddShieldRecoveryTime] = new(
            AddShieldRecoveryTime,
            Seconds(1, "taken off the wait before a broken shield returns").Required
        ),
        [ESkillAction.AddReviveCount] = new(AddReviveCount, Count(1, "free revives")),
        [ESkillAction.AddReselectSkillCount] = new(AddReselectSkillCount, Count(1, "free rerolls of a skill choice")),

        // Control
        [ESkillAction.Dash] = new(
            Dash,
            Speed(1, "the master dashes to the target").Required,
            Id(2, "Resource", "its after-images, even where Param3 makes none").Required,
            Count(3, "after-images along the way; 0 for none"),
            Id(4, "Skill", "cast on arrival"),
            Distance(5, "beyond the target")
        ),
        [ESkillAction.StopMove] = new(StopMove, Seconds(1, "the target stands still").Required),
        [ESkillAction.AbsorbEnemy] = new(
            AbsorbEnemy,
            Distance(1, "radius around the target whose enemies are pulled in").Required,
            Speed(2, "of the pull"),
            Seconds(3, "the pull lasts")
        ),
        [ESkillAction.Taunt] = new(
            Taunt,
            Distance(1, "radius around the target whose enemies go for it").Required,
            Seconds(2, "the taunt lasts")
        ),
        [ESkillAction.TheWorld] = new(
            TheWorld,
            Seconds(1, "every monster but summons stands still; whole seconds").Required
        ),
        [ESkillAction.ChangeScale] = new(ChangeScale, Plain(1, "added to the master's scale").Required),
        [ESkillAction.Execution] = new(
            Execution,
            Distance(1, "radius around the target").Required,
            Share(2, "enemies with this much of their health or less die").Required,
            Id(3, "Resource", "an effect on each")
        ),
        [ESkillAction.ImmediatelyDie] = new(ImmediatelyDie),

        // Spawning
        [ESkillAction.SummonMonster] = new(
            SummonMonster,
            Id(1, "Monster", "summoned at the target").Required,
            Flag(3, "a summon summons for its own summoner"),
            Flag(4, "it lives for one reload of the master's gun")
        ),
        [ESkillAction.Hatch] = new(
            Hatch,
            Id(1, "Monster", "hatches from the master, which dies").Required,
            Flag(3, "a summon hatches for its own summoner"),
            Flag(4, "it lives for one reload of the master's gun")
        ),
        [ESkillAction.SpawnFormation] = new(
            SpawnFormation,
            Id(1, "Monster", "placed all along an outline about the target").Required,
            Points(2, "the health of each"),
            Choice<ESpawnShape>(3, "the outline"),
            Plain(4, "gap between neighbours: degrees on an ellipse, units otherwise"),
            Distance(5, "width"),
            Distance(6, "height"),
            Seconds(7, "they live; 0 for no limit"),
            Flag(8, "they face inwards")
        ),
        [ESkillAction.DropItem] = new(
            DropItem,
            Id(1, "DropItem", "dropped at the target").Required,
            Count(2, "how many; 0 for one")
        ),

        // Show
        [ESkillAction.PlayEffect] = new(
            PlayEffect,
            Id(1, "Resource", "the effect, at the target").Required,
            Seconds(2, "it lasts; 0 for its own life"),
            Flag(3, "it stays where it is made instead of following the target"),
            Flag(4, "it faces as the master faces")
        ),
        [ESkillAction.PlayEffectPrefabSlot] = new(
            PlayEffectPrefabSlot,
            Id(1, "Resource", "the effect, at a mark of the master's picture").Required,
            Plain(2, "the mark: slot_N"),
            Flag(3, "it points along the mark's direction"),
            Seconds(4, "it lasts")
        ),
        [ESkillAction.WarningLine] = new(
            WarningLine,
            Seconds(1, "the warning stands").Required,
            Id(2, "Resource", "the line, stretched from the master to the target").Required,
            Distance(3, "its width").Required,
            Flag(4, "its end stays where the target was")
        ),
        [ESkillAction.WarningCircle] = new(
            WarningCircle,
            Seconds(1, "the warning stands").Required,
            Id(2, "Resource", "the circle, at the target").Required,
            Multiplier(3, "its size").Required,
            Flag(4, "it stays where it is made instead of following the target")
        ),
        [ESkillAction.PlaySound] = new(PlaySound, Id(1, "Sound", "played once").Required),
        [ESkillAction.PlayAnimation] = new(
            PlayAnimation,
            Plain(1, "the state of the master's picture that it plays").Required
        ),
        [ESkillAction.PlayAnimationIdle] = new(PlayAnimationIdle),
        [ESkillAction.SetMasterActive] = new(SetMasterActive, Flag(1, "1 shows the master's picture, 0 hides it")),
        [ESkillAction.UI_NextUpgradeSkillMultiple] = new(
            NextUpgradeSkillMultiple,
            Count(1, "extra skills taken at the next level-up").Required
        ),
        [ESkillAction.UI_CollectDebrisInUpgradeSkill] = new(
            CollectDebrisInUpgradeSkill,
            Count(1, "pieces needed").Required,
            Id(2, "Skill", "offered once they are collected").Required,
            Id(3, "Skill", "whose card shows the pieces").Required,
            Chance(4, "that a level-up gives a piece")
        ),
    };

    /// <summary>What each action reads, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared()
    {
        // Yields one ParamUse for each action, including those that read no parameters, so a
        // caller can also learn which actions exist. As an iterator it does no work until it is
        // enumerated, and a second enumeration builds the results again. The handler is handed
        // over as a delegate and is not invoked here. Dictionary promises no enumeration order, so
        // a caller that needs the groups or the sequence of the table has to sort the results
        // itself.
        foreach (var (action, entry) in Actions)
            yield return ParamUse.Of(action, entry.Reads, entry.Run);
    }

    /// <summary>
    /// Performs exactly one action, synchronously, on the caller's thread. It tests only whether
    /// the action is known; whether the master, target or gun is usable is left to each handler, as
    /// is the recursion limit, which CastSkill and CastSkillRandom check through MayCastDeeper.
    /// Exceptions from a handler are not caught and reach the caller. For a config with Explosion
    /// and a bullet id of 0, the entry is found and run, and the handler returns without queueing
    /// or logging anything.
    /// </summary>
    public static void Run(in ActionCall call)
    {
        // TryGetValue is used because the plain indexer would throw for an action without an entry
        // and cut short whatever the caller still had to do. This way a bad config costs only its
        // own action. An enum variable can also hold a number that has no name, and such a value
        // takes the same branch, with the number shown in the message. The error is logged on
        // every such call, unlike the faults that MayQueue reports through LogErrorOnce.
        if (Actions.TryGetValue(call.Entry.Config.Action, out var action))
            action.Run(call);
        else
            Dbg.LogError($"配置了不存在的SkillAction:{call.Entry.Config.Action}");
    }
}
