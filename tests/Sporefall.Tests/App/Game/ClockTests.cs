/*
 * Moves a test clock about and checks that daily allowances, shop cool-downs, the rating prompt
 * and the skill icons neither gain nor lose by it. Changing Clock.Local resets the device's clock,
 * while Clock.Advance lets time really pass. Taking and FreeShopItem prepare what the tests spend
 * and wait for.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;

namespace Sporefall.Tests.App.Game;

/// <summary>A player who sets the device's clock, or whose summer time ends, gains nothing and waits no longer.</summary>
public sealed class ClockTests
{
    /// <summary>
    /// In seconds, the full wait that a free shop item shows right after it is granted.
    /// </summary>
    private const int CoolDown = 300;

    public static TheoryData<string> DailyAllowances => ["revive", "reroll", "abyss"];

    [Theory, MemberData(nameof(DailyAllowances))]
    public void A_day_used_up_does_not_come_back_when_the_clock_is_set_back(string allowance)
    {
        // Each allowance has two uses a day. The stage limits of 9 lie above the five attempts, so
        // the daily limit is the one that is met.
        using var profile = new Profile(tables =>
            tables
                .Row("Ad/AdRevive", "id=1 stageLimit=9 dayLimit=2")
                .Row("Ad/AdVipRevive", "id=1 stageLimit=0")
                .Row("Ad/AdLevelSkills", "id=1 freeLimit=0 stageLimit=9 dayLimit=2")
                .Row("Abyss", "id=1 dayCount=2")
        );
        var take = Taking(allowance);
        // Tries five times and counts the successes, which shows how much of the day was left.
        int TakeAll() => Enumerable.Range(0, 5).Count(_ => take());

        Assert.True(take());
        profile.Clock.Local -= TimeSpan.FromDays(1);
        // One of the two uses is gone, so a day set back leaves 1 and not a fresh 2. Back on the
        // first day there are 0, and the day after brings 2.
        Assert.Equal(1, TakeAll());
        profile.Clock.Local += TimeSpan.FromDays(1);
        Assert.Equal(0, TakeAll());
        profile.Clock.Local += TimeSpan.FromDays(1);
        Assert.Equal(2, TakeAll());
    }

    /// <summary>
    /// In the first case the clock is a year ahead at the grant and is then put right; in the
    /// second it goes back a day after the grant.
    /// </summary>
    [Theory]
    [InlineData(365 * 24, -365 * 24)]
    [InlineData(0, -24)]
    public void A_free_shop_item_waits_no_longer_than_its_cool_down_whatever_the_clock_did(
        int hoursAtGrant,
        int hoursAfter
    )
    {
        using var profile = FreeShopItem(clock: null);
        profile.Clock.Local += TimeSpan.FromHours(hoursAtGrant);
        AdMgr.OnShopPurchaseAd(1, () => { });
        profile.Clock.Local += TimeSpan.FromHours(hoursAfter);

        Assert.Equal(CoolDown, AdMgr.GetPurchaseLeftTime(1));
        profile.Clock.Advance(TimeSpan.FromSeconds(CoolDown - 1));
        Assert.Equal(1, AdMgr.GetPurchaseLeftTime(1));
        profile.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, AdMgr.GetPurchaseLeftTime(1));
    }

    /// <summary>Both start at 00:56 and are granted four minutes before the clock is turned back or on.</summary>
    [Theory]
    [InlineData(10, 26, 2)]
    [InlineData(3, 30, 1)]
    public void A_free_shop_item_granted_just_before_summer_time_changes_waits_its_cool_down(
        int month,
        int day,
        int hoursToGrant
    )
    {
        // In October the grant falls at 02:56, and four minutes later 03:00 becomes 02:00. In
        // March it falls at 01:56, and 02:00 becomes 03:00. Either way 240 of the 300 seconds have
        // passed, which leaves 60.
        using var profile = FreeShopItem(new TestClock(new DateTime(2031, month, day, 0, 56, 0), TestClock.Berlin));
        profile.Clock.Advance(TimeSpan.FromHours(hoursToGrant));
        AdMgr.OnShopPurchaseAd(1, () => { });
        profile.Clock.Advance(TimeSpan.FromMinutes(4));

        Assert.Equal(CoolDown - 240, AdMgr.GetPurchaseLeftTime(1));
        profile.Clock.Advance(TimeSpan.FromSeconds(CoolDown - 240));
        Assert.Equal(0, AdMgr.GetPurchaseLeftTime(1));
    }

    [Fact]
    public void The_rating_prompt_waits_no_longer_after_the_clock_is_set_back()
    {
        using var game = QuietGame.Start(tables => tables.Row("Comment", "id=1 cd=3600 gold=250"));
        Assert.True(game.AsksForARatingAfterAWin());
        game.Clock.Local -= TimeSpan.FromDays(1);
        Assert.False(game.AsksForARatingAfterAWin());
        // One second more than the cool-down of 3600, counted in time that passed and not by the
        // date on the clock.
        game.Clock.Advance(TimeSpan.FromSeconds(3601));
        Assert.True(game.AsksForARatingAfterAWin());
    }

    [Fact]
    public void The_icons_of_new_skills_are_redrawn_once_though_the_clock_goes_back_an_hour_in_the_battle()
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight();
        int redrawn = 0;
        GameEventCenter.AddListener(GameEvent.RefreshSkillIcons, _ => redrawn++);

        fight.AddSkill2Battle(QuietGame.Found);
        game.Step(3);
        fight.AddSkill2Battle(QuietGame.Heart);
        // Set back while the redraw for the first skill is still due, so a wait measured by the
        // device's clock would last an hour longer.
        game.Clock.Local -= TimeSpan.FromHours(1);
        game.RunUntil(() => redrawn > 0, maxSeconds: 1);
        // Leaves time for a second redraw to show itself, which would make the count 2.
        game.Run(0.5f);

        Assert.Equal(1, redrawn);
    }

    private static Profile FreeShopItem(TestClock? clock)
    {
        var profile = new Profile(tables => tables.Row("Ad/AdShop", "id=1 dayLimit=5"), clock: clock);
        AdSdk.m_adParams ??= new();
        return profile;
    }

    /// <summary>
    /// Enters the fight and levels up once, then returns a function that tries to take one use and
    /// tells whether it could. A name other than revive or reroll means the abyss.
    /// </summary>
    private static Func<bool> Taking(string allowance)
    {
        AdMgr.OnEnterFight(1);
        AdMgr.OnLevelUp(1);
        return allowance switch
        {
            "revive" => () => Spend(AdMgr.ReviveLeft, AdMgr.DecReviveCount),
            "reroll" => () => Spend(AdMgr.ReSelSkillLeft, AdMgr.DecReSelSkillCount),
            _ => PlayerDataMgr.EnterAbyss,
        };
    }

    private static bool Spend(Func<int, int> left, Action<int> use)
    {
        // Looks at what is left before using it, so a refused attempt changes nothing.
        if (left(1) <= 0)
            return false;
        use(1);
        return true;
    }
}
