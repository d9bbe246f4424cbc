namespace Sporefall.App.Game;

/// <summary>The title.</summary>
public sealed class SceneMainCity : SceneBase
{
    private const int TitleMusic = 1;

    public override void OnInit(int missionId)
    {
        G.UIManager.OpenWindow<UIStart>(new UIStartData(StartPlaying), layer: ELayer.Main);
        Sound.PlayMusic(TitleMusic);
    }

    /// <summary>A new player goes straight into the first battle, and sees the town only after it.</summary>
    private static void StartPlaying()
    {
        bool isNew = PlayerDataMgr.GetData().SelectHero == PlayerData.NoneSelected;
        if (isNew)
            PlayerDataMgr.SetSelectHero(MissionCache.DefaultCharacterId);
        GlobalTaskRunner.StartTask(
            isNew ? G.SceneLoader.EnterFight(GameDefault.DefaultMissionId) : G.SceneLoader.EnterCityBase()
        );
    }
}
