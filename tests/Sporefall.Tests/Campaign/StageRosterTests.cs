/*
 * Sets monsters from the pools of the selectable stages on a hero with no skills who never opens
 * fire, so that the only blows against them are those the tests deal through Hit. Monster ids come
 * from Pooled, and attacks are recognised by ShowsWarning, which looks for a warning effect in the
 * battle. The general tests cover hurting, dying and repeated warnings; two more pin down the
 * twinjelly and the fusecap.
 */
using static Sporefall.Tests.Campaign.ProvingGround;

namespace Sporefall.Tests.Campaign;

/// <summary>Every monster that a shipped stage sends, set on a hero who stands still.</summary>
[Trait("Category", "Slow")]
public sealed class StageRosterTests
{
    private const int WarningLine = 20;
    private const int WarningCircle = 21;
    private const int Twinjelly = 14002;
    private const int Driblet = 14006;
    private const int Fusecap = 16005;

    public static TheoryData<int> Monsters => Pooled("Normal", "Stray", "Carrier", "Elite", "Boss");

    public static TheoryData<int> Bosses => Pooled("Boss");

    [Theory]
    [MemberData(nameof(Monsters))]
    public void Each_monster_hurts_the_hero_and_dies_cleanly(int id)
    {
        using var battle = StartUnarmed();
        var monster = battle.Spawn(6, 0, hp: 100, id: id);

        // The monster is killed only after it has hurt the hero, so one that never manages to
        // attack fails here.
        battle.RunUntil(() => battle.Hp(battle.Hero) < Tough);
        battle.Hit(monster, Tough);
        battle.Run(3);

        Assert.True(battle.IsDead(monster));
        Assert.Empty(battle.TakeErrors());
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Each_boss_keeps_warning_of_its_attacks(int id)
    {
        using var battle = StartUnarmed();
        battle.Spawn(6, 0, hp: Tough, id: id);

        // Waiting for the warning to vanish before looking for the next keeps one long warning
        // from being counted as several.
        for (int attack = 0; attack < 12; attack++)
        {
            battle.RunUntil(() => ShowsWarning(battle), maxSeconds: 60);
            battle.RunUntil(() => !ShowsWarning(battle));
        }

        Assert.Empty(battle.TakeErrors());
    }

    [Fact]
    public void A_twinjelly_dies_into_two_driblets()
    {
        using var battle = StartUnarmed();
        var jelly = battle.Spawn(8, 0, hp: 100, id: Twinjelly);
        battle.Run(0.5f);

        battle.Hit(jelly, Tough);
        battle.Run(1);

        var left = battle.All<MonsterProperties>();
        // The exact list also proves that the jelly itself is gone by now, as it would otherwise
        // appear as a third monster.
        Assert.Equal([Driblet, Driblet], left.Select(monster => battle.World.Get<MonsterProperties>(monster).Id));
        Assert.All(left, driblet => Assert.InRange(battle.Position(driblet).X, 5, 9));
    }

    /// <summary>
    /// An explosion costs the hero exactly one hit point, and a bomber shot during its warning
    /// costs none. It must be dead in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, Tough - 1)]
    [InlineData(true, Tough)]
    public void A_lit_fusecap_blows_itself_up_unless_it_is_shot_first(bool shot, int heartsLeft)
    {
        using var battle = StartUnarmed();
        var bomber = battle.Spawn(6, 0, hp: 100, id: Fusecap);
        battle.RunUntil(() => ShowsWarning(battle));

        if (shot)
            battle.Hit(bomber, Tough);
        battle.Run(3);

        Assert.True(battle.IsDead(bomber));
        Assert.Equal(heartsLeft, battle.Hp(battle.Hero));
    }

    private static TestBattle StartUnarmed()
    {
        var battle = Start(hero: 1, Pistol, skills: []);
        // Tough hit points let the hero outlast long fights, and a full start makes any loss show
        // as a value below Tough.
        battle.Creature(battle.Hero).MaxHp = battle.Creature(battle.Hero).CurHp = Tough;
        return battle;
    }

    private static bool ShowsWarning(TestBattle battle) =>
        battle
            .All<EffectProperties>()
            .Any(effect => battle.World.Get<EffectProperties>(effect).ResourceId is WarningLine or WarningCircle);

    /// <summary>
    /// Stages may share monsters, so Distinct keeps each id to one case. The stage's id selects the
    /// pool row and each name a column in it.
    /// </summary>
    private static TheoryData<int> Pooled(params string[] columns) =>
        [
            .. Shipped(() =>
                    from stage in MissionDeploy.GetDeployList()
                    where stage.CanSelect
                    from column in columns
                    from id in SpawnMonsterPoolDeploy.GetColumn(SpawnMonsterPoolDeploy.GetRow(stage.id)!, column)!
                    select id
                )
                .Distinct(),
        ];
}
