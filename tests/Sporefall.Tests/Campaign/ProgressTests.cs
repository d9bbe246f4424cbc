/*
 * Follows a career through the shipped unlock rows and tries what it can buy. The reachability
 * test repeatedly unlocks any achievement that CanBeDone accepts, and since CanBeDone and
 * OpenStages read the current PlayerDataMgr state, each unlock can bring further ones within
 * reach. The other tests cover a reward that is already owned, and the top level of every power-up
 * and chip in a brawl.
 */
using Sporefall.App.Game;
using static Sporefall.Data.Tables.EUnlockMethod;
using static Sporefall.Tests.Campaign.ProvingGround;

namespace Sporefall.Tests.Campaign;

/// <summary>What a career earns and buys, on the shipped tables.</summary>
public sealed class ProgressTests
{
    private const int HeroesForTheAbyss = 7;

    /// <summary>
    /// Evaluated afresh at each use, so a stage unlocked a moment ago counts at once.
    /// </summary>
    private static IEnumerable<MissionDeploy> OpenStages =>
        MissionCfgDeploy
            .GetDeployList()
            .Select(entry => entry.id)
            .Where(id => PlayerDataMgr.IsActive(EUnlockType.Mission, id))
            .Concat(PlayerDataMgr.CheckAbyssOpen(HeroesForTheAbyss) ? [MissionDeploy.ABYSS_ID] : [])
            .Select(id => MissionDeploy.GetDeploy(id)!);

    [Fact]
    public void Every_achievement_can_be_reached_from_a_new_save()
    {
        using var game = TestGame.Start();
        var open = UnlockDeploy.GetDeployList().FindAll(row => row.UnlockMethod != Init);

        // Takes one achievement per round, because its unlock may open the way to others. Removing
        // it from open ensures that it is not taken again, and the loop ends when nothing left can
        // be done.
        while (PlayerDataMgr.GetAchievementList().Intersect(open).FirstOrDefault(CanBeDone) is { } next)
        {
            open.Remove(next);
            PlayerDataMgr.Unlock(next.UnlockType, next.UnlockTypeParam, active: true);
            Assert.True(next.ChatId == 0 || ChatDeploy.GetByChatId(next.ChatId).Count > 0, $"Chat {next.ChatId}");
        }

        Assert.Empty(open.Select(row => row.id));
    }

    [Fact]
    public void Earning_a_hero_who_was_bought_already_is_no_error()
    {
        using var game = TestGame.Start(tables =>
            tables
                .Clear("Unlock")
                .Row("Mission", "id=1 ItemLock=")
                .Row("Unlock", "id=1 UnlockMethod=Upgrade NeedCount=1 UnlockType=Character UnlockTypeParam=2")
        );
        // Hero 2 is active before the fight, so the achievement earned in it grants something
        // already owned.
        PlayerDataMgr.Unlock(EUnlockType.Character, 2, active: true);

        game.EnterFight();
        game.Fight.ManualEnd(false);

        Assert.True(PlayerDataMgr.IsAchievementFinished(1));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// The last entry of each level list is its top level, so lower levels get no case.
    /// </summary>
    public static TheoryData<int> TopLevels =>
        [
            .. Shipped(() =>
                PowerUpDeploy
                    .GetDeployList()
                    .Select(powerUp => powerUp.levels_id[^1])
                    .Concat(ChipsDeploy.GetDeployList().Select(chip => chip.levelIds[^1]))
            ),
        ];

    [Theory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(TopLevels))]
    public void Each_power_up_and_chip_goes_off_in_a_brawl(int skill)
    {
        const int CannotDie = 999_003;
        const int LongestWait = 600;
        using var battle = Start(
            1,
            Pistol,
            [skill],
            tables => tables.Row("Buff", $"id={CannotDie} BuffType=ImmuneDie")
        );
        battle.AddBuff(battle.Hero, CannotDie);
        bool WentOff() => SkillsOf(battle).Any(state => state.SkillId == skill && state.TriggeredCount > 0);

        for (int second = 0; second < LongestWait && !WentOff(); second++)
            Brawl(battle, second);
        // One more second lets whatever the skill has set off run on in the battle.
        Brawl(battle, 0);

        Assert.True(WentOff());
    }

    /// <summary>
    /// Judges whether a row is within reach of the current save. The meaning of the two parameters
    /// depends on the method: for MissionTime, a goal of 600 with where 0 asks for any open stage
    /// whose Time is at least 600, while for LearnSkill both are skill ids. A method without a case
    /// counts as impossible, so a new one fails the test until it is added here.
    /// </summary>
    private static bool CanBeDone(UnlockDeploy row)
    {
        var (goal, where) = (row.UnlockParam1, row.UnlockParam2);
        bool Lasts(int stage) => OpenStages.Any(open => (stage == 0 || open.id == stage) && open.Time >= goal);
        bool Has(EUnlockType type, int id = 0) => PlayerDataMgr.IsActive(type, id);
        bool IsOffered(int skill) =>
            Has(EUnlockType.Skill, skill)
            && SkillSelectDeploy.GetDeployList(ESkillSelectType.Normal).Any(offer => offer.SkillId == skill);

        return row.NeedCount > 0
            && row.UnlockMethod switch
            {
                Upgrade or PickGold or PickHp or PickMagnet or KillEnemy or KillEnemySummon or Revive => true,
                UpgradeMission => OpenStages.Any(stage => stage.id == where),
                UpgradeHero => Has(EUnlockType.Character, where),
                MissionTime => Lasts(where),
                MissionTimeEvil => Lasts(where) && Has(EUnlockType.MissionMode_Evil),
                MissionTimeHero => Lasts(0) && Has(EUnlockType.Character, where),
                DropItem => OpenStages.Any(stage => stage.id == where && stage.ItemLock.Contains(goal)),
                KillEnemyGun => Has(EUnlockType.Gun, goal),
                LearnSkill => IsOffered(goal) && (where == 0 || IsOffered(where)),
                _ => false,
            };
    }
}
