/*
 * Checks how a battle pause, a monster pause and the mission's time settings act on the two
 * clocks, Time and MissionTime, and on the speed factor of single entities. Each test starts its
 * own TestBattle, changes the global state directly, then runs frames, because the effect of a
 * pause is read only after a step. Speeds reads the factor back, where 0 is halted and 1 is normal
 * speed.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class PauseTests
{
    /// <summary>
    /// A factor of 0 counts as 1, so a second still lasts a second, while 2 doubles both clocks.
    /// The boss setting stops MissionTime alone; a pause stops both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1, 1)]
    [InlineData(2, false, false, 2, 2)]
    [InlineData(1, true, false, 1, 0)]
    [InlineData(1, false, true, 0, 0)]
    public void A_second_with_a_boss_moves_the_clocks(
        float factor,
        bool bossHaltsMission,
        bool paused,
        float time,
        float missionTime
    )
    {
        using var battle = TestBattle.Start(mission: p => p.TimeFactor = factor);
        var global = battle.Global;
        global.MissionParams.TimePauseBoss = bossHaltsMission;
        // Start has already run a frame, so both clocks are set back to zero before the second is
        // measured.
        global.Time = global.MissionTime = 0;
        battle.Spawn(spawn: new() { IsBoss = true });
        if (paused)
            global.Pause();

        battle.Run(1);

        Assert.Equal(time, global.Time, 3);
        Assert.Equal(missionTime, global.MissionTime, 3);
    }

    [Fact]
    public void A_monster_pause_outlasts_a_battle_pause_and_then_runs_out_in_real_time()
    {
        using var battle = TestBattle.Start(mission: p => p.TimeFactor = 4);
        var monster = battle.Spawn();
        var effect = FactoryHelper.CreateEffects(battle.Global, new() { ResourceId = TestBattle.LoopingResourceId });
        battle.Global.MonsterPause = GlobalMonsterPauseData.Lasting(0.99f);
        battle.Run(0.5f);

        battle.Global.Pause();
        battle.Run(2);
        Assert.Equal([0, 0], Speeds(battle, monster, effect));

        battle.Global.Unpause();
        var summon = battle.Summon(battle.Hero);
        // A monster spawned during the monster pause is halted like the earlier one, while the
        // summon and the effect run on.
        Assert.Equal([0, 0, 1, 1], Speeds(battle, monster, battle.Spawn(6), summon, effect));

        // Of 0.99 s, 0.49 s is left after the first half second. Neither the 2 s of battle pause
        // nor the time factor of 4 uses any of it up.
        Assert.Equal(29, battle.RunUntil(() => !battle.Global.InMonsterPause));
        battle.Step();
        Assert.Equal([1], Speeds(battle, monster));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_either_pause_leaves_a_frozen_monster_still(bool wholeBattle)
    {
        using var battle = TestBattle.Start();
        var (frozen, free) = (battle.Spawn(3), battle.Spawn(6));
        battle.World.Raise(frozen, new InFreezeTag(1));
        if (wholeBattle)
            battle.Global.Pause();
        else
            battle.Global.MonsterPause = GlobalMonsterPauseData.Lasting(0);
        // A pause of length 0 runs out by itself, so only the battle pause needs the Unpause
        // below.
        battle.Step();

        if (wholeBattle)
            battle.Global.Unpause();
        battle.Step();

        Assert.Equal([0, 1], Speeds(battle, frozen, free));
    }

    [Fact]
    public void Of_a_pause_and_its_end_in_one_frame_the_later_holds()
    {
        using var battle = TestBattle.Start();
        var monster = battle.Spawn();

        battle.Global.Pause();
        battle.Global.Unpause();
        battle.Step();
        Assert.Equal([1], Speeds(battle, monster));

        battle.Global.Unpause();
        battle.Global.Pause();
        battle.Step();
        Assert.Equal([0], Speeds(battle, monster));
    }

    private static IEnumerable<float> Speeds(TestBattle battle, params Entity[] entities) =>
        entities.Select(entity => battle.World.Get<MatFpsFactor>(entity).Value);
}
