using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>Holds the current scene, and moves between the title, the town and a battle.</summary>
public sealed class SceneLoader
{
    private const float SettleSeconds = 1;

    public SceneBase? CurrentScene { get; private set; }

    public static SceneBase? GetCurrentScene() => G.SceneLoader.CurrentScene;

    public static SceneFight? GetFightScene() => GetCurrentScene() as SceneFight;

    /// <summary>Lets the player bring one chip into the battle, if there is one to pick.</summary>
    public static void TryOpenChipsSelect(Action onClose)
    {
        if (PlayerDataMgr.IsLocked(EUnlockType.ChipSystem) || !ChipsMgr.GetChipsList().Exists(ChipsMgr.IsOpen))
            onClose();
        else
            G.UIManager.OpenWindow<UIChips>(new UIChips.Data(configMode: false, onClose));
    }

    public IEnumerator EnterMaincity()
    {
        MissionCache.EnterMissionId = 0;
        yield return OpenScene<SceneMainCity>(0, ScenePath.MainCity, SceneMode.Single);
    }

    public IEnumerator EnterCityBase()
    {
        MissionHandOver.ForTown();
        var loading = OpenLoading();
        yield return OpenScene<SceneCityBase>(MissionDeploy.CITY_ID, ScenePath.CityBase, SceneMode.Additive);
        yield return Wait.Seconds(SettleSeconds);
        yield return Reveal(loading);
    }

    public IEnumerator EnterFight(int missionId, MissionDebugParam? enterParam = null)
    {
        Dbg.Log("<TS> 开始进入Mission" + missionId);
        MissionHandOver.ForNewFight(missionId, enterParam?.StartSec ?? 0);
        var loading = OpenLoading();
        yield return OpenFight(missionId);
        var fight = CurrentScene;
        CloudDataMgr.SyncCloudData();
        yield return Wait.Seconds(SettleSeconds);
        BattleWarmUp.Run();
        yield return Reveal(loading);
        if (fight == CurrentScene)
            TryOpenChipsSelect(() => TryOfferStartSkills(missionId));
    }

    public IEnumerator ResumeFight(FightSaveData data)
    {
        MissionHandOver.ForSavedFight(data);
        var loading = OpenLoading();
        yield return OpenFight(data.missionId);
        GetFightScene()?.CountSavesFrom(data.time);
        BattleWarmUp.Run();
        yield return Reveal(loading);
    }

    public IEnumerator OpenScene<T>(int missionId, string scene, SceneMode mode)
        where T : SceneBase, new()
    {
        Dbg.Log("<TS> 开始加载场景：" + scene);
        UILoading.OnSceneLoading(0, 10);
        Dbg.Log("<TS> openScene，loading事件返回" + scene);
        UnloadCurrentScene();
        // Behind a loading screen, frames without either scene let go of the old one before the new one is read: the
        // two together would be the process's largest moment. The title has none, and shows the splash until it is in.
        bool isCovered = UILoading.inst != null;
        if (isCovered)
        {
            yield return null;
            yield return SceneManager.ForgetLastScene();
        }
        UILoading.OnSceneLoading(10, 100);
        yield return XResource.LoadSceneAsync(scene, mode);
        CurrentScene = new T { SceneName = scene, Mode = mode };
        CurrentScene.OnEnter();
        CurrentScene.OnInit(missionId);
        if (isCovered)
            DropWhatLoadingLeft();
        Dbg.Log("<TS> loadScene over：" + scene);
    }

    public void UnloadCurrentScene()
    {
        if (CurrentScene is { Mode: SceneMode.Additive })
            XResource.UnloadScene(CurrentScene.SceneName);
        CurrentScene?.OnLeave();
        CurrentScene = null;
        G.OnSceneLeave();
    }

    /// <summary>
    /// Before the new scene's pictures are uploaded at its first frame, the process's largest moment, so that they do
    /// not come on top of what reading and building the scene left behind.
    /// </summary>
    private static void DropWhatLoadingLeft()
    {
        // Aggressive, as the memory that a plain collection frees goes back to the system bit by bit.
        if (Runtime.Current.Host.IsRealTime)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static UILoading OpenLoading() => G.UIManager.OpenWindow<UILoading>(layer: ELayer.Loading);

    private static IEnumerator Reveal(UILoading loading)
    {
        loading.CloseSelf();
        yield return null;
        UIManager.SendBattleUIReady();
    }

    private static void TryOfferStartSkills(int missionId)
    {
        if (GameConfig.IsMobileMode && AdMissionStartSkillDeploy.GetDeploy(missionId) != null)
            G.UIManager.OpenWindow<UIAdTwoSkill>(missionId, adapt: EAdapt.AdaptWidth);
    }

    private IEnumerator OpenFight(int missionId)
    {
        yield return OpenScene<SceneFight>(missionId, ScenePath.FightScene, SceneMode.Additive);
        if (GameConfig.IsMobileMode)
            AdMgr.OnEnterFight(missionId);
    }
}
