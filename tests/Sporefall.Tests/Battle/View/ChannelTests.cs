/*
 * Drives the two-way channel between a running battle and the screens. Commands go in through
 * UIDataTransfer, either posted or put straight into UIEvents, and the results are read back from
 * its static fields or from the battle itself. Events go out when a UIUpdateBuffer is appended to
 * the hero, and they reach the Receiver callback, which the constructor points at a list. Most
 * command checks are rows of one table, keyed by name, that a single theory plays against a battle
 * whose skill, gun and character rows are chosen to give small, countable results.
 */
namespace Sporefall.Tests.Battle.View;

public sealed class ChannelTests : IDisposable
{
    /// <summary>
    /// Shared start of the three skill rows below; each row adds only its id, its trigger and its
    /// End effects, so a case can tell from the resulting numbers which skill fired.
    /// </summary>
    private const string PlainSkill = "TargetMethod=Self CastMethod=Imminently CastCount=1";

    /// <summary>
    /// Each case lists the commands to play in order and a check that is made once, after the last
    /// of them. The checks lean on the numbers in the battle's tables: with skill 3 created, two
    /// re-rolls are asked for but only one is granted, so the counts must end at 0 re-rolls and 2
    /// revives, not at -1. In the health case the command sets 2 of 9 with 3 extra, and the heart
    /// that follows lifts the current value to 3.
    /// </summary>
    private static readonly Dictionary<string, (UIEventData_ToCSharp[] Commands, Func<TestBattle, bool> Shows)> Cases =
        new()
        {
            ["add a skill twice"] = (
                [
                    Do(UIEventToCSharp.AddSkill, 1),
                    Do(UIEventToCSharp.AddSkill, 1),
                    Do(UIEventToCSharp.RequestSkillList),
                ],
                _ => UIDataTransfer.SkillList is [1, 1]
            ),
            ["remove a skill"] = (
                [
                    Do(UIEventToCSharp.AddSkill, 1),
                    Do(UIEventToCSharp.AddSkill, 2),
                    Do(UIEventToCSharp.RemoveSkill, 1),
                    Do(UIEventToCSharp.RequestSkillList),
                ],
                _ => UIDataTransfer.SkillList is [2]
            ),
            ["clear the skills"] = (
                [Do(UIEventToCSharp.AddSkill, 1), Do(UIEventToCSharp.AddSkill, 2), Do(UIEventToCSharp.ClearAllSkill)],
                b => b.All<SkillTag>() is []
            ),
            ["press the skill key"] = (
                [Do(UIEventToCSharp.AddSkill, 1), Do(UIEventToCSharp.CastSkill)],
                _ => UIDataTransfer.HpInfo.Extra == 1
            ),
            ["level up"] = (
                [Do(UIEventToCSharp.AddSkill, 2), Do(UIEventToCSharp.UpgradeLevel)],
                b => UIDataTransfer.HpInfo.Extra == 2 && b.Feedback.Sounds is [{ SoundId: 8 }]
            ),
            ["spend a re-roll, and one too many"] = (
                [Do(UIEventToCSharp.AddSkill, 3), Do(UIEventToCSharp.ReselectSkill), Do(UIEventToCSharp.ReselectSkill)],
                _ => (UIDataTransfer.BuffReselectCount, UIDataTransfer.BuffReviveCount) == (0, 2)
            ),
            ["revive"] = (
                [Do(UIEventToCSharp.AddSkill, 3), Do(UIEventToCSharp.Revive)],
                b => UIDataTransfer.BuffReviveCount == 1 && b.World.IsEnabled<EnterReviveTag>(b.Hero)
            ),
            ["drop ahead"] = (
                [Do(UIEventToCSharp.AddDropItem, 1001, 3)],
                b => b.All<DropItemProperties>() is [var drop] && Math.Abs(b.Position(drop).X - 3) <= 0.2f
            ),
            ["pause"] = ([Do(UIEventToCSharp.Pause)], b => UIDataTransfer.InPause && b.Global.Time < 2.1f),
            ["unpause"] = ([Do(UIEventToCSharp.Pause), Do(UIEventToCSharp.UnPause)], _ => !UIDataTransfer.InPause),
            ["aim automatically"] = (
                [Do(UIEventToCSharp.ChangeAutoAttack, 1), Do(UIEventToCSharp.None)],
                _ => UIDataTransfer.PlayerDps > 0
            ),
            ["clear the meter"] = (
                [
                    Do(UIEventToCSharp.ChangeAutoAttack, 1),
                    Do(UIEventToCSharp.ChangeAutoAttack, 2),
                    Do(UIEventToCSharp.ClearPlayerDps),
                ],
                b => UIDataTransfer.PlayerDps == 0 && b.Hp(b.All<MonsterProperties>()[0]) < 100
            ),
            ["push enemies off"] = (
                [Do(UIEventToCSharp.CloseSkillPanel)],
                b => b.Position(b.All<MonsterProperties>()[0]).Y > 2.5f
            ),
            ["restore health, then heal"] = (
                [new(UIEventToCSharp.ResumeFightHp, 2, 9, 3, 0), Do(UIEventToCSharp.AddHeart)],
                _ => UIDataTransfer.HpInfo is { Current: 3, Max: 9, Extra: 3 }
            ),
            ["count the monsters"] = (
                [Do(UIEventToCSharp.CollectionSaveData)],
                _ => UIDataTransfer.MonsterInfos is [{ MonsterId: 1, Count: 1 }]
            ),
            ["change the gun"] = ([Do(UIEventToCSharp.ChangeGun, 2)], b => b.HeroGun.Id == 2),
            ["change the hero"] = (
                [Do(UIEventToCSharp.ChangeHero, 1, 2), Do(UIEventToCSharp.AddHeart)],
                b => b.HeroGun.Id == 2 && b.All<PlayerProperties>().Count == 1 && b.All<EffectProperties>().Count == 2
            ),
        };

    /// <summary>
    /// Filled by the receiver set in the constructor, in the order of arrival, which is what the
    /// ordering test compares.
    /// </summary>
    private readonly List<(string Name, int Number)> _heard = [];
    /// <summary>
    /// Skill 1 gives 1 extra health on the skill key, skill 2 gives 2 on a level-up, and skill 3
    /// gives 2 revives and 1 re-roll as soon as it is added. Sound 8 and the reaction radius of 3
    /// serve the level-up and push cases: the monster stands 2 away, inside the radius. Changing
    /// any of these numbers changes what the cases expect.
    /// </summary>
    private readonly TestBattle _battle = TestBattle.Start(
        tables =>
            tables
                .Row("Character", "id=1 UpgradeSound=8 ReactionRadius=3 ReactionForce=10 ViewRange=4 ViewRangeEffect=2")
                .Row(
                    "Gun",
                    $"id=2 {TestBattle.PlainGun} TopModel=Entities/Weapon/Guns/PistolTop.prefab SideModel=Entities/Weapon/Guns/PistolSide.prefab"
                )
                .Row(
                    "Skill",
                    $"id=1 {PlainSkill} TriggerMethod=PressKey End_1=AddExtraHp End_1_Param1=1",
                    $"id=2 {PlainSkill} TriggerMethod=OnLevelUp End_1=AddExtraHp End_1_Param1=2",
                    $"id=3 {PlainSkill} TriggerMethod=OnCreate End_1=AddReviveCount End_1_Param1=2 End_2=AddReselectSkillCount End_2_Param1=1"
                ),
        presented: true
    );

    /// <summary>
    /// Field initializers run before this body, so the battle has already started when the receiver
    /// is set, and nothing sent during the start lands in the list.
    /// </summary>
    public ChannelTests() => UIDataTransfer.Receiver = (name, payload) => _heard.Add((name, payload.Number));

    /// <summary>
    /// Only the names go to the theory, since they are plain strings that a test runner can show
    /// and tell apart; the commands and the check are looked up again by name.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    /// <summary>
    /// Types 1 to 17 are appended in rising order and must come out falling, with the clock's event
    /// after them. Type 4 yields an error instead of a call, and type 5 yields neither, so both are
    /// missing from the expected list. Each Param1 carries a fraction of 0.9, so 17.9 arriving as
    /// 17 shows that the fraction is cut off and not rounded.
    /// </summary>
    [Fact]
    public void A_frames_events_arrive_newest_first_and_the_clock_last_even_in_a_pause()
    {
        // Paused before the only step, so the events have to get through while the battle's clock
        // stands still.
        _battle.Global.Pause();
        foreach (int type in Enumerable.Range(1, 17))
            _battle.World.Append(_battle.Hero, new UIUpdateBuffer { Type = (UIEventToTS)type, Param1 = type + 0.9 });

        _battle.Step();

        Assert.Equal(
            [
                ("onPickedMagnet", 17),
                ("onAddKillCountSummon", 16),
                ("onPickedHpItem", 15),
                ("onCustomNotice", 14),
                ("collectDebrisInUpgradeSkill", 13),
                ("nextUpgradeSkillMultiple", 12),
                ("onPickupMapItem", 11),
                ("onGroupEnemiesComing", 10),
                ("onBossComing", 9),
                ("onOpenEliteBox", 8),
                ("onOpenBossBox", 7),
                ("onDead", 6),
                ("onAddKillCount", 3),
                ("onAddExp", 2),
                ("onAddGold", 1),
                ("onSyncGlobalTime", 0),
            ],
            _heard
        );
        Assert.Equal(["位置的UIEventToTs:4"], _battle.TakeErrors());
    }

    /// <summary>
    /// The receiver answers from inside the delivery. Since just one step is run, the pause can
    /// only show if commands are taken up after events are delivered within that same frame. Other
    /// events are answered with None, so that the pause can come from onDead alone.
    /// </summary>
    [Fact]
    public void A_command_that_answers_an_event_is_applied_in_the_same_frame()
    {
        UIDataTransfer.Receiver = (name, _) =>
            UIDataTransfer.Post(name == "onDead" ? UIEventToCSharp.Pause : UIEventToCSharp.None);
        _battle.World.Append(_battle.Hero, new UIUpdateBuffer { Type = UIEventToTS.Dead });
        _battle.Step();
        Assert.True(UIDataTransfer.InPause);
    }

    /// <summary>
    /// The battle first runs for 2 seconds, then a monster appears 2 units above the hero for the
    /// cases that aim, push or count. The pause case depends on that lead: its clock must still
    /// read less than 2.1 after another 0.75 seconds have been run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_screens_can(string name)
    {
        _battle.Run(2);
        _battle.Spawn(x: 0, y: 2);
        foreach (var command in Cases[name].Commands)
        {
            // Running on after each command gives it time to take effect before the next, so the
            // commands of a case are never handled together in one frame.
            UIDataTransfer.UIEvents.Add(command);
            _battle.Run(0.75f);
        }
        Assert.True(Cases[name].Shows(_battle));
    }

    /// <summary>
    /// No Character row has id 99, so the change must be refused with an error, and the hero must
    /// remain the very same entity, not a rebuilt one.
    /// </summary>
    [Fact]
    public void An_unknown_hero_leaves_the_old_one_in_play()
    {
        var hero = _battle.Hero;
        UIDataTransfer.Post(UIEventToCSharp.ChangeHero, 99, 1);
        _battle.Step(2);
        Assert.Equal(["找不到CharacterId:99"], _battle.TakeErrors());
        Assert.Equal(hero, _battle.Hero);
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Fills the last two parameters with zero. A case that needs a third value, such as restoring
    /// health, builds the event itself.
    /// </summary>
    private static UIEventData_ToCSharp Do(UIEventToCSharp command, int first = 0, int second = 0) =>
        new(command, first, second, 0, 0);
}
