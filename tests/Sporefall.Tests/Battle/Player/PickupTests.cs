/*
 * Checks what happens to items dropped near the hero: whether they are collected, what a pickup
 * does and what the screens are told. With starts a battle with the item rows under test, Drop or
 * Collect puts an item down, and stepping the battle lets it act. Events takes the waiting UI
 * events out of the battle, so a second call sees only later ones. Some tests append a
 * PickupBuffer to the hero directly and so need no item.
 */
namespace Sporefall.Tests.Battle.Player;

public sealed class PickupTests
{
    private const int Gold = 1001;

    /// <summary>
    /// The reach depends on CanMagnet: these rows place it between 0.9 and 1.1 for a magnetic item
    /// and between 0.6 and 0.8 for another.
    /// </summary>
    [Theory]
    [InlineData("CanMagnet=true", 0.9f, true)]
    [InlineData("CanMagnet=true", 1.1f, false)]
    [InlineData("CanMagnet=false", 0.6f, true)]
    [InlineData("CanMagnet=false", 0.8f, false)]
    public void An_item_within_reach_is_collected_and_any_other_lies_until_its_time_is_up(
        string cells,
        float x,
        bool collected
    )
    {
        using var battle = With($"Action=AddGold Param1=2 DestroyDelay=2 PickSound=8 {cells}");
        var item = battle.Drop(1, x);

        battle.Step(2);
        // A collected item first moves away, so its X grows past the drop point before the item
        // disappears.
        Assert.Equal(collected, battle.Position(item).X > x);
        // Two frames and 1.9 seconds fall just short of the DestroyDelay of 2, and the 0.2 below
        // passes it, so an uncollected item is seen on both sides of its end.
        battle.Run(1.9f);
        Assert.Equal(collected, !battle.World.Exists(item));
        battle.Run(0.2f);

        Assert.False(battle.World.Exists(item));
        Assert.Equal(collected ? "Gold 2" : "", Events(battle));
        Assert.Equal(collected ? 1 : 0, battle.Feedback.Sounds.Count);
    }

    /// <summary>
    /// An empty string means that no UI event is raised, as for a skill or gun with id 0. A
    /// fractional amount is cut, not rounded: 7.9 gives 7.
    /// </summary>
    [Theory]
    [InlineData("Action=None", "")]
    [InlineData("Action=AddSkillUI", "")]
    [InlineData("Action=OpenBossBox", "OpenBossBox 0")]
    [InlineData("Action=OpenEliteBox", "OpenEliteBox 0")]
    [InlineData("Action=AddExp Param1=7.9", "Exp 7")]
    [InlineData("Action=Magnet Param1=3", "PickupMagnet 0")]
    [InlineData("Action=CastSkill Param1=0", "")]
    [InlineData("Action=ChangeGun Param1=0", "")]
    public void The_screens_hear_of_a_pickup(string cells, string events)
    {
        using var battle = With(cells);

        Collect(battle, 1);

        Assert.Equal(events, Events(battle));
    }

    /// <summary>
    /// The sum is 13. With factors 1.5 and 1.2 it becomes 19 and then 22, or 15 and then 22 in the
    /// other order, whereas rounding once at the end would give 23.
    /// </summary>
    [Fact]
    public void A_frames_gold_is_summed_before_each_factor_rounds_it_down()
    {
        using var battle = TestBattle.Start(mission: mission => mission.GoldFactor = 1.5f);
        var skill = battle.Listen<SkillTrigger_OnPickupGold>();
        battle.World.Append(battle.Hero, new BuffAddGold(1, 0.2f));

        foreach (int amount in new[] { 5, 7, 1 })
            battle.Drop(Gold, 0.5f, amount: amount);
        battle.Run(1);

        Assert.Equal("Gold 22", Events(battle));
        Assert.True(battle.World.IsEnabled<SkillTrigger_OnPickupGold>(skill));
    }

    [Theory]
    [InlineData(EDropItemAction.AddGold, "Gold 2147483647")]
    [InlineData(EDropItemAction.AddExp, "Exp 2147483647")]
    [InlineData(EDropItemAction.AddHp, "PickupHpItem 0")]
    public void A_frames_pickups_that_add_up_past_the_top_stop_there(EDropItemAction action, string events)
    {
        using var battle = TestBattle.Start();
        // The hero starts one point short of full health, so the last check can tell a heal from
        // none.
        battle.Hit(battle.Hero, damage: 1);
        battle.Step();

        // Together these come to 90 above int.MaxValue, where a plain int sum would wrap round to
        // a negative number.
        foreach (int amount in new[] { int.MaxValue - 10, 100 })
            battle.World.Append(battle.Hero, new PickupBuffer { Action = action, Param1 = amount });
        battle.Step(2);

        Assert.Equal(events, Events(battle));
        Assert.Equal(
            battle.Creature(battle.Hero).MaxHp,
            battle.Hp(battle.Hero) + (action == EDropItemAction.AddHp ? 0 : 1)
        );
    }

    [Fact]
    public void A_heart_collected_while_dead_waits_for_the_revive()
    {
        using var battle = With("Action=AddHp Param1=2");
        battle.Kill(battle.Hero);
        Collect(battle, 1);
        Assert.Equal("Dead 0", Events(battle));

        battle.World.Raise<EnterReviveTag>(battle.Hero);
        battle.Step();
        // The heal lands in the next frame and not in that of the revive, so it adds to the health
        // set here: 1 + 2 = 3.
        battle.Creature(battle.Hero).CurHp = 1;
        battle.Step();

        Assert.Equal((3, "PickupHpItem 0"), (battle.Hp(battle.Hero), Events(battle)));
    }

    [Fact]
    public void A_map_item_is_crossed_off_with_its_slot()
    {
        using var battle = With("InMapLevel=1", "InMapLevel=1");
        battle.Drop(2, 9, slot: 0);

        battle.Drop(1, 0.5f, slot: 3);
        battle.Run(1);

        var pickup = Assert.Single(battle.TakeUIEvents());
        Assert.Equal((UIEventToTS.OnPickupMapItem, 1, 3), (pickup.Type, pickup.Param1, pickup.Param2));
        Assert.Equal(
            2,
            Assert.Single(battle.World.Buffer<PlayerMapItemInfo>(battle.Hero).Span.ToArray()).Value.DropItemId
        );
    }

    /// <summary>
    /// The radius is exclusive: gold at 2.9 comes in and gold at exactly 3 stays. Item 2 stays at
    /// distance 2 because of its CanMagnet=false.
    /// </summary>
    [Fact]
    public void A_magnet_draws_in_the_magnetic_items_within_its_radius()
    {
        using var battle = With("Action=Magnet Param1=3", "CanMagnet=false");
        Entity[] items = [battle.Drop(Gold, 2.9f), battle.Drop(Gold, 3), battle.Drop(2, 2)];

        Collect(battle, 1);
        battle.Run(1);

        Assert.Equal([false, true, true], items.Select(battle.World.Exists));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_second_borrowed_skill_ends_the_first_and_then_runs_out(int framesApart)
    {
        using var battle = With("Action=CastSkill Param1=1 Param2=2", "Action=CastSkill Param1=2 Param2=2");

        battle.Drop(1, 0.5f);
        battle.Step(framesApart);
        battle.Drop(2, 0.5f);
        // The two seconds of skill 2 count from its collection, some frames after the drop, so it
        // is still there now and gone a second later.
        battle.Run(2);
        Assert.Equal([2], battle.SkillIds());

        battle.Run(1);
        Assert.Empty(battle.SkillIds());
    }

    /// <summary>
    /// Three seconds dead do not use up the loan of 2, while 1.5 + 0.6 seconds after the revive do.
    /// The borrowed gun shows a clip of 6 without the buff, and the hero's own shows 6 + 2 = 8.
    /// </summary>
    [Fact]
    public void A_borrowed_gun_goes_back_after_its_time_alive_and_the_heros_own_has_its_buffed_clip()
    {
        using var battle = With("Action=ChangeGun Param1=2 Param2=2");
        battle.World.Append(battle.Hero, new BuffClipCount(1, 2, 0));

        Collect(battle, 1);
        battle.Kill(battle.Hero);
        battle.Run(3);
        battle.World.Raise<EnterReviveTag>(battle.Hero);
        battle.Run(1.5f);
        Assert.Equal((2, 6), (battle.HeroGun.Id, battle.HeroGun.MaxClip));

        battle.Run(0.6f);
        Assert.Equal((1, 8), (battle.HeroGun.Id, battle.HeroGun.MaxClip));
    }

    [Fact]
    public void An_unknown_action_is_logged_and_the_other_pickups_still_count()
    {
        using var battle = TestBattle.Start();

        battle.World.Append(battle.Hero, new PickupBuffer { Action = (EDropItemAction)42 });
        battle.World.Append(battle.Hero, new PickupBuffer { Action = EDropItemAction.AddExp, Param1 = 1 });
        battle.Step();

        Assert.Contains("42", Assert.Single(battle.TakeErrors()));
        Assert.Equal("Exp 1", Events(battle));
    }

    /// <summary>
    /// Items get the ids 1, 2 and so on in the order of the arguments. Gun 2 and skills 1 and 2 are
    /// there for the ChangeGun and CastSkill rows to lend.
    /// </summary>
    private static TestBattle With(params string[] items) =>
        TestBattle.Start(t =>
            t.Row("DropItem", [.. items.Select((cells, i) => $"id={i + 1} {TestBattle.PlainDropItem} {cells}")])
                .Row("Gun", $"id=2 {TestBattle.PlainGun}")
                .Row("Skill", "id=1", "id=2")
        );

    /// <summary>
    /// A distance of 0.5 is within reach with or without CanMagnet. The two frames after the item
    /// is gone let its effect arrive before the test looks.
    /// </summary>
    private static void Collect(TestBattle battle, int itemId)
    {
        battle.RunUntilGone(battle.Drop(itemId, 0.5f));
        battle.Step(2);
    }

    private static string Events(TestBattle battle) =>
        string.Join(", ", battle.TakeUIEvents().Select(sent => $"{sent.Type} {sent.Param1}"));
}
