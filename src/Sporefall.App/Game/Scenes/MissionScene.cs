namespace Sporefall.App.Game;

/// <summary>A scene in which the hero is about: it has a battle world, the controls and a mission's camera.</summary>
public abstract class MissionScene : SceneBase
{
    /// <summary>Built from the <see cref="MissionCache"/>, and stepped for as long as the scene is current.</summary>
    public BattleWorld? Battle { get; private set; }

    public MissionDeploy? m_deploy { get; private set; }

    public override void OnInit(int missionId)
    {
        m_deploy = MissionDeploy.GetDeploy(missionId);
        FitCamera(m_deploy);
        BattleUI.Load();
        Battle = new();
    }

    public override void OnLeave()
    {
        BattleUI.Destroy();
        Battle?.Dispose();
        Battle = null;
    }

    internal static void FitCamera(MissionDeploy? mission)
    {
        if (mission != null)
            MainCamera.Main?.Size = mission.GetCameraDist();
    }
}
