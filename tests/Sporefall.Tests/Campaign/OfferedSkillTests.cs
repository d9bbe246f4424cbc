/*
 * Shows that an offered skill matters by playing the same script twice, once with the real rows
 * and once with the skill hollowed out, and comparing a text description of each second. TrialOf
 * works out the hero, the skills to learn and the bound rows; Begin starts either version; Play
 * advances one second and describes the result. The comparison relies on both battles receiving
 * identical input, so whatever Play does may depend only on the battle and the second.
 */
using static Sporefall.Tests.Campaign.ProvingGround;

namespace Sporefall.Tests.Campaign;

/// <summary>Every skill that a level-up or a box can offer, tried after the skills that lead to it.</summary>
[Trait("Category", "Slow")]
public sealed class OfferedSkillTests
{
    private const int Hearts = 12;
    private const int Coin = 1001;
    private const int Shard = 1006;
    private const int CannotDie = 999_003;
    private const int LongestWait = 300;
    private const int Aftermath = 20;

    /// <summary>
    /// Distinct, because several offers can name the same skill, and each skill needs only one
    /// case.
    /// </summary>
    public static TheoryData<int> Skills => [.. Shipped(() => Offers().Select(offer => offer.Row.SkillId).Distinct())];

    [Theory]
    [MemberData(nameof(Skills))]
    public void Each_offered_skill_goes_off_and_changes_the_fight(int skill)
    {
        // The trial is built inside Shipped because it reads the tables, and it is wrapped in an
        // array because Shipped returns one.
        var trial = Shipped<Trial>(() => [TrialOf(skill)])[0];

        // The real battle goes first, since its length decides how many seconds the control has to
        // play.
        var real = PlayUntilAllHaveFired(trial);
        using var control = Begin(trial, hollow: true);
        // This query is lazy: SequenceEqual drives the control battle second by second and stops
        // at the first difference. It must be enumerated only once, as each pass would play the
        // battle further.
        var hollow = Enumerable.Range(0, real.Count).Select(second => Play(control, second));

        Assert.False(real.SequenceEqual(hollow), $"Skill {skill} changes nothing in {real.Count} s.");
    }

    private static List<string> PlayUntilAllHaveFired(Trial trial)
    {
        using var battle = Begin(trial, hollow: false);
        List<string> seconds = [];
        // Bound skills are waited for as well, so the trial fails if any part stays silent for
        // LongestWait seconds.
        var waiting = trial.Parts.Select(part => part.id).ToHashSet();
        while (waiting.Count > 0 && seconds.Count < LongestWait)
        {
            seconds.Add(Play(battle, seconds.Count));
            waiting.ExceptWith(
                SkillsOf(battle).Where(skill => skill.TriggeredCount > 0).Select(skill => skill.SkillId)
            );
        }
        Assert.Empty(waiting);

        // Keeps playing after the last part has fired, so that an effect which shows late still
        // gets into the comparison.
        for (int i = 0; i < Aftermath; i++)
            seconds.Add(Play(battle, seconds.Count));
        return seconds;
    }

    /// <param name="hollow">The skill keeps its sights and sounds, and loses every other action.</param>
    private static TestBattle Begin(Trial trial, bool hollow)
    {
        var battle = Start(
            trial.Hero,
            Pistol,
            trial.Learned,
            tables =>
                tables
                    .Row("Character", $"id={trial.Hero} BaseHp={Hearts}")
                    .Row("Buff", $"id={CannotDie} BuffType=ImmuneDie")
                    .Row("Skill", hollow ? [.. trial.Parts.Select(Hollowed)] : [])
        );
        // The hero has few hearts and loses them steadily in Play, so without this buff a long
        // wait could end in death.
        battle.AddBuff(battle.Hero, CannotDie);
        return battle;
    }

    private static string Hollowed(SkillDeploy skill)
    {
        return string.Join(
            ' ',
            [$"id={skill.id} CastMethod=Imminently", .. Off("End", skill.End), .. Off("Hit", skill.Hit)]
        );

        // Slots are numbered from 1 in the column names. An End list of PlaySound followed by
        // another action yields only End_2=None, and the sound stays.
        static IEnumerable<string> Off(string list, IEnumerable<SkillActionConfig> actions) =>
            from slot in actions.Index()
            where slot.Item.Action is not (ESkillAction.PlayEffect or ESkillAction.PlaySound)
            select $"{list}_{slot.Index + 1}=None";
    }

    /// <summary>A second in which a little of everything happens, and how things stand after it.</summary>
    private static string Play(TestBattle battle, int second)
    {
        var (hero, here) = (battle.Hero, battle.Position(battle.Hero));
        battle.Drop(second % 2 == 0 ? Coin : Shard, here.X, here.Y, amount: 1);
        battle.World.RaiseOnSkills<SkillTrigger_OnLevelUp>(hero);
        if (second % 3 == 0)
            battle.Spawn(here.X + 2, here.Y, hp: 150, id: Chaser);
        // Seconds 14, 29, 44 and so on bring a cure and a revive event instead of the usual hit,
        // so skills that wait for either get their chance.
        if (second % 15 == 14)
        {
            battle.World.Append(hero, new CureBuffer(Value: 0, Percent: 1));
            battle.World.RaiseOnSkills<SkillTrigger_OnRevive>(hero);
        }
        else
        {
            battle.Hit(hero, damage: 1);
        }
        // The hero stands still in seconds 4, 9, 14 and so on, which gives skills that depend on
        // standing a chance too.
        Brawl(battle, second, walks: second % 5 != 4);
        return Describe(battle);
    }

    /// <summary>
    /// Lists are sorted so that the order in which entities are stored cannot pass for a
    /// difference. An effect that touches none of these values goes unnoticed, so a new kind of
    /// effect may need a value added here.
    /// </summary>
    private static string Describe(TestBattle battle)
    {
        var (world, hero) = (battle.World, battle.Hero);
        var state = battle.Creature(hero);
        world.TryGet(hero, out PlayerViewRange ring);
        var creatures = battle.All<CreatureProperties>();
        var buffs = battle.All<BuffProperties>().Select(buff => world.Get<BuffProperties>(buff).BuffId);
        return $"""
            {state.MaxHp} {state.ExtraHp} {state.Shield.Value} {state.Shield.RecoveryTimer} {battle.Scale(hero)}
            {ring.Enable} {battle.HeroGun.CurrClip} {battle.All<DropItemProperties>().Count}
            {world.Get<FreeReviveCount>(hero).Value} {world.Get<FreeReselectSkillCount>(hero).Value}
            {string.Join(
                ' ',
                creatures.Select(creature => $"{battle.Hp(creature)}{battle.Position(creature)}").Order()
            )}
            {string.Join(' ', buffs.Order())}
            {string.Join(' ', battle.TakeUIEvents().Select(update => update.Type).Distinct().Order())}
            """;
    }

    private static IEnumerable<(ESkillSelectType Table, SkillSelectDeploy Row)> Offers() =>
        from table in Enum.GetValues<ESkillSelectType>()
        from row in SkillSelectDeploy.GetDeployList(table)
        select (table, row);

    private static Trial TrialOf(int skillId)
    {
        var (table, offer) = Offers().First(offer => offer.Row.SkillId == skillId);
        // A BindingGroup of 0 means unbound: then the skill's own row is the only part.
        int group = SkillDeploy.GetDeploy(skillId)!.BindingGroup;
        // An offer with CharacterId 0 is tried with hero 1.
        int hero = Math.Max(offer.CharacterId, 1);
        return new(
            hero,
            [.. CharacterDeploy.GetDeploy(hero)!.HeroSkill.Union(PathTo(table, offer))],
            [.. SkillDeploy.GetDeployList().Where(row => row.id == skillId || (group > 0 && row.BindingGroup == group))]
        );
    }

    /// <summary>
    /// Walks back through the prerequisites and puts each before the skill that needs it: for an
    /// offer with Seq 3 in a class, the result runs Seq 1, 2, 3. A row leads to the offer if
    /// NeedIds names it or if it is one step lower in the same class. A skill reached by two ways
    /// appears twice here, and the Union in TrialOf drops the repeat. The recursion ends only if
    /// the rows form no circle.
    /// </summary>
    private static IEnumerable<int> PathTo(ESkillSelectType table, SkillSelectDeploy offer) =>
        SkillSelectDeploy
            .GetDeployList(table)
            .Where(row =>
                offer.NeedIds.Contains(row.id)
                || (offer.Class > 0 && row.Class == offer.Class && row.Seq == offer.Seq - 1)
            )
            .SelectMany(row => PathTo(table, row))
            .Append(offer.SkillId);

    /// <param name="Parts">The skill, and those that are bound to it.</param>
    private sealed record Trial(int Hero, int[] Learned, SkillDeploy[] Parts);
}
