using System.Collections;
using Sporefall.App.Game;
using Sporefall.Battle;
using Sporefall.Battle.View;

namespace Sporefall.Harness;

public sealed partial class TestGame
{
    public SceneFight Fight =>
        SceneLoader.GetFightScene() ?? throw new InvalidOperationException($"No battle is on. {Describe()}");

    /// <summary>The world of the current battle, or of the town.</summary>
    public BattleWorld Battle =>
        (SceneLoader.GetCurrentScene() as MissionScene)?.Battle
        ?? throw new InvalidOperationException($"No world is loaded. {Describe()}");

    /// <summary>Goes straight into a battle, and returns when the loading screen has gone.</summary>
    public SceneFight EnterFight(int missionId = GameDefault.DefaultMissionId, int startSec = 0)
    {
        Await(G.SceneLoader.EnterFight(missionId, new(startSec)));
        return Fight;
    }

    public void EnterTown() => Await(G.SceneLoader.EnterCityBase());

    /// <summary>Tells the game flow of one of the <see cref="GameEvents"/> as if the battle had, and runs a frame.</summary>
    public void Raise(string eventName, double param1 = 0, double param2 = 0, double param3 = 0, double param4 = 0)
    {
        UIDataTransfer.Raise(
            eventName,
            new()
            {
                Param1 = param1,
                Param2 = param2,
                Param3 = param3,
                Param4 = param4,
            }
        );
        Step();
    }

    private void Await(IEnumerator steps)
    {
        var task = GlobalTaskRunner.StartTask(steps);
        RunUntil(() => task.IsDone);
    }
}
