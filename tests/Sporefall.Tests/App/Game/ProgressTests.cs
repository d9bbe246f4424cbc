/*
 * Checks the rules for unlocks, prices, mission modes, Abyss tries and ad limits against a few
 * table rows per test. A Profile loads those rows, the static managers are then called as the game
 * would call them, and the clock is moved by hand where a limit depends on the day. Countdown
 * serves the two ad tests by turning three uses in a row into a short text of the counts left.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Platform;
using Sporefall.Engine;

namespace Sporefall.Tests.App.Game;

public sealed class ProgressTests
{
    [Fact]
    public void A_hero_with_a_price_is_unlocked_first_and_active_once_paid_for()
    {
        using var profile = new Profile(tables =>
            tables
                .Row(
                    "Unlock",
                    "id=1 UnlockType=Character UnlockTypeParam=2 NeedGold=300",
                    "id=2 UnlockType=Character UnlockTypeParam=3"
                )
                .Row("Shop", "id=1 ItemType=Character Param1=3 PayType=3", "id=2 ItemType=Character Param1=2 PayType=2")
        );
        List<object?> announced = [];
        GameEventCenter.AddListener(GameEvent.OnUnlockCharacter, announced.Add);
        // Hero 1 has no unlock row and hero 3 has one without a gold price, and both start active;
        // hero 2 waits for 300 gold.
        Assert.Equal(
            [true, false, true],
            new[] { 1, 2, 3 }.Select(id => PlayerDataMgr.IsActive(EUnlockType.Character, id))
        );

        Assert.True(PlayerDataMgr.Unlock(EUnlockType.Character, 2));
        // The result is false, yet the 299 gold arrives: one more makes exactly the 300 that the
        // purchase below takes, leaving 0.
        Assert.False(PlayerDataMgr.Unlock(EUnlockType.AddGold, 299));
        Assert.False(PlayerDataMgr.ActiveUnlockItem(EUnlockType.Character, 2));
        PlayerDataMgr.AddGold(1, EGoldAct.none);
        Assert.True(PlayerDataMgr.ActiveUnlockItem(EUnlockType.Character, 2));
        PlayerDataMgr.Flush();

        Assert.Equal([null, 2], announced);
        profile.Restart();
        Assert.Equal(
            (0, true, true),
            (
                PlayerDataMgr.GetGold(),
                PlayerDataMgr.IsActive(EUnlockType.Character, 2),
                PlayerDataMgr.CheckIsNew(EUnlockType.Character, 2)
            )
        );
    }

    /// <summary>
    /// Power-ups cost 100 and then 200, chips 100 and then 300. With 100 gold the power-up is
    /// bought but the chip is not; with 101 the chip reaches level 2 and 1 gold is left; with 9000
    /// both reach their top level.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100, 1)]
    [InlineData(101, 2, 1, 1)]
    [InlineData(9000, 3, 8600, 2)]
    public void A_chip_needs_more_than_its_price_and_a_power_up_just_as_much(
        int gold,
        int chipLevel,
        int left,
        int powerUpLevel
    )
    {
        using var profile = new Profile(tables =>
            tables
                .Row("Chips", "id=1 skill_root_id=10 consume_quantity=[0,100,300] levelIds=[11,12,13]")
                .Row("PowerUp_steam", "skill_id=20 consume_quantity=[100,200] levels_id=[21,22]")
        );
        PlayerDataMgr.AddGold(gold, EGoldAct.none);
        while (PlayerDataMgr.DoPowerUpUpgrade(20)) { }
        Assert.Equal([20 + powerUpLevel], PlayerDataMgr.GetPowerUpSkillList());
        // The reset gives back what the power-ups took, so the chip starts from the full sum
        // again: 9000 - 100 - 300 = 8600.
        PlayerDataMgr.ResetPowerUpLevel();
        Assert.Empty(PlayerDataMgr.GetPowerUpSkillList());

        var chip = ChipsMgr.GetChipByID(1)!;
        while (ChipsMgr.DoUpgrade(chip)) { }
        Assert.Equal((10 + chipLevel, left), (ChipsMgr.GetSkillIdByLevel(1, chip.Level), PlayerDataMgr.GetGold()));
    }

    [Fact]
    public void Only_modes_that_are_both_chosen_and_earned_add_up()
    {
        using var profile = new Profile(tables =>
            tables
                .Row("MissionMode", "id=1 GoldFactor=0.25", "id=2 GoldFactor=0.5 SpeedFactor=1", "id=3 GoldFactor=8")
                .Row(
                    "Unlock",
                    "id=1 UnlockType=MissionMode_Evil",
                    "id=2 UnlockType=MissionMode_Blood UnlockTypeParam=2"
                )
        );
        Array.ForEach([3, 2, 1], PlayerDataMgr.AddSelectMissionMode);

        // Modes 1 and 2 give 0.25 + 0.5 = 0.75. Mode 3 is chosen too but has no unlock row, and
        // would have made it 8.75.
        Assert.Equal(new(0, 0.75f, 1, 0), PlayerDataMgr.GetMissionModeParams(1));
        Assert.Equal([2], PlayerDataMgr.GetSelectedMissionMode(2));
    }

    [Fact]
    public void Abyss_tries_come_back_each_day_and_a_bought_one_keeps()
    {
        using var profile = new Profile(tables => tables.Row("Abyss", "id=1 dayCount=1"));
        // Five attempts are made whatever happens, so the count shows how many were let in and
        // would reveal one too many.
        static int UseAll() => Enumerable.Range(0, 5).Count(_ => PlayerDataMgr.EnterAbyss());

        Assert.Equal(1, UseAll());
        profile.Clock.Local += TimeSpan.FromDays(1);
        PlayerDataMgr.AddAbyssTicket();
        profile.Clock.Local += TimeSpan.FromDays(1);
        // One daily try and the bought one. The daily try left unused the day before does not
        // carry over, or this would be 3.
        Assert.Equal(2, UseAll());
    }

    /// <summary>
    /// The text lists the count before each of three uses. The extra revive adds to the battle
    /// limit, 2 + 1 = 3, but a day limit of 1 leaves nothing after the first use, and -1 does not
    /// count down.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, "2 0 0")]
    [InlineData(2, -1, 1, "3 2 1")]
    [InlineData(-1, -1, 1, "-1 -1 -1")]
    public void Revives_are_limited_by_the_battle_and_by_the_day(int perBattle, int perDay, int extra, string left)
    {
        using var profile = new Profile(tables =>
            tables
                .Row("Ad/AdRevive", $"id=1 stageLimit={perBattle} dayLimit={perDay}")
                .Row("Ad/AdVipRevive", $"id=1 stageLimit={extra}")
        );
        for (int day = 0; day < 2; day++)
        {
            AdMgr.OnEnterFight(1);
            // The same text on the second day shows that a new day and a new battle restore the
            // counts.
            Assert.Equal(left, Countdown(AdMgr.ReviveLeft, AdMgr.DecReviveCount));
            profile.Clock.Local += TimeSpan.FromDays(1);
        }
    }

    [Fact]
    public void The_first_reroll_of_a_level_is_not_counted()
    {
        using var profile = new Profile(tables =>
            tables.Row("Ad/AdLevelSkills", "id=1 freeLimit=1 stageLimit=2 dayLimit=3")
        );
        AdMgr.OnLevelUp(1);
        Assert.Equal("2 2 1", Countdown(AdMgr.ReSelSkillLeft, AdMgr.DecReSelSkillCount));
        AdMgr.OnLevelUp(1);
        // The first level spent two counted rerolls, so the day has 3 - 2 = 1 left, which caps the
        // fresh 2 of this level; its first reroll is free again.
        Assert.Equal("1 1 0", Countdown(AdMgr.ReSelSkillLeft, AdMgr.DecReSelSkillCount));
    }

    /// <summary>
    /// Reads the count before using one, and goes on using at zero, so the text also shows that the
    /// count does not fall below it.
    /// </summary>
    private static string Countdown(Func<int, int> left, Action<int> use) =>
        string.Join(
            ' ',
            Enumerable
                .Range(0, 3)
                .Select(_ =>
                {
                    int before = left(1);
                    use(1);
                    return before;
                })
        );
}
