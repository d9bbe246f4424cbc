/*
 * Covers what a battle puts before the player: choosers for levels, chips and boss skills, the
 * skill offer on a phone, the new skill made from debris, and the pause screen. The tests raise
 * game events or call the battle directly, then check which panels are open and whether the battle
 * is paused. Only one chooser shows at a time, and levels gained meanwhile wait in m_levelUpStack.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Input;

namespace Sporefall.Tests.App.Game;

public sealed class FightOfferTests
{
    /// <summary>
    /// 25 experience gives level 2 and the next 10 gives level 3, with nothing carried over. One
    /// chooser is open, so one is left waiting.
    /// </summary>
    [Fact]
    public void A_pickup_is_worth_one_level_at_most_and_choosers_wait_their_turn()
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight();
        game.Raise(GameEvents.AddExp, 25);
        game.Raise(GameEvents.AddExp, 10);

        Assert.Equal((3, 0, 1), (fight.m_currLevel, fight.m_currExp, fight.m_levelUpStack));
        Assert.Single(game.Panels.OfType<UISelectLevelSkill>());
    }

    /// <summary>
    /// The chip costs nothing, so only the Unlock row can withhold it, by locking the whole chip
    /// system or just chip 1.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("UnlockType=ChipSystem", false)]
    [InlineData("UnlockType=ChipId UnlockTypeParam=1", false)]
    public void Chips_are_offered_at_the_start_and_before_the_tenth_level_only_if_one_can_be_taken(
        string locked,
        bool offered
    )
    {
        using var game = QuietGame.Start(tables =>
            tables
                .Row("Chips", $"id=1 skill_root_id={QuietGame.Found} consume_quantity=[0]")
                .Row("Unlock", $"id=1 UnlockMethod=Revive {locked}")
        );
        var fight = game.EnterFight();
        Assert.Equal(offered, game.IsOpen<UIChips>());

        while (fight.m_currLevel < 10)
            fight.AddLevel();
        game.Run(2.1f);

        // Nine levels were gained. Without chips one chooser is taken off the stack and eight
        // wait; with them the boss chooser is open and seven wait.
        Assert.Equal((offered, offered ? 7 : 8), (game.IsOpen<UISelectBossSkill>(), fight.m_levelUpStack));
    }

    /// <summary>
    /// Rows 1 and 3 share class 1 and follow each other by Seq, so both are learned at one press.
    /// That press uses one of the day's three, which leaves 2.
    /// </summary>
    [Fact]
    public void A_phone_is_offered_the_first_two_steps_of_a_class_at_the_start()
    {
        using var game = QuietGame.Start(
            tables =>
                tables
                    .Row("Ad/AdMissionStartSkill", "id=1 dayLimit=3")
                    .Row("SkillSelect", "id=1 Class=1", $"id=3 SkillId={QuietGame.Found} Type=Upgrade Class=1 Seq=1"),
            mobile: true
        );
        var fight = game.EnterFight();
        game.Run(0.5f);
        Assert.True(G.IsPausing());

        game.Click<UIAdTwoSkill>("btnPlayAd");

        Assert.Equal([1, 3], fight.skillMgr.m_learnedSkill);
        Assert.Equal(2, PlayerDataMgr.GetData().AdData.AdMissionExpData[1].LeftCount);
        Assert.False(G.IsPausing());
    }

    [Fact]
    public void The_last_piece_of_debris_brings_the_new_skill()
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight();
        // Asks for two pieces of Heart to make Found, so the first piece below must not open the
        // screen and the second must.
        game.Raise(GameEvents.CollectDebrisInUpgradeSkill, 2, QuietGame.Found, QuietGame.Heart, 1);

        fight.AddSkill(new(0, ESkillType.Other, QuietGame.Heart));
        Assert.False(game.IsOpen<UINewSkill>());
        fight.AddSkill(new(0, ESkillType.Other, QuietGame.Heart));

        Assert.True(game.IsOpen<UINewSkill>());
        // The battle is not told of the skill yet, while its screen is still open.
        Assert.DoesNotContain(UIDataTransfer.UIEvents, sent => sent.Command == UIEventToCSharp.AddSkill);
        Assert.Equal(default, fight.skillMgr.collectionDebrisData);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unplugging_a_controller_pauses_the_battle_only_if_it_was_in_use(bool inUse)
    {
        using var game = QuietGame.Start();
        game.EnterFight();
        var pad = InputFeed.Attach();
        // A stick left at zero counts as a controller that is attached but not in use.
        InputFeed.Tilt(pad, GamepadStick.Left, inUse ? Vector2.UnitX : Vector2.Zero);
        game.Step(5);

        InputFeed.Detach(pad);
        game.Run(0.5f);
        Assert.Equal(inUse, game.IsOpen<UIMissionPause>());
        // Closes the pause screen, which is there only in this case.
        if (inUse)
            game.Press(Key.Escape);
        game.Run(0.5f);

        Assert.False(G.IsPausing());
        Assert.Equal(EMoveJoyMode.None, game.Battle.Global.Input.MoveMode);
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void Losing_the_focus_opens_the_pause_screen_only_in_a_running_battle()
    {
        using var game = QuietGame.Start();
        bool PausesOnBlur()
        {
            // Focus is given first so that taking it away is a real change.
            game.Window.SetFocus(true);
            game.Window.SetFocus(false);
            return game.IsOpen<UIMissionPause>();
        }

        game.EnterTown();
        Assert.False(PausesOnBlur());
        game.EnterFight();
        G.Pause("a chooser");
        Assert.False(PausesOnBlur());
        // Entering anew clears the reason given above, or the last check would fail as the one
        // before it did.
        game.EnterFight();
        Assert.True(PausesOnBlur());
    }
}
