/*
 * Other code raises tags for the start and end of a pause, and each update turns them into
 * animation speeds and clears them. That happens even in a pause; the clocks and the monster
 * pause's timer stand still until it ends. The timer runs last, so the end of a monster pause
 * reaches the animations in the next update.
 */
namespace Sporefall.Battle.Core;

/// <summary>Runs the clocks, times the monster pause, and stops and restarts animations for either pause.</summary>
public sealed class GlobalPauseSystem(World world) : BattleSystem(world)
{
    private readonly Query<MatFpsFactor> _monsters = world.Query<MatFpsFactor>().With<MonsterProperties>();
    private readonly Query<MatFpsFactor> _unfrozenMonsters = world
        .Query<MatFpsFactor>()
        .With<MonsterProperties>()
        .Without<InFreezeTag>();
    private readonly Query<MatFpsFactor> _effects = world.Query<MatFpsFactor>().Without<MonsterProperties>();
    private readonly Query<CreatureProperties> _heroes = world.Query<CreatureProperties>().With<PlayerProperties>();

    protected override void Update(float dt)
    {
        ApplyPause();
        ApplyMonsterPause(ref Global.MonsterPause);
        if (Global.InPause)
            return;
        AdvanceClocks(dt, Global.MissionParams);
        TimeMonsterPause(ref Global.MonsterPause, dt);
    }

    private void AdvanceClocks(float dt, in GlobalMissionParams mission)
    {
        // A factor of zero or less counts as one. The monster pause is timed with the plain dt
        // instead.
        float passed = mission.TimeFactor > 0 ? dt * mission.TimeFactor : dt;
        Global.Time += passed;
        // A boss can hold the mission's clock while the battle's own runs on.
        if (!Global.BossHoldsClock)
            Global.MissionTime += passed;
    }

    // A pause and its end may both be pending; the one that came last holds.
    private void ApplyPause()
    {
        if (Global.PauseTag)
        {
            Animate(_monsters, 0);
            Animate(_effects, 0);
            foreach (var hero in _heroes)
                hero.Item.InMove = false;
        }
        // Runs after the stop above, so if both tags are set and the battle is no longer paused,
        // things move again.
        if (Global.UnpauseTag && !Global.InPause)
        {
            Animate(_effects, 1);
            // Monsters stay still if their own pause is still on, and frozen ones are left out in
            // either case.
            if (!Global.InMonsterPause)
                Animate(_unfrozenMonsters, 1);
        }
        Global.PauseTag = Global.UnpauseTag = false;
    }

    private void ApplyMonsterPause(ref GlobalMonsterPauseData pause)
    {
        if (pause.PauseMonsterTag)
            Animate(_monsters, 0);
        if (pause.UnpauseMonsterTag && !Global.InPause)
            Animate(_unfrozenMonsters, 1);
        // Cleared even if the battle is paused. A monster pause that ended just before is not
        // lost: ApplyPause restarts the monsters on resuming.
        pause.PauseMonsterTag = pause.UnpauseMonsterTag = false;
    }

    private static void TimeMonsterPause(ref GlobalMonsterPauseData pause, float dt)
    {
        if (!pause.InMonsterPause)
            return;
        if (Countdown.Passed(ref pause.Timer, pause.ContTime, dt))
            (pause.InMonsterPause, pause.UnpauseMonsterTag) = (false, true);
    }

    private static void Animate(Query<MatFpsFactor> entities, float speed)
    {
        foreach (var entity in entities)
            entity.Item.Value = speed;
    }
}
