namespace Sporefall.App.Game;

public static partial class GameMain
{
    private const float AchievementRepairDelay = 1;

    /// <summary>From loaded content to the title screen.</summary>
    public static IEnumerator Initializer()
    {
        Dbg.Log("###### 初始化TS: Game start in JS....");
        Sound.Init();
        TouchMgr.Init();
        CheckTables();
        SkillSelectDeployCache.Cache();
        RunOptionDataMgr.Init();
        ApplySettings();
        ApplyPlatform();
        yield return UnreadRecord.Read();
        yield return SignInAndLoadCloudSave();
        yield return G.SceneLoader.EnterMaincity();
        XGameSetting.RefreshGameResolutions(XPlatform.CheckIsTablet() ? EnumResolution.High : EnumResolution.Mid);
        G.UIManager.initScaleFactor();
        G.UIManager.OpenWindow<UIGMBtn>(layer: ELayer.Loading);
        // One question at a time: the saves set aside are told first, then the orientation, then the battle to resume.
        // The battle's save is read now, so that a damaged one is told with the rest.
        FightSave.Load();
        SetAsideNotice.Tell(then: () =>
        {
            if (XPlatform.isSteam || SettingDataMgr.GetHasSetScreen())
                AfterSelectScreen();
            else
                AskForOrientation();
        });
    }

    public static void AfterSelectScreen()
    {
        if (!XPlatform.isSteam)
            AdSdk.InitSDK();
        FightSave.TryResumeFight();
    }

    public static void Dispose()
    {
        PlayerDataMgr.Flush();
        G.UIManager.ClearAll(clearLoading: true);
        G.SceneLoader.UnloadCurrentScene();
        Dbg.Log("game dispose!!!");
    }

    /// <summary>Mistakes are logged, and never stop the start.</summary>
    private static void CheckTables()
    {
        List<string> errors = [];
        try
        {
            SkillSelectDeploy.CheckSelf(errors);
            UnlockDeploy.CheckSelf(errors);
            UILangDeploy.CheckSelf(errors);
            LanguageDeploy.CheckSelf(errors);
            ChipsDeploy.CheckSelf(errors);
        }
        catch (Exception e)
        {
            Dbg.LogError("TableDataMgr.CheckAll exception:" + e);
        }
        errors.ForEach(error => Dbg.LogError(error + "\n"));
    }

    private static void ApplySettings()
    {
        SettingDataMgr.Init();
        UIUtility.SetLangById(SettingDataMgr.GetLanguageId());
    }

    private static void ApplyPlatform()
    {
        GameConfig.UseJoystick = XPlatform.isSteam;
        GameConfig.IsMobileMode = !XPlatform.isSteam;
        MissionScene.FitCamera(MissionDeploy.GetDeploy(MissionDeploy.CITY_ID));
        if (GameConfig.IsMobileMode)
            Engine.Input.Touches.MultiTouch = !XGameSetting.Vertical;
    }

    private static IEnumerator SignInAndLoadCloudSave()
    {
        bool signedIn = false;
        yield return SdkMgr.TryLogin(result => signedIn = result);
        if (!signedIn)
            yield break;
        FirstStart.SetTips(G.R("正在同步云存档..."));
        yield return CloudDataMgr.LoadCloudData();
        Tween.DelayedCall(AchievementRepairDelay, SdkMgr.TryFixAchievement, unscaled: true);
    }

    /// <summary>A new player is asked one thing at a time: the welcome waits for this answer.</summary>
    private static void AskForOrientation()
    {
        bool turning = false;
        UIChooseScreen.ShowDialog(
            onVertical: () => turning = TurnScreen(vertical: true),
            onHoriz: () => turning = TurnScreen(vertical: false),
            onClose: () =>
            {
                AfterSelectScreen();
                SettingDataMgr.SetHasSetScreen(true);
                // The turned game starts anew, and welcomes the player there.
                if (!turning)
                    UIStart.ShowUnreadNotes();
            },
            showTips: false
        );
    }

    /// <returns>Whether the game restarts to turn.</returns>
    private static bool TurnScreen(bool vertical)
    {
        if (XGameSetting.Vertical == vertical)
            return false;
        XGameSetting.Vertical = vertical;
        SettingDataMgr.SetHasSetScreen(true);
        JSManager.RestartApplication();
        return true;
    }
}
