/*
 * Checks what particular types of buff do to their bearer: the lists they fill, being held, damage
 * over time, protection, maximum health, size and clip, and how faulty input is reported. Start
 * puts the rows into the Buff table, and PlayBuffs gives and takes buffs by id with the hero as
 * the giver, running a frame for each word. The tests then read the bearer's state, mostly once
 * with the buff and once without it.
 */
namespace Sporefall.Tests.Battle.Skill;

public sealed class BuffTypeTests
{
    [Fact]
    public void Every_type_of_buff_fills_its_own_list_by_the_stack_and_empties_it_again()
    {
        var types = Enum.GetValues<BuffType>().Where(type => type != BuffType.None).ToArray();
        // A row's id is the number of its type, which is why the scripts below can write the type
        // with :D. The Duration is needed because a Curse without one reports an error.
        using var battle = TestBattle.Start(rows =>
            rows.Row("Buff", [.. types.Select(type => $"id={(int)type} BuffType={type} LayerLimit=2 Duration=9")])
        );
        var bearer = battle.Spawn();

        foreach (var type in types)
        {
            // FireDot, PoisonDot and Curse share one list. Freeze and Paralysis fill that list and
            // one of their own, so their two stacks make four entries.
            string[] lists = type switch
            {
                BuffType.FireDot or BuffType.PoisonDot or BuffType.Curse => ["BuffDotDamage"],
                BuffType.Freeze or BuffType.Paralysis => ["BuffDotDamage", $"Buff{type}"],
                _ => [$"Buff{type}"],
            };

            battle.PlayBuffs(bearer, $"+{type:D} +{type:D}");
            Assert.Equal(
                lists.Concat(lists).Order(),
                battle.BuffEntries(bearer).Select(entry => entry.GetType().Name).Order()
            );

            battle.PlayBuffs(bearer, $"-{type:D}");
            Assert.Empty(battle.BuffEntries(bearer));
        }
    }

    /// <summary>
    /// Buffs 1 and 3 share a group, so the later one ousts the earlier without letting the victim
    /// go, and taking 3 away then frees it. Buff 2 has no group and holds alongside them.
    /// </summary>
    [Theory]
    [InlineData("+1", true)]
    [InlineData("+1 -1", false)]
    [InlineData("+1 +2 -1", true)]
    [InlineData("+1 +2 -2", true)]
    [InlineData("+1 +2 -1 -2", false)]
    [InlineData("+1 +3", true)]
    [InlineData("+3 +1", true)]
    [InlineData("+1 +3 -3", false)]
    public void A_monster_is_held_until_the_last_frost_or_paralysis_ends(string script, bool held)
    {
        using var battle = Start(
            "id=1 BuffType=Freeze Group=1",
            "id=2 BuffType=Paralysis",
            "id=3 BuffType=Freeze Group=1"
        );
        var victim = battle.Spawn();

        battle.PlayBuffs(victim, script);
        battle.Step(2);

        Assert.Equal(held, battle.World.IsEnabled<InFreezeTag>(victim));
        // An inverse mass of 0 makes a body that physics cannot push.
        Assert.Equal(held ? 0 : 1, battle.World.Get<Sporefall.Engine.Physics.PhysicsMass>(victim).InverseMass);
    }

    /// <summary>
    /// A strike is the hero's attack of 10 times Param2, so 20, and the first comes after one
    /// interval. With Param3=0.5, strikes at 0.5, 1 and 1.5 make 60 by 1.9 seconds; without Param3,
    /// four strikes make 80. Curse does nothing during its 4 seconds and strikes once at the end.
    /// </summary>
    [Theory]
    [InlineData("FireDot Param3=0.5", 1.9f, 60)]
    [InlineData("FireDot", 9, 80)]
    [InlineData("PoisonDot", 9, 80)]
    [InlineData("Freeze", 9, 80)]
    [InlineData("Paralysis", 9, 80)]
    [InlineData("Curse", 4, 0)]
    [InlineData("Curse", 9, 20)]
    public void Damage_over_time_strikes_with_the_givers_attack_for_four_seconds(string type, float seconds, int damage)
    {
        using var battle = Start($"id=1 BuffType={type} Param2=2 Duration=4");
        var victim = battle.Spawn(hp: 100);

        battle.PlayBuffs(victim, "+1");
        battle.Run(seconds);

        Assert.Equal(100 - damage, battle.Hp(victim));
    }

    [Theory]
    [InlineData("Invincible", 100)]
    [InlineData("Dodge Param1=1", 100)]
    [InlineData("SacrificeSummonEntities", 90)]
    public void A_creature_can_be_hurt_again_once_its_protection_is_gone(string type, int hpWhileProtected)
    {
        using var battle = Start($"id=1 BuffType={type}");
        var bearer = battle.Spawn(hp: 100);

        // The hit waits for the frame that PlayBuffs runs, and by then the buff is in force; in
        // the same way the second hit meets a bearer whose buff has just gone.
        // SacrificeSummonEntities gives 90 because this bearer has no summon to lose.
        battle.Hit(bearer, 10);
        battle.PlayBuffs(bearer, "+1");
        Assert.Equal(hpWhileProtected, battle.Hp(bearer));

        battle.Hit(bearer, 10);
        battle.PlayBuffs(bearer, "-1");
        Assert.Equal(hpWhileProtected - 10, battle.Hp(bearer));
    }

    [Fact]
    public void Extra_health_comes_by_the_stack_and_goes_all_at_once()
    {
        // The share is taken of the original 100 and not of the raised figure: 100 + 2 × 5 + 2 ×
        // 25 = 160.
        using var battle = Start("id=1 BuffType=ChangeMaxHp Param1=5 Param2=0.25 LayerLimit=2");
        var bearer = battle.Spawn(hp: 100);

        battle.PlayBuffs(bearer, "+1 +1");
        Assert.Equal(160, battle.Creature(bearer).MaxHp);

        battle.PlayBuffs(bearer, "-1");
        Assert.Equal(100, battle.Creature(bearer).MaxHp);
    }

    [Theory]
    [InlineData("CreatureScale Param1=1", 2, 1)]
    [InlineData("SummonScale Param2=1", 1, 2)]
    [InlineData("SummonScale Param1=99 Param2=1", 1, 1)]
    public void A_size_buff_grows_whom_it_names_for_as_long_as_it_lasts(string type, float own, float summons)
    {
        using var battle = Start($"id=1 BuffType={type}");
        var owner = battle.Spawn();
        var summon = battle.Summon(owner);

        battle.PlayBuffs(owner, "+1");
        Assert.Equal((own, summons), (battle.Scale(owner), battle.Scale(summon)));

        battle.PlayBuffs(owner, "-1");
        Assert.Equal((1, 1), (battle.Scale(owner), battle.Scale(summon)));
    }

    /// <summary>
    /// The size follows from the thirty and the buffs still held, with a floor of 1, as 30 - 40
    /// shows. Adding back what was taken from the floored value would give 1 + 40 = 41 for "+4 -4"
    /// instead of 30.
    /// </summary>
    [Theory]
    [InlineData("+1", 35)]
    [InlineData("+2 +2", 60)]
    [InlineData("+3", 15)]
    [InlineData("+4", 1)]
    [InlineData("+4 -4", 30)]
    [InlineData("+2 +2 +1 -2", 35)]
    [InlineData("+1 +4 -1", 1)]
    [InlineData("+1 +2 +4 -1,-4", 45)]
    public void A_clip_of_thirty_always_finds_its_way_back(string script, int size)
    {
        string[] buffs = ["id=1 Param1=5", "id=2 Param2=0.5 LayerLimit=2", "id=3 Param2=-0.5", "id=4 Param1=-40"];
        using var battle = TestBattle.Start(rows =>
            rows.Row("Gun", "id=1 ClipCount=30").Row("Buff", [.. buffs.Select(cells => cells + " BuffType=ClipCount")])
        );
        var gun = battle.GunOf(battle.Hero);

        battle.PlayBuffs(battle.Hero, script);

        // The gun may not have taken in the change yet, so requests still waiting are added to its
        // present size.
        int requested = battle.World.Entries<AddClipBuffer>(gun).ToArray().Sum(request => request.AddMax);
        Assert.Equal(size, battle.World.Get<GunProperties>(gun).MaxClip + requested);
    }

    /// <summary>
    /// The faults end differently: a None row gives no buff, while a Curse without a Duration is
    /// reported and still takes hold.
    /// </summary>
    [Theory]
    [InlineData("BuffType=None", "配置了不生效的buffType:None", 0)]
    [InlineData("BuffType=Curse", "诅咒buff的时常为无限?, buffId:1", 1)]
    public void A_faulty_row_is_reported(string cells, string error, int entries)
    {
        using var battle = Start($"id=1 {cells}");

        battle.PlayBuffs(battle.Hero, "+1");

        Assert.Equal([error], battle.TakeErrors());
        Assert.Equal(entries, battle.BuffEntries(battle.Hero).Length);
    }

    [Fact]
    public void A_burn_from_a_creature_that_is_gone_does_nothing()
    {
        using var battle = Start("id=1 BuffType=FireDot Param2=1");
        var giver = battle.Spawn();
        // AddBuff leaves the buff waiting for the next frame, so the giver can be destroyed in
        // between. PlayBuffs would not do here, as it names the hero as the giver and runs the
        // frame itself.
        battle.AddBuff(battle.Hero, 1, giver);
        battle.World.Destroy(giver);

        battle.Step();

        Assert.Single(battle.TakeErrors());
        Assert.Empty(battle.BuffEntries(battle.Hero));
    }

    private static TestBattle Start(params string[] buffs) => TestBattle.Start(rows => rows.Row("Buff", buffs));
}
