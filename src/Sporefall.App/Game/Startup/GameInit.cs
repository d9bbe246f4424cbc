using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>The launcher. It starts the game proper, outlives every scene, and drives the game flow's frame.</summary>
public sealed class GameInit : Behaviour
{
    public static GameInit? Inst => Runtime.State<State>().Inst;

    protected override void Awake()
    {
        Runtime.State<State>().Inst = this;
        Node.KeepAcrossScenes();
        StartTask(StartupFailure.Watch(Launch()));
    }

    protected override void Update() => JSManager.Update();

    private IEnumerator Launch()
    {
        XPlatform.Init();
        yield return FirstStart.Init(bFromLauncher: true);
        Node.GetOrAdd<DebugGUI>();
        TableCheck.CheckSpawnTimeLine();
        Loom.Initialize();
        yield return JSManager.Init();
    }

    private sealed class State
    {
        public GameInit? Inst;
    }
}

/// <summary>Starts the tasks of classes that have no node of their own, so that they live as long as the launcher.</summary>
public static class GlobalTaskRunner
{
    public static RunningTask StartTask(IEnumerator task) => Tasks.Start(task, GameInit.Inst?.Node);
}
