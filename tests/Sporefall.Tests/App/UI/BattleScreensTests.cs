/*
 * Plays short runs of the game through simulated keys, mouse and touch, and checks what the
 * battle's screens then show and what the run has gained. Most tests take a running fight from
 * Fight, or from TwoLevelsUp where two level-ups must be queued; tests that need many learned
 * skills or a chosen screen layout start the game themselves. After an input or an event a test
 * steps frames, because panels open, animate and settle over time, so the step counts belong to
 * the arrangement. The game is reached through statics such as G, UIDataTransfer, InputFeed and
 * Screen, so its instance has to be started before they are read and is disposed at the end of the
 * test.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class BattleScreensTests
{
    /// <summary>
    /// Id of a skill row that Fight adds to the tables. Its End_1 effect adds two re-rolls, which
    /// is where the count 2 in the expected titles comes from.
    /// </summary>
    private const int Rerolls = 900003;
    /// <summary>
    /// Id of the other skill row that Fight adds, whose End_1 effect adds one revive.
    /// </summary>
    private const int Revive = 900004;
    /// <summary>
    /// The part that both skill rows in Fight share: the effect is cast one time, at creation, on
    /// the owner itself.
    /// </summary>
    private const string Once = "TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently CastCount=1";

    [Fact]
    public void The_battle_stays_held_until_the_last_queued_level_is_chosen()
    {
        using var game = TwoLevelsUp();

        // Two level-ups are queued, so this Enter takes the first offer and brings up the second
        // chooser, and the battle has to stay held between the two.
        game.Press(Key.Enter);
        Assert.True(game.IsOpen<UISelectLevelSkill>() && UIDataTransfer.InPause);

        // Read after the first choice, so the rise of 100 is what the second chooser alone pays.
        // The one upgrade is gone by then, which leaves gold as the offer.
        int gold = game.Fight.m_totalGold;
        game.Press(Key.Enter);
        Assert.False(game.IsOpen<UISelectLevelSkill>() || UIDataTransfer.InPause);
        Assert.Equal([1], game.Fight.skillMgr.m_learnedSkill);
        Assert.Equal(gold + 100, game.Fight.m_totalGold);
    }

    [Fact]
    public void After_ten_seconds_of_a_stuck_macro_Enter_still_takes_one_offer_within_half_a_second()
    {
        using var game = TwoLevelsUp();
        game.Press(Key.Enter);
        int gold = game.Fight.m_totalGold;
        game.Mash([Key.Q, Key.Z, Key.X]);
        Assert.True(game.IsOpen<UISelectLevelSkill>());

        // Tapped into the feed with no frames run here, so that the half second allowed below
        // covers the whole wait from the tap to the closing of the chooser.
        InputFeed.Tap(Key.Enter);
        game.RunUntil(() => !game.IsOpen<UISelectLevelSkill>(), maxSeconds: 0.5f);
        // Runs on after the chooser has closed, so that a second choice from the same tap would
        // still show up as more gold or another skill.
        game.Run(1);

        Assert.Equal([1], game.Fight.skillMgr.m_learnedSkill);
        Assert.Equal(gold + 100, game.Fight.m_totalGold);
        // Exactly one warning is wanted for the whole burst of keys; one for each dropped key
        // would fail here as surely as none.
        Assert.Single(game.Log.Warnings, line => line.Contains("unseen", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_kept_for_the_next_chooser_shows_and_grants_only_its_new_offer()
    {
        using var game = TwoLevelsUp();
        // Single also checks the premise: the first chooser has one card, so the card that comes
        // back in the second can only be this one.
        var upgrade = CardsOf(game).Single();
        // Opens the skill's tips from the card's tree, which leaves an open panel and a visible
        // tree behind for the next chooser to clear away.
        game.Click(upgrade.Get<Group>("skillTree").Get<Button>("btn_0"));
        Assert.True(game.IsOpen<UISkillTips>());

        game.Click(upgrade.Get<Button>("normalSkill"));
        var gold = CardsOf(game)[0];

        // The very same widget serves both choosers, so whatever the first left on it would show.
        // The checks that follow go through that state: tips, tree, entry animation, title and, by
        // the click, what it grants.
        Assert.Same(upgrade, gold);
        Assert.False(game.IsOpen<UISkillTips>() || gold.Get<Group>("skillTree").Visible);
        Assert.True(gold.Get<Button>("normalSkill").GetTransition("rise")!.IsPlaying);
        Assert.Equal(G.R("金币"), gold.Get<Button>("normalSkill").Text);
        int goldBefore = game.Fight.m_totalGold;
        game.Click(gold.Get<Button>("normalSkill"));
        Assert.Equal([1], game.Fight.skillMgr.m_learnedSkill);
        Assert.Equal(goldBefore + 100, game.Fight.m_totalGold);
        Assert.False(game.IsOpen<UISelectLevelSkill>());
    }

    // The cards of the next chooser are those of the last, in reverse order: the middle one comes back in its place.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_card_chosen_under_the_mouse_comes_back_flat_and_swells_only_where_the_mouse_is(int chosen)
    {
        // Six further offers keep the second chooser filled with cards as well, so that the cards
        // of the first are used again.
        using var game = TwoLevelsUp(upgrades: 6);
        var card = Face(CardsOf(game)[chosen]);
        InputFeed.MoveMouse(card.ScreenRect.Center);
        // Twenty frames are enough for the swelling to run its full course from 0 to 1.
        game.Step(20);
        Assert.Equal(1, card.Rise);

        game.Click(card);
        var faces = CardsOf(game).Select(Face).ToList();
        Assert.Contains(card, faces);
        // Taken straight after the click, before the hover can act again: the chosen card was at 1
        // and has to start the new chooser flat like the others.
        Assert.All(faces, face => Assert.Equal(0, face.Rise));
        game.Step(20);
        // The mouse has not moved, so the place it points at swells and not the card that was
        // chosen. With chosen = 0 the expected rises are 1, 0, 0, although the chosen card itself
        // now lies last.
        Assert.Equal([.. faces.Select((_, at) => at == chosen ? 1f : 0f)], faces.Select(face => face.Rise));
    }

    [Fact]
    public void The_focus_follows_the_mouse_onto_a_card_that_comes_back_under_it()
    {
        using var game = TwoLevelsUp(upgrades: 6);
        var middle = Face(CardsOf(game)[1]);
        InputFeed.MoveMouse(middle.ScreenRect.Center);
        game.Step(2);
        game.Press(Key.Enter);
        // Confirms that the middle card is again in the middle, under a mouse that has not moved,
        // before its focus is looked at.
        Assert.Same(middle, Face(CardsOf(game)[1]));
        Assert.False(HasFocus(middle));

        // Lying under a resting pointer did not give the card the focus; a movement does. Ten
        // pixels sideways keep the pointer on the same card.
        InputFeed.MoveMouse(middle.ScreenRect.Center + new Vector2(10, 0));
        game.Step(2);
        Assert.True(HasFocus(middle));

        // Page 1 of a button's focus controller is the focused look, so the focus is read from
        // what the card shows.
        static bool HasFocus(Button card) => card.GetController(Button.FocusController)!.Page == 1;
    }

    [Fact]
    public void A_press_on_a_card_that_the_keyboard_chooses_meanwhile_chooses_nothing_in_the_next_chooser()
    {
        using var game = TwoLevelsUp(upgrades: 6);
        InputFeed.MoveMouse(Face(CardsOf(game)[1]).ScreenRect.Center);
        game.Step(5);
        // The button goes down on a card of the first chooser and is let go only after Enter has
        // replaced that chooser, so press and release fall on the same spot but in different
        // choosers.
        InputFeed.Press(MouseButton.Left);
        game.Step(2);
        game.Press(Key.Enter);

        InputFeed.Release(MouseButton.Left);
        game.Step(5);
        // The one skill is the keyboard's choice. A release that counted as a click would add a
        // second or close the chooser.
        Assert.Single(game.Fight.skillMgr.m_learnedSkill);
        Assert.True(game.IsOpen<UISelectLevelSkill>());
    }

    [Theory]
    [InlineData("en_US", "Re-roll(2)")]
    [InlineData("zh_CN", "重选(2)")]
    public void The_re_roll_title_carries_its_count_in_brackets_in_either_language(string language, string title)
    {
        using var game = Fight();
        SettingDataMgr.SetLanguageId(language);
        game.Fight.AddSkillById(Rerolls);
        // Gives the new skill's effect frames to run, so that its two re-rolls are there before
        // the chooser reads the count.
        game.Step(30);
        game.Fight.AddLevel();

        // Read with no frame stepped since AddLevel, so the title has to be right as soon as the
        // panel exists.
        Assert.Equal(title, game.Panel<UISelectLevelSkill>().component.Get<Button>("BtnRefresh").Text);
    }

    [Theory]
    [InlineData("en_US", "Redraw", 3, "Redraw(3)")]
    [InlineData("en_US", "Redraw(3)", 2, "Redraw(2)")]
    [InlineData("zh_CN", "换一组(3)", 2, "换一组(2)")]
    public void A_counted_title_takes_the_new_count_in_place_of_the_old(
        string language,
        string title,
        int count,
        string counted
    )
    {
        // No fight is entered: the title function needs only a started game and a language.
        using var game = QuietGame.Start();
        SettingDataMgr.SetLanguageId(language);

        // A title without a count gets one appended, and one that ends in a count has it replaced,
        // so repeated calls do not pile up brackets: "Redraw(3)" with 2 gives "Redraw(2)" and not
        // "Redraw(3)(2)".
        Assert.Equal(counted, UIUtility.WithCountInPlace(title, count));
    }

    // Translations with brackets of their own tell a title that is kept whole from one cut at its first bracket.
    private static readonly Dictionary<string, Func<TestGame, Button>> CountedButtons = new()
    {
        ["elite box"] = game =>
        {
            game.Raise(GameEvents.OpenEliteBox);
            game.Step(30);
            return game.Panel<UISelectBossSkill>().component.Get<Button>("BtnRefresh");
        },
        ["level-up, counted"] = game =>
        {
            // No re-roll skill is learned here, so the count shown is the 3 that the test's own
            // Ad/AdLevelSkills row allows.
            game.Fight.AddLevel();
            game.Step(30);
            return game.Panel<UISelectLevelSkill>().component.Get<Button>("BtnRefresh");
        },
        ["level-up, buff"] = game =>
        {
            // The skill has to come before the level-up. With it the button takes the other
            // wording and shows the skill's 2 in place of the table's 3.
            game.Fight.AddSkillById(Rerolls);
            game.Step(30);
            game.Fight.AddLevel();
            game.Step(30);
            return game.Panel<UISelectLevelSkill>().component.Get<Button>("BtnRefresh");
        },
        ["revive"] = game =>
        {
            // The revive screen comes some time after the event, so it is waited for instead of
            // being fetched at once.
            game.Raise(GameEvents.Dead);
            return game.WaitFor<UIMissionRevive>().component.Get<Button>("btnRevival");
        },
    };

    [Theory]
    [InlineData("elite box", "Re-roll (on us)(3)")]
    [InlineData("level-up, counted", "Re-roll (on us)(3)")]
    [InlineData("level-up, buff", "Re-roll (lucky)(2)")]
    [InlineData("revive", "Revive (1)")]
    public void A_counted_title_keeps_or_cuts_its_text_before_the_count_as_its_screen_does(string button, string title)
    {
        // A phone, because there a revive is on offer without the revive skill. The translations
        // all carry brackets: the two re-roll texts must keep theirs before the count, while
        // "Revive (free)" is cut to "Revive" and then gets its "(1)".
        using var game = Fight(
            mobile: true,
            more: tables =>
                tables
                    .Clear("Ad/AdLevelSkills")
                    .Row("Ad/AdLevelSkills", "id=1 refId=0 dayLimit=9 freeLimit=0 stageLimit=3")
                    .Row("SkillSelect", $"id=9 SkillId={QuietGame.Heart} Type=Character Prob=1")
                    .Row(
                        "Language",
                        "LocID=免费重选 en_US=Re-roll (on us)",
                        "LocID=重选 en_US=Re-roll (lucky)",
                        "LocID=免费复活 en_US=Revive (free)"
                    )
        );
        SettingDataMgr.SetLanguageId("en_US");

        Assert.Equal(title, CountedButtons[button](game).Text);
    }

    [Theory]
    [InlineData("{1}")]
    [InlineData("{")]
    [InlineData("{0:}}")]
    public void A_broken_translation_of_the_gold_card_reads_as_its_source_wording(string hole)
    {
        // The doubled braces come out as a literal {0} in the key, which is the wording the game
        // looks up, while the hole is replaced by the broken placeholder of the case: an index
        // with no argument, an opening brace without its end, or a stray closing one.
        using var game = Fight(more: tables =>
            tables.Row("Language", $"LocID=立即获得{{0}}金币 en_US=Gain {hole} gold")
        );
        SettingDataMgr.SetLanguageId("en_US");
        // Checked before any chooser opens, so this error cannot come from showing the card.
        Assert.Single(game.TakeErrors());

        game.Fight.AddLevel();
        // The second level-up is the one that matters: Enter takes the only upgrade in the first
        // chooser, and the gold card appears in the next.
        game.Fight.AddLevel();
        game.Step(30);
        game.Press(Key.Enter);

        // The card's title is translated normally and only its description is broken, so the title
        // can be used to find it.
        var gold = CardsOf(game).Single(card => Face(card).Text == G.R("金币"));
        // English is chosen, yet the description has to be the source wording with its hole filled
        // by 100, and not an exception or a half-formatted text.
        Assert.Equal("立即获得100金币", Face(gold).Get<Widget>("desc").Text);
        Assert.Single(game.TakeErrors(), line => line.Contains("立即获得{0}金币", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_re_roll_shows_the_count_that_is_really_left()
    {
        using var game = Fight();
        game.Fight.AddSkillById(Rerolls);
        game.Step(30);
        game.Fight.AddLevel();

        // The two re-rolls are counted down through 2 and 1, and at zero the button goes instead
        // of showing "(0)". No frame is stepped in between, so the title has to change within the
        // click itself.
        Assert.EndsWith("(2)", Reroll().Text);
        Reroll().Click();
        Assert.EndsWith("(1)", Reroll().Text);
        Reroll().Click();
        Assert.False(Reroll().Visible);

        // Fetches the button anew at each use, so the check reads the panel as it is after the
        // last click.
        Button Reroll() => game.Panel<UISelectLevelSkill>().component.Get<Button>("BtnRefresh");
    }

    [Fact]
    public void A_chooser_that_waited_beneath_another_offers_no_re_roll_that_has_been_spent()
    {
        using var game = Fight();
        game.Fight.AddSkillById(Rerolls);
        game.Step(30);
        game.Fight.AddLevel();
        game.Fight.AddLevel();
        game.Step(30);

        // Up reaches the re-roll button above the cards and Enter spends the first of the two
        // re-rolls.
        game.Press(Key.Up, Key.Enter);
        // Kept while the other chooser still lies over it, so that the test can later tell this
        // same panel from a newly opened one.
        var beneath = G.UIManager.Panels.OfType<UISelectLevelSkill>().First();
        // Spends the second re-roll in the chooser on top, and the last Enter takes a card there
        // and closes it.
        game.Press(Key.Up, Key.Enter, Key.Enter);

        // The chooser from beneath now takes the commands. It was opened while re-rolls were left,
        // so its button is right only if the count is looked at again.
        Assert.Same(beneath, G.UIManager.CommandTaker);
        Assert.False(beneath.component.Get<Button>("BtnRefresh").Visible);
    }

    [Fact]
    public void A_tab_clicked_in_the_skill_book_takes_the_focus_from_the_page_it_leaves()
    {
        using var game = Fight();
        G.UIManager.OpenWindow<UIMissionPause>();
        var book = G.UIManager.OpenWindow<UITalent>().component;
        game.Step(30);
        // Moves the focus with the keyboard off the tabs and into the page, so that the click has
        // a focus to take away.
        game.Press(Key.Down, Key.Down, Key.Right);
        game.Click(book.Get<Button>("btnTabNoraml"));

        // The places where the focus could have stayed or strayed to: the first entry of the page
        // being left, the clicked tab and the other tab.
        Group[] candidates =
        [
            (Group)book.Get<ListView>("Ultimate")[0],
            book.Get<Button>("btnTabNoraml"),
            book.Get<Button>("btnTabUltimate"),
        ];
        // Exactly the clicked tab may show the focus. An item without a focus controller counts as
        // not focused.
        Assert.Equal(
            [false, true, false],
            candidates.Select(item => item.GetController(Button.FocusController)?.Page == 1)
        );
    }

    [Fact]
    public void The_display_follows_health_and_allocates_nothing_while_nothing_changes()
    {
        using var game = Fight();
        var hearts = game.Panel<UIMission>().component.Get<Group>("ListHeart");
        // The three numbers are current health, most health and extra hearts: 1, 3 and 2 make one
        // full heart, two empty ones and two extra, five in all.
        UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, 1, 3, 2);
        // Lets the animations of the change run out, so that the frames measured below are ones in
        // which nothing moves on the display.
        game.Run(2.2f);
        // A heart is made of parts laid over one another, so its last visible child is the one on
        // top and its name tells the heart's state.
        Assert.Equal(
            "fore bg bg extra extra",
            string.Join(
                ' ',
                hearts.Children.Cast<Group>().Select(heart => heart.Children.Last(part => part.Visible).Name)
            )
        );

        // Allocated before the measuring starts, so that the array does not count towards a frame.
        long[] bytes = new long[21];
        foreach (ref long frame in bytes.AsSpan())
        {
            // Stores the thread's allocation counter negated and adds the later reading, which
            // leaves the bytes allocated by that one step without a further variable.
            frame = -GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            frame += GC.GetAllocatedBytesForCurrentThread();
        }
        // Takes the median, the eleventh of the 21 sorted values. A few frames with an allocation
        // of their own do not fail the test, but one that recurs in more than half of them does.
        Assert.Equal(0, bytes.Order().ElementAt(bytes.Length / 2));
    }

    [Fact]
    public void A_lost_heart_flushes_the_screens_edges_and_jolts_the_heart_and_a_healed_one_does_neither()
    {
        using var game = Fight();
        var hud = game.Panel<UIMission>().component;
        var hearts = hud.Get<Group>("ListHeart");
        // Starts from full health, so that what follows is measured against a known state and
        // filling the hearts is seen to set off no alarm.
        UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, 3, 3, 0);
        game.Run(1);
        Assert.False(hud.GetTransition("hurt")!.IsPlaying);

        UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, 1, 3, 0);
        game.Step(2);
        Assert.True(hud.GetTransition("hurt")!.IsPlaying && hud.Get<Picture>("hurtEdge").Visible);
        // Health falls from 3 to 1, so the second and third hearts are lost and jolt, while the
        // first, still full, keeps still.
        Assert.Equal([false, true, true], hearts.Children.Select(heart => heart.GetTransition("lost")!.IsPlaying));

        // The flush has to end by itself within a second. Otherwise the healing below could not be
        // told from a leftover of the loss.
        game.Run(1);
        Assert.False(hud.Get<Picture>("hurtEdge").Visible);
        UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, 2, 3, 0);
        game.Step(2);
        Assert.False(hud.GetTransition("hurt")!.IsPlaying || hud.Get<Picture>("hurtEdge").Visible);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    [InlineData(true, -1)]
    public void An_arrow_to_a_find_straight_above_or_below_stays_between_the_huds_rows(bool mobile, float up)
    {
        using var game = Fight(mobile);
        game.Step(2);
        // The arrow points from the place given to UpdatePos towards the one in its Data, so a
        // find at 500 or -500 seen from the origin lies straight up or down.
        var arrow = G.UIManager.OpenWindow<UIArrow>(new UIArrow.Data(0, new(0, 500 * up, 0)), ELayer.Main, EAdapt.None);
        arrow.UpdatePos(Vector3.Zero);

        var place = arrow.component.Position;
        // Guards the range below: with rows of no height, any place on the screen would pass.
        Assert.True(HudRows.Top > 150 && HudRows.Bottom > 150);
        // The position is the arrow's upper left corner, so its own height comes off the lower
        // limit too.
        Assert.InRange(place.Y, HudRows.Top, WidgetRoot.DesignSize.Y - HudRows.Bottom - arrow.component.Size.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arrow_turns_from_straight_up_and_keeps_to_the_ellipse_about_the_middle_of_the_screen(bool mobile)
    {
        using var game = Fight(mobile);
        game.Step(2);
        var hero = new Vector3(3, -2, 0.02f);
        var arrow = G.UIManager.OpenWindow<UIArrow>(new UIArrow.Data(0, hero), ELayer.Main, EAdapt.None);
        // Half the room the arrow has to move in. Positions run from 0 to twice this, and the
        // value itself puts the arrow in the middle.
        var half = (WidgetRoot.DesignSize - arrow.component.Size) / 2;
        // Right, left, and a find a hair from the hero's feet, which counts as at them: on the row through the middle.
        foreach (var (offset, turn, x) in new[] { (500f, 90f, 2 * half.X), (-500f, -90f, 0), (1e-6f, 0, half.X) })
        {
            // The offset is subtracted from the place that UpdatePos receives, so the find lies
            // that far to the right: 500 gives a turn of 90 degrees and the rightmost x, -500
            // gives -90 and x = 0.
            arrow.UpdatePos(hero - new Vector3(offset, 0, 0));
            Assert.Equal(turn, arrow.component.Rotation, 3);
            Assert.Equal(new Vector2(x, half.Y), arrow.component.Position);
        }
        foreach (var (up, turn) in new[] { (500f, 0f), (-500f, 180f) })
        {
            // Only the turn and x are compared, because the HUD's rows limit how high or low the
            // arrow may go.
            arrow.UpdatePos(hero - new Vector3(0, up, 0));
            Assert.Equal((turn, half.X), (arrow.component.Rotation, arrow.component.Position.X));
        }
        // Up and to the right at a third of the way round, with the icon kept upright.
        arrow.UpdatePos(hero - new Vector3(MathF.Sqrt(3) * 250, 250, 0));
        // The offset is about 433 across and 250 up, whose ratio is the tangent of 60 degrees
        // measured from straight up. The icon turns back by the same 60.
        Assert.Equal(60, arrow.component.Rotation, 3);
        Assert.Equal(-60, arrow.component.Get<Picture>("icon").Rotation, 3);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 10)]
    [InlineData(true, 3)]
    [InlineData(false, 3)]
    public void On_a_phone_a_long_run_s_hearts_and_skills_keep_each_to_one_row_clear_of_the_rest(
        bool upright,
        int classes
    )
    {
        // The orientation is set before the game starts, so that the HUD is built for it from the
        // beginning.
        using var game = TestGame.Start(mobile: true, before: () => XGameSetting.Vertical = upright);
        var fight = game.EnterFight();
        // Closes the offers that come with entering the fight, so that they do not lie over the
        // HUD or hold it. The list is a copy, as closing may change the panels being walked.
        game.Panels.OfType<UIAdTwoSkill>().ToList().ForEach(offer => offer.CloseSelf());
        // Up to ten classes, the most that a run may hold, and skills of no class: the hero's four from elites' boxes,
        // seven combos, the most that ten classes can join in, and every boss's box.
        foreach (int skillId in new[] { 2000, 2005, 2010, 2015, 2023, 2028, 2033, 2038, 2043, 2048 }.Take(classes))
            fight.AddSkillById(skillId);
        // Four, seven, one and thirteen ids: 25 skills in all, which must not take up any of the
        // class slots.
        int[] unclassed = [4010, 4011, 4012, 4013, .. Enumerable.Range(3000, 7), 2022, .. Enumerable.Range(5000, 13)];
        foreach (int skillId in unclassed)
            fight.AddSkillById(skillId);
        game.Run(1);
        // No table caps the hearts: a level's gift every five levels and spare hearts from kills add up.
        UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, 20, 30, 6);
        game.Step(3);

        var hud = game.Panel<UIMission>().component;
        Widget[] hearts = [.. hud.Get<Group>("ListHeart").Children];
        Widget[] slots = [.. hud.Get<Group>("ListSkill").Children];
        Widget[] others = [.. hud.Get<Group>("ListSkillOther").Children];
        // 30 ordinary hearts and 6 extra make 36. There are ten slots however many classes were
        // learned, so the unfilled ones are widgets too.
        Assert.Equal((36, 10, unclassed.Length), (hearts.Length, slots.Length, others.Length));
        // Sideways the empty slots come first and the skills end the row; upright the skills lead.
        string filled = string.Concat(slots.Select(slot => ((Group)slot).Get<Picture>("icon").Visible ? 'x' : '.'));
        string empty = new('.', 10 - classes);
        // With three classes the row reads "xxx......." upright and ".......xxx" sideways.
        Assert.Equal(upright ? new string('x', classes) + empty : empty + new string('x', classes), filled);
        OnOneRow(hearts);
        // Only upright do the skills of no class have to share the row of the slots; sideways they
        // may lie elsewhere, as long as no heart touches them.
        OnOneRow([.. slots, .. (upright ? others : [])]);

        Widget[] rest =
        [
            hud.Get<Widget>("TextBattleTime"),
            hud.Get<Widget>("btnPause"),
            hud.Get<Widget>("GoldNum"),
            hud.Get<Widget>("icon").Parent!,
            .. slots,
            .. others,
        ];
        foreach (var heart in hearts)
        foreach (var other in rest)
            Assert.False(Overlap(heart, other), $"{heart} at {heart.ScreenRect} lies on {other} at {other.ScreenRect}");
        Assert.All(
            [.. hearts, .. slots, .. others],
            each => Assert.True(each.ScreenRect.Min.X >= 0 && each.ScreenRect.Max.X <= Screen.Size.X, $"{each}")
        );
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void The_banner_of_a_chooser_lies_clear_of_the_clock_and_the_hearts(bool mobile, bool upright, bool boss)
    {
        using var game = TestGame.Start(mobile: mobile, before: () => XGameSetting.Vertical = upright);
        var fight = game.EnterFight();
        game.Panels.OfType<UIAdTwoSkill>().ToList().ForEach(offer => offer.CloseSelf());
        // Twelve full hearts make a long row, which gives the banner something to run into.
        UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, 12, 12, 0);
        game.Step(3);
        if (boss)
            fight.ShowBossSkillSelect(delaySeconds: 0);
        else
            fight.AddLevel();
        game.Step(30);

        var banner = boss
            ? game.Panel<UISelectBossSkill>().component.Get<Widget>("banner")
            : game.Panel<UISelectLevelSkill>().component.Get<Widget>("banner");
        var hud = game.Panel<UIMission>().component;
        Widget[] beneath = [hud.Get<Widget>("TextBattleTime"), .. hud.Get<Group>("ListHeart").Children];
        // One clock and twelve hearts. The count keeps the loop below from passing just because
        // hearts are missing.
        Assert.Equal(13, beneath.Length);
        foreach (var each in beneath)
            Assert.False(
                Overlap(banner, each),
                $"the banner at {banner.ScreenRect} lies on {each} at {each.ScreenRect}"
            );
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(10, 3)]
    [InlineData(10, 24)]
    public void On_the_desktop_every_learned_skill_keeps_to_the_row_of_slots_in_one_block(int classes, int unclassed)
    {
        using var game = TestGame.Start();
        var fight = game.EnterFight();
        game.Panels.OfType<UIAdTwoSkill>().ToList().ForEach(offer => offer.CloseSelf());
        foreach (int skillId in new[] { 2000, 2005, 2010, 2015, 2023, 2028, 2033, 2038, 2043, 2048 }.Take(classes))
            fight.AddSkillById(skillId);
        int[] others = [4010, 4011, 4012, 4013, .. Enumerable.Range(3000, 7), 2022, .. Enumerable.Range(5000, 13)];
        foreach (int skillId in others.Take(unclassed))
            fight.AddSkillById(skillId);
        game.Run(1);

        var hud = game.Panel<UIMission>().component;
        Widget[] slots = [.. hud.Get<Group>("ListSkill").Children];
        // Filled slots first and then the skills of no class, which is the order from left to
        // right that the loop over neighbours relies on.
        Widget[] learned =
        [
            .. slots.Where(slot => ((Group)slot).Get<Picture>("icon").Visible),
            .. hud.Get<Group>("ListSkillOther").Children,
        ];
        // All ten slots exist even with eight classes, while the learned skills are counted from
        // the filled ones: 8 + 1 gives 9, and 10 + 24 gives 34.
        Assert.Equal((10, classes + unclassed), (slots.Length, learned.Length));
        // The empty slots are included, so they have to keep to the same row though they are no
        // part of the block.
        OnOneRow([.. slots, .. learned]);
        // Side by side from the first learned skill to the screen's edge, with no slot or space among them.
        for (int i = 1; i < learned.Length; i++)
            Assert.InRange(learned[i].ScreenRect.Min.X - learned[i - 1].ScreenRect.Max.X, 0, 8 * WidgetRoot.PixelScale);
        // What the block of skills could run into on the desktop; "icon" stands for the whole
        // group around it.
        Widget[] rest =
        [
            hud.Get<Widget>("TextBattleTime"),
            hud.Get<Widget>("btnPause"),
            hud.Get<Widget>("GoldNum"),
            hud.Get<Widget>("icon").Parent!,
            .. hud.Get<Group>("ListHeart").Children,
        ];
        foreach (var skill in learned)
        {
            Assert.True(skill.ScreenRect.Min.X >= 0 && skill.ScreenRect.Max.X <= Screen.Size.X, $"{skill}");
            foreach (var other in rest)
                Assert.False(
                    Overlap(skill, other),
                    $"{skill} at {skill.ScreenRect} lies on {other} at {other.ScreenRect}"
                );
        }
    }

    /// <summary>
    /// Compares each centre with that of the first widget, within one pixel, so small shifts cannot
    /// add up along the row. An empty row passes, as the first widget is looked up only inside the
    /// check of an item.
    /// </summary>
    private static void OnOneRow(Widget[] row) =>
        Assert.All(
            row,
            each =>
                Assert.InRange(each.ScreenRect.Center.Y, row[0].ScreenRect.Center.Y - 1, row[0].ScreenRect.Center.Y + 1)
        );

    /// <summary>
    /// Two rectangles overlap when each begins before the other ends on both axes. The comparison
    /// is strict, so widgets that merely touch do not count: spans 0 to 10 and 10 to 20 fail at 10
    /// &lt; 10.
    /// </summary>
    private static bool Overlap(Widget one, Widget other) =>
        Vector2.LessThanAll(one.ScreenRect.Min, other.ScreenRect.Max)
        && Vector2.LessThanAll(other.ScreenRect.Min, one.ScreenRect.Max);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Sideways_no_arrow_to_a_find_lies_on_the_skill_button(int width, int height)
    {
        // The added column value makes the hero's skill button show, without which there would be
        // nothing for the arrow to avoid.
        using var game = QuietGame.Start(tables => tables.Row("Character", "id=1 ShowSkillBtn=1"), mobile: true);
        // Orientation and window size are both settled before the fight is entered, so that the
        // controls are laid out for them.
        XGameSetting.Vertical = false;
        game.Window.Size = (width, height);
        game.EnterFight();
        game.Step(2);
        var button = ((MobileBattleUI)BattleUI.Instance!).skillJoystick.Node;
        // Guards the loop: the button must be there and at least as wide as the circle that is
        // kept free around it.
        Assert.True(button.Active && button.Get<NodeButton>()!.Size.X >= TouchAudit.LeastForMain);

        // The circle to keep clear has half the least touch size as its radius, turned into screen
        // pixels by the canvas scale so that it can be compared with the widgets' screen
        // rectangles.
        var (centre, reach) = (Canvas.LocalToScreen(button, Vector2.Zero), TouchAudit.LeastForMain / 2 * Canvas.Scale);
        // The aim stick's base, 125 across from its middle, rests beside the button and not under it.
        var aim = Canvas.LocalToScreen(((MobileBattleUI)BattleUI.Instance).atkJoystick.Node, Vector2.Zero);
        Assert.True(Vector2.Distance(aim, centre) > reach + 125 * Canvas.Scale);
        var arrow = G.UIManager.OpenWindow<UIArrow>(new UIArrow.Data(0, Vector3.Zero), ELayer.Main, EAdapt.None);
        for (int degrees = 0; degrees < 360; degrees += 3)
        {
            float turn = degrees * MathF.PI / 180;
            // The find lies at the origin, so the negated direction puts the viewer opposite to
            // it. Sine for x and cosine for y make 0 degrees up and 90 right, as in the arrow's
            // own turn.
            arrow.UpdatePos(-new Vector3(MathF.Sin(turn), MathF.Cos(turn), 0));
            var area = arrow.component.ScreenRect;
            // However the pointer turns, it stays inside the circle through its corners.
            float apart = Vector2.Distance(area.Center, centre) - area.Size.Length() / 2;
            Assert.True(apart >= reach, $"at {degrees} degrees the arrow at {area} comes onto the button at {centre}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damage_number_under_the_huds_top_rows_is_not_drawn_and_one_below_them_is(bool mobile)
    {
        using var game = Fight(mobile);
        game.Step(2);
        var camera = MainCamera.Main!;
        var world = game.Battle.World;
        // Places a number by its height in design units: the height is scaled to pixels and then
        // projected into the world. With no speed it stays at that height, so what covers it does
        // not change.
        Entity Crit(float designY) =>
            FactoryHelper.CreateDamageNumber(
                game.Battle.Global,
                new()
                {
                    Number = 20,
                    Position = camera.ScreenToWorld(
                        new(WidgetRoot.DesignSize.X / 2 * WidgetRoot.PixelScale, designY * WidgetRoot.PixelScale)
                    ),
                    MoveTime = 0.5f,
                    MoveSpeed = 0,
                    ToScale = 1.5f,
                    Color = new(1, 1, 0),
                }
            );
        // Follows the number to its first glyph and reads that sprite's opacity; zero is what
        // counts as not drawn.
        float alpha(Entity number) =>
            world.Get<HybridTransform>(world.Entries<XChild>(number)[0].Value).Value.Get<SpriteRenderer>()!.Color.A;

        // One number in the middle of the top rows and one 120 units below them, both halfway
        // across the screen.
        var onTimer = Crit(HudRows.Top / 2);
        var belowHud = Crit(HudRows.Top + 120);
        game.Step(2);
        Assert.Equal(0, alpha(onTimer));
        Assert.True(alpha(belowHud) > 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damage_number_that_rises_clear_of_the_controls_is_drawn_where_one_in_the_open_is(bool mobile)
    {
        using var game = Fight(mobile);
        game.Step(2);
        var camera = MainCamera.Main!;
        var world = game.Battle.World;
        // Turns a share of the design width and a height in design units into a place in the
        // world, by way of screen pixels.
        Vector3 At(float share, float designY) =>
            camera.ScreenToWorld(new Vector2(WidgetRoot.DesignSize.X * share, designY) * WidgetRoot.PixelScale);
        Entity Plain(Vector3 at) =>
            FactoryHelper.CreateDamageNumber(
                game.Battle.Global,
                new()
                {
                    Number = 20,
                    Position = at,
                    MoveTime = 1,
                    MoveSpeed = 2,
                    ToScale = 1.3f,
                    Color = Color.White,
                }
            );
        // Takes the last glyph. Both numbers read 20, so the same digit is compared on either
        // side.
        Node view(Entity number) => world.Get<HybridTransform>(world.Entries<XChild>(number)[^1].Value).Value;
        float alpha(Entity number) => view(number).Get<SpriteRenderer>()!.Color.A;

        // Its middle starts under the controls' top edge and rises above it soon after the pop.
        float edge = WidgetRoot.DesignSize.Y - HudRows.Bottom;
        // One starts 120 units below the controls' top edge, the other 300 above it. They are also
        // set apart sideways, so neither covers the other.
        var (low, open) = (At(0.35f, edge + 120), At(0.65f, edge - 300));
        // Created in the same frame with the same settings, so the twin shows at any moment what
        // the riser would look like had nothing covered it.
        var (riser, twin) = (Plain(low), Plain(open));
        game.Step(2);
        Assert.Equal(0, alpha(riser));
        Assert.Equal(1, alpha(twin));

        game.RunUntil(() => alpha(riser) > 0, maxSeconds: 1);
        // Once it comes clear, the riser has the opacity and size of its twin: its animation ran
        // on while it was hidden and does not begin anew.
        Assert.Equal(alpha(twin), alpha(riser));
        Assert.Equal(view(twin).LocalScale, view(riser).LocalScale);
        // Both must have travelled equally, so the gap between them is still that of their
        // starting places, within a thousandth of a world unit.
        var apart = (view(riser).Position - view(twin).Position).AsVector2();
        Assert.True(Vector2.Distance(apart, (low - open).AsVector2()) < 1e-3f, $"{apart} from {low - open}");
    }

    /// <summary>How each screen that holds the battle is opened, and left again where it lets the battle go on.</summary>
    private static readonly Dictionary<string, (Action<TestGame> Open, Key? Leave)> Holds = new()
    {
        ["pause"] = (game => Open<UIMissionPause>(game, () => game.Press(Key.Escape)), Key.Escape),
        ["level-up"] = (game => Open<UISelectLevelSkill>(game, game.Fight.AddLevel), Key.Enter),
        ["options"] = (game => Open<UIOption>(game, () => G.UIManager.OpenWindow<UIOption>()), Key.Escape),
        ["revive"] = (game => Open<UIMissionRevive>(game, () => game.Raise(GameEvents.Dead)), null),
        ["result"] = (
            game =>
            {
                // The result screen is reached by way of the revive screen, by giving up there.
                Open<UIMissionRevive>(game, () => game.Raise(GameEvents.Dead));
                Open<UIMissionEnd>(game, () => game.Click<UIMissionRevive>("btnGiveup"));
            },
            null
        ),
    };

    /// <summary>
    /// Taken from the table's keys, so a screen added to Holds is tested without a further change.
    /// </summary>
    public static TheoryData<string> HoldingScreens => [.. Holds.Keys];

    [Theory]
    [MemberData(nameof(HoldingScreens))]
    public void A_damage_number_in_flight_is_not_drawn_under_a_screen_that_holds_the_battle(string screen)
    {
        using var game = Fight();
        game.Step(2);
        var camera = MainCamera.Main!;
        // It stands still and has a move time of sixty seconds, so it outlasts the opening and
        // closing of a screen and can be looked for again afterwards.
        var number = FactoryHelper.CreateDamageNumber(
            game.Battle.Global,
            new()
            {
                Number = 10,
                Position = camera.ScreenToWorld(new Vector2(Screen.Width * 0.62f, Screen.Height * 0.3f)),
                MoveTime = 60,
                MoveSpeed = 0,
                ToScale = 1.3f,
                Color = Color.White,
            }
        );
        game.Step(10);
        // The number 10 has two digits, so two glyphs. Seeing them first shows that a later zero
        // is the screen's doing.
        Assert.Equal(2, GlyphsDrawn(game, number));

        var (open, leave) = Holds[screen];
        open(game);
        Assert.Equal(0, GlyphsDrawn(game, number));
        // Revive and result have no key that goes back to the battle, so for them the test ends
        // with the number hidden.
        if (leave is not { } key)
            return;
        game.Press(key);
        // The hold may end a little after the key, so the test waits for it before it expects the
        // number back.
        game.RunUntil(() => !UIDataTransfer.InPause, maxSeconds: 2);
        game.Step(2);
        Assert.Equal(2, GlyphsDrawn(game, number));
    }

    /// <summary>Opens the screen and lets it settle over the held battle.</summary>
    private static void Open<T>(TestGame game, Action open)
        where T : UIPanel
    {
        // The order matters: the panel has to exist first, then the battle has to be held, and
        // only then do the thirty frames count as settling.
        open();
        game.WaitFor<T>();
        game.RunUntil(() => UIDataTransfer.InPause, maxSeconds: 2);
        game.Step(30);
    }

    /// <summary>The quads of the frame that show the number's glyphs.</summary>
    private static int GlyphsDrawn(TestGame game, Entity number)
    {
        // The number is an entity whose children carry the sprites, so what to look for is read
        // from the world and what was drawn from the frame.
        var world = game.Battle.World;
        var glyphs = world
            .Entries<XChild>(number)
            .ToArray()
            .Select(glyph => world.Get<HybridTransform>(glyph.Value).Value.Get<SpriteRenderer>()!.Sprite!)
            .ToList();
        var picture = game.Picture();
        int drawn = 0;
        foreach (var batch in picture.Batches)
        {
            // A quad matches by its batch's texture and its place in that texture. Another number
            // on screen with the same digits would be counted too, so a caller should have only
            // one.
            foreach (var quad in picture.Quads.Slice(batch.Start, batch.Count))
                drawn += glyphs.Any(glyph => glyph.Texture == batch.Texture && glyph.Source == quad.Source) ? 1 : 0;
        }
        return drawn;
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void A_fallen_hero_gets_up_only_with_a_revive_to_spend(bool mobile, bool hasBuff, bool revives)
    {
        using var game = Fight(mobile);
        // A skill is learned in either case, so the cases differ in what it grants and not in
        // whether there is one.
        game.Fight.AddSkillById(hasBuff ? Revive : QuietGame.Found);
        game.Step(30);
        game.Battle.World.Raise<EnterDieTag>(game.Battle.Global.LocalPlayer);
        var button = game.WaitFor<UIMissionRevive>().component.Get<Button>("btnRevival");

        Assert.Equal(revives, button.Visible);
        // Clicked even when hidden: without a revive to spend the click must leave the hero
        // fallen.
        button.Click();
        game.Step(5);
        Assert.Equal(revives, !game.Battle.World.IsEnabled<InDeadTag>(game.Battle.Global.LocalPlayer));
    }

    [Fact]
    public void Giving_up_pays_once_a_phone_may_double_it_once_and_the_replay_starts_afresh()
    {
        using var game = Fight(mobile: true);
        game.Raise(GameEvents.AddGold, 600);
        game.Raise(GameEvents.Dead);
        game.WaitFor<UIMissionRevive>();
        game.Step(30);
        game.Click<UIMissionRevive>("btnGiveup");

        var extra = game.Panel<UIMissionEnd>().component.Get<Button>("btnad");
        // The second click must not pay again: 600 gold times the goldFactor of 2 from Fight's
        // table is 1200, on the label and in the player's account alike.
        extra.Click();
        extra.Click();
        game.Run(1.5f);
        Assert.Equal(
            ("1200", 1200),
            (game.Panel<UIMissionEnd>().component.Get<Label>("TxtGold").Text, PlayerDataMgr.GetGold())
        );

        // Kept to tell the replay's fight from this one, as the scene could still be the old one
        // just after the click.
        var first = game.Fight;
        game.Click<UIMissionEnd>("btnReplay");
        // Waits until the new fight has run for half a second, so that the gold and the pause are
        // read from a battle under way.
        game.RunUntil(() => SceneLoader.GetFightScene() is { m_spentTime: > 0.5f } next && next != first);
        Assert.Equal((0, false), (game.Fight.m_totalGold, G.IsPausing()));
    }

    [Fact]
    public void The_keyboard_pauses_reads_a_skill_and_the_skill_book_and_goes_on()
    {
        using var game = Fight();
        // Gives the pause screen a learned skill to show, which the keys below then open.
        game.Fight.AddSkillById(QuietGame.Heart);
        game.Step(10);
        game.Press(Key.Escape);
        game.Step(10);

        // The key sequences follow the places of the buttons, so moving one on the pause screen or
        // in the skill book means changing them.
        game.Press(Key.E, Key.Enter);
        Assert.True(game.IsOpen<UISkillTips>());
        game.Press(Key.Escape, Key.Escape, Key.Left, Key.Enter);
        Assert.True(game.IsOpen<UITalent>());

        // The first three keys wander through the book; then one Escape leaves the book and the
        // next the pause.
        game.Press(Key.Down, Key.Down, Key.Right, Key.Escape, Key.Escape);
        game.Step(10);
        Assert.False(G.IsPausing());
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void A_box_may_be_left_and_a_found_skill_taken()
    {
        using var game = Fight();
        game.Fight.ShowBossSkillSelect(delaySeconds: 0);
        game.WaitFor<UISelectBossSkill>();
        game.Step(3);
        // Down moves from the offers to the way out, so this Enter closes the box and nothing is
        // learned.
        game.Press(Key.Down, Key.Enter);
        Assert.Empty(game.Fight.skillMgr.m_learnedSkill);

        G.UIManager.OpenWindow<UINewSkill>(QuietGame.Heart);
        game.Step(3);
        game.Press(Key.Enter);
        Assert.Single(game.Fight.skillMgr.m_learnedSkill);
        // Both screens held the battle in turn, and both have to have let it go.
        Assert.False(G.IsPausing());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_held_from_before_a_chooser_opens_chooses_nothing_when_it_lets_go(bool mobile)
    {
        using var game = Fight(mobile);
        game.Step(30);
        // The press begins low on the screen before there is a chooser, as when a player is still
        // aiming as the level-up comes.
        Hold(new Vector2(Screen.Width / 2f, Screen.Height * 0.8f), TouchPhase.Began);
        game.Step(10);

        game.Fight.AddLevel();
        game.WaitFor<UISelectLevelSkill>();
        game.Step(30);
        // Measured after thirty frames, when the card has come to rest, so that the release really
        // falls on it.
        var card = Face(CardsOf(game)[0]).ScreenRect.Center;
        Hold(card, TouchPhase.Moved);
        game.Step(5);
        Hold(card, TouchPhase.Ended);
        game.Step(5);

        Assert.True(game.IsOpen<UISelectLevelSkill>());

        // A finger on a phone, the left button elsewhere.
        void Hold(Vector2 at, TouchPhase phase)
        {
            if (mobile)
            {
                InputFeed.Touch(1, at, phase);
                return;
            }
            // The mouse is moved in every phase, so Moved needs no branch of its own; only the
            // first and last phases touch the button.
            InputFeed.MoveMouse(at);
            if (phase == TouchPhase.Began)
                InputFeed.Press(MouseButton.Left);
            else if (phase == TouchPhase.Ended)
                InputFeed.Release(MouseButton.Left);
        }
    }

    /// <summary>
    /// A snapshot in the list's order. It does not follow the chooser, so tests call this again
    /// after a choice to see the new cards.
    /// </summary>
    private static IReadOnlyList<Group> CardsOf(TestGame game) =>
        [.. game.Panel<UISelectLevelSkill>().component.Get<ListView>("ListSkill").Children.Cast<Group>()];

    /// <summary>
    /// The part of a card that is clicked, carries the title and swells; the skill tree beside it
    /// belongs to the card and not to the face.
    /// </summary>
    private static Button Face(Group card) => card.Get<Button>("normalSkill");

    /// <param name="upgrades">Offers of the first level-ups beyond the one that the quiet game has.</param>
    /// <summary>A fight with two level-ups queued and the first chooser open.</summary>
    private static TestGame TwoLevelsUp(int upgrades = 0)
    {
        // Both level-ups are added before a frame passes, so the second has to queue behind the
        // first.
        var game = Fight(upgrades: upgrades);
        game.Fight.AddLevel();
        game.Fight.AddLevel();
        game.Step(30);
        return game;
    }

    /// <param name="more">Rows of the test's own, over the fight's.</param>
    private static TestGame Fight(bool mobile = false, int upgrades = 0, Action<TestTables>? more = null)
    {
        var game = QuietGame.Start(
            tables =>
            {
                // With the ad tables cut to one row each, a phone gets one revive and doubled
                // gold. The hero has no skill and no re-roll of his own, so a test finds only what
                // it has given. Added offers are numbered from 3, so six take 3 to 8, and none
                // adds no row.
                tables
                    .Clear("Ad/AdRevive", "Ad/AdMissionEndFactor")
                    .Row("Ad/AdRevive", "id=1 refId=0 dayLimit=9 stageLimit=1")
                    .Row("Ad/AdMissionEndFactor", "id=1 refId=0 dayLimit=9 goldFactor=2")
                    .Row("Character", "id=1 HeroSkill= CanReselectSkill=false")
                    .Row(
                        "Skill",
                        $"id={Rerolls} {Once} End_1=AddReselectSkillCount End_1_Param1=2",
                        $"id={Revive} {Once} End_1=AddReviveCount End_1_Param1=1"
                    )
                    .Row(
                        "SkillSelect",
                        [
                            .. Enumerable
                                .Range(3, upgrades)
                                .Select(id => $"id={id} SkillId={QuietGame.Heart} Type=Upgrade Prob=1"),
                        ]
                    );
                // Runs last, so a test's rows can replace or extend those above.
                more?.Invoke(tables);
            },
            mobile
        );
        game.EnterFight();
        return game;
    }
}
