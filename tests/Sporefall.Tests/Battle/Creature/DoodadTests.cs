/*
 * Follows doodads, areas laid on the ground that strike again and again, from their request to
 * their end. Lay only queues a request in DoodadCreateBuffer; the doodad comes into being when the
 * battle next runs. The tests then let time pass and read the result from the health of those
 * nearby.
 */
namespace Sporefall.Tests.Battle.Creature;

public class DoodadTests
{
    private const string Pool = "id=1 ResourceId=2 Radius=2 Interval=0.5 DamageFactor=1 ContTime=1.9";

    /// <summary>
    /// A pool of 1.9 s strikes at 0, 0.5, 1 and 1.5 s: four times 10 is 40. A frequency of 1 makes
    /// it seven strikes. A range of 1 doubles the radius to 4, which reaches the monster at 3, and
    /// 0.5 more damage makes 4 * 15 = 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 40, 0)]
    [InlineData(1, 0, 0, 70, 0)]
    [InlineData(0, 1, 0.5f, 60, 60)]
    public void A_pool_strikes_enemies_at_once_and_then_at_its_interval(
        float frequency,
        float range,
        float damage,
        int near,
        int far
    )
    {
        using var battle = TestBattle.Start(t => t.Row("Doodad", Pool));
        battle.World.Append(battle.Hero, new BuffAttackerDoodadFrequency(1, frequency, 0));
        battle.World.Append(battle.Hero, new BuffAttackerDoodadRange(2, range, 1));
        battle.World.Append(battle.Hero, new BuffAttackerDoodadDamage(3, damage, 0));
        var (close, distant, friend) = (battle.Spawn(x: 1), battle.Spawn(x: 3), battle.Summon(battle.Hero, x: -1));

        Lay(battle, battle.Hero);
        battle.Run(3);

        Assert.Equal((near, far), (100 - battle.Hp(close), 100 - battle.Hp(distant)));
        Assert.Equal(battle.Creature(friend).MaxHp, battle.Hp(friend));
        Assert.Empty(battle.All<DoodadProperties>());
    }

    [Fact]
    public void A_marking_pool_hurts_only_those_it_has_marked()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Doodad", $"{Pool} DamageType=BuffPriority AddBuff=1").Row("Buff", "id=1 BuffType=Lucky")
        );
        var monster = battle.Spawn(x: 1);
        Lay(battle, battle.Hero);
        battle.Run(3);
        // Three strikes of 10 count, one fewer than for a plain pool: the first only leaves the
        // mark.
        Assert.Equal(70, battle.Hp(monster));
    }

    [Fact]
    public void A_doodad_gathers_speed_by_its_whole_run_time_and_goes_with_its_attacker()
    {
        using var battle = TestBattle.Start(t => t.Row("Doodad", Pool));
        var monster = battle.Spawn();
        Lay(
            battle,
            monster,
            new()
            {
                Enable = true,
                Acc = 60,
                Forward = Vector3.UnitX,
            }
        );
        battle.Step(3);
        var doodad = Assert.Single(battle.All<DoodadProperties>());
        // Each frame adds Acc times the whole run time, not times the frame's length: 60 * 1/60,
        // then 2/60 and 3/60.
        Assert.Equal(1 + 2 + 3, battle.World.Get<DoodadMoveInfo>(doodad).Speed, tolerance: 1e-3);

        battle.Global.Destroy(monster);
        battle.Step(2);
        Assert.False(battle.World.Exists(doodad));
    }

    /// <summary>
    /// The attack value is read from the attacker now, at the request. Without a drift, Enable is
    /// false.
    /// </summary>
    private static void Lay(TestBattle battle, Entity attacker, DoodadMoveInfo drift = default) =>
        battle.Global.DoodadCreateBuffer.Add(
            new(1, 0, Vector3.Zero, battle.Creature(attacker).AtkValue, attacker, MoveInfo: drift)
        );
}
