/*
 * Tests whom an armed monster aims at and when it stops shooting. One test waits until a gunner
 * has hurt the hero, applies a named interruption from a table and checks the gun a few frames
 * later. The other gives a summon two enemies and an owner who may be firing, then reads the
 * position it targets.
 */
namespace Sporefall.Tests.Battle.Monster;

public class AttackTests
{
    private const string Gunner = $"id=2 {TestBattle.PlainMonster} AttackMode=Shoot AttackParam1=1 AttackParam2=5";

    private static readonly Dictionary<string, Action<TestBattle, Entity>> Interruptions = new()
    {
        ["out of range"] = (b, m) => b.MoveTo(m, 5.1f, 0),
        ["frozen"] = (b, m) => b.World.Raise(m, new EnterFreezeTag()),
        ["paused"] = (b, _) => b.Global.MonsterPause = GlobalMonsterPauseData.Lasting(9),
        ["dead"] = (b, m) => b.World.Raise(m, new EnterDieTag()),
    };

    [Theory]
    [InlineData("out of range")]
    [InlineData("frozen")]
    [InlineData("paused")]
    [InlineData("dead")]
    public void A_gunner_fires_at_the_hero_until_it_is(string interruption)
    {
        // The gunner's range is 5, so it starts just inside at 4.9 and the interruption moves it
        // just outside to 5.1.
        using var battle = TestBattle.Start(t => t.Row("Monster", Gunner));
        var gunner = battle.Spawn(x: 4.9f, id: 2);
        GunProperties Gun() => battle.World.Get<GunProperties>(battle.GunOf(gunner));

        battle.RunUntil(() => battle.Hp(battle.Hero) < 5, maxSeconds: 2);
        Assert.True(Gun().InShoot);
        Interruptions[interruption](battle, gunner);
        battle.Step(3);

        Assert.False(Gun().InShoot);
    }

    /// <summary>
    /// A buff for 0 covers the summon as well as one for its own id 2, while one for 9 does not.
    /// Even a matching buff counts only while the owner fires; otherwise the aim goes to (-3, -4),
    /// which is 5 from the hero against 9 for the other enemy.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, true, true)]
    [InlineData(9, true, false)]
    [InlineData(0, false, false)]
    public void A_summon_aims_at_the_nearest_enemy_unless_a_buff_ties_it_to_its_owners_fire(
        int buffFor,
        bool firing,
        bool follows
    )
    {
        using var battle = TestBattle.Start(t => t.Row("Monster", Gunner));
        battle.Spawn(x: -9);
        battle.Spawn(x: -3, y: -4);
        var summon = battle.Summon(battle.Hero, id: 2);
        battle.World.Append(battle.Hero, new BuffChangeSummonTargetToSelfTarget(1, buffFor));
        battle.Global.Input = new()
        {
            AttackMode = firing ? EAttackJoyMode.Semi : EAttackJoyMode.None,
            AttackDirection = Vector2.UnitY,
        };

        battle.Step(4);

        var aim = battle.World.Get<MonsterTarget>(summon).Pos.AsVector2();
        // A following summon aims 8 units from the hero along the direction of fire, here straight
        // up.
        Assert.Equal(0, Vector2.Distance(follows ? new(0, 8) : new(-3, -4), aim), 0.1);
    }
}
