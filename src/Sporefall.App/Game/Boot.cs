using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>Where every run begins, with a window or without, and the one place where the layers are wired together.</summary>
public static class Boot
{
    /// <summary>Starts the game on this thread's runtime, before its first step.</summary>
    public static void Start()
    {
        if (!DataFolderLock.Take())
            StartupFailure.ShowAlreadyRunning();
        else if (ContentCheck.FindDamagedFiles() is [_, ..] damaged)
            StartupFailure.ShowDamagedFiles(damaged);
        else if (Runtime.Current.Host.Arguments.Contains(TestCard.Argument))
            TestCard.Show();
        else
        {
            Wire();
            Tasks.Start(StartupFailure.Watch(ShowSplash()));
        }
    }

    /// <summary>
    /// Once for a process that is played in real time, so that no battle has to wait for the compiler. The font
    /// library comes too: a chooser or a banner may draw the first letter of a size in the middle of a battle. The
    /// title is built while this runs, so what it needs comes first and the battle comes last: the title then compiles
    /// a third fewer methods itself, and shows some 0.4 s sooner.
    /// </summary>
    public static Task Precompile() =>
        Engine.Hosting.Precompiler.Start(
            typeof(Runtime).Assembly,
            typeof(StbTrueTypeSharp.StbTrueType).Assembly,
            typeof(BaseDeploy).Assembly,
            typeof(Boot).Assembly,
            typeof(BattleWorld).Assembly
        );

    private static void Wire()
    {
        BehaviourCatalog.Register(typeof(BattleWorld).Assembly);
        BehaviourCatalog.Register(typeof(Boot).Assembly);

        var window = Runtime.Current.Host.Window;
        window.FocusChanged += JSManager.OnFocus;
        window.Closing += JSManager.OnQuit;
        window.MayClose = JSManager.MayClose;

        Runtime.Current.OnStep(StepPhase.World, StepBattle);
        UIDataTransfer.Receiver = GameMain.OnCSharpEvent;
        ActiveJoystick.BuildingClicked = SceneCityBase.OnClickEvents;
        PcController.Menus = new MenuNavigation();
        PcController.HeroRoams = () =>
            SceneLoader.GetCurrentScene() is SceneCityBase && G.UIManager.CommandTaker == null;

        TrackUser.Player = new TrackedPlayer();
        SdkMgr.Backend ??= LocalStoreClient.CreateBackend();
    }

    private static void StepBattle() => (SceneLoader.GetCurrentScene() as MissionScene)?.Battle?.Step(Time.Delta);

    private static IEnumerator ShowSplash()
    {
        yield return XAssetBundle.Initialize();
        AtlasMgr.Init();
        yield return XResource.LoadSceneAsync(ScenePath.Splash, SceneMode.Single);
        if (FirstStart.Inst == null)
            throw new InvalidDataException($"{ScenePath.Splash} did not load.");
    }
}
