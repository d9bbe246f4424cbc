/*
 * Runs a test fight from request to clean-up. TestGunSkill checks the request, StartFight clears
 * the scene, leaves the settings in MissionCache and loads the fight scene, and BeginBattle
 * creates the world once that load calls back. EndFight takes it all down again.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.App.DevTools;

public sealed partial class ResourcePreview
{
    private const int TestMission = 10001;

    private IDisposable? _stepping;
    /// <summary>
    /// True from StartFight until the load calls back; meanwhile new fights, previews and Clear are
    /// refused.
    /// </summary>
    private bool _inLoadingScene;

    /// <summary>The test fight, while there is one.</summary>
    public BattleWorld? Battle { get; private set; }

    /// <summary>Starts a test fight. One that is asked for before the tables are checked waits for that.</summary>
    public void TestGunSkill(TestGunSkillData test)
    {
        // There is one waiting slot, so a later request replaces an earlier one.
        if (!IsReady)
            _beforeInitFunc = () => TestGunSkill(test);
        else if (IsSound(test) && CheckLoadingScene())
            StartFight(test);
    }

    private static void HandOver(TestGunSkillData test)
    {
        MissionCache.EnterMissionId = TestMission;
        // A gun id of 0 or less becomes 1, which is why IsSound looks up only ids above 0.
        MissionCache.DefaultGunId = Math.Max(test.GunId, 1);
        var start = MissionCache.Params;
        start.Clear();
        start.MonsterStopDist = test.MonsterStopDist;
        start.MonsterCountLimit = test.Quantity;
        start.MonsterHpFactor = test.HpFactor;
        start.MonsterForceMoveSpeed = test.Speed;
        start.MonsterSkillId = test.MonsterSkillId;
        start.KeyboardMode = start.AutoAttack = true;
        start.PlayerSkills.AddRange(test.SkillIdList);
    }

    private static bool Refuse(string error)
    {
        Dbg.LogError(error);
        return false;
    }

    private bool IsSound(TestGunSkillData test)
    {
        // The error list on the screen already says what is wrong with these.
        if (test.SkillIdList.Any(_skillIdErrors.Contains))
            return false;
        if (test.GunId > 0 && GunDeploy.GetDeploy(test.GunId) == null)
            return Refuse("枪械ID不存在:" + test.GunId);
        foreach (int id in test.SkillIdList)
        {
            if (SkillDeploy.GetDeploy(id) == null)
                return Refuse("技能ID不存在:" + id);
        }
        return true;
    }

    private bool CheckLoadingScene() => !_inLoadingScene || Refuse("正在加载场景, 请重试.");

    private void StartFight(TestGunSkillData test)
    {
        // Must come before the loading flag is set, as Clear does nothing while it is, and before
        // the viewer is hidden, as Clear shows it.
        Clear();
        ResourceViewer.SetActive(false);
        _inLoadingScene = true;
        HandOver(test);
        XResource.LoadScene(ScenePath.FightScene, SceneMode.Additive, _ => BeginBattle());
    }

    private void BeginBattle()
    {
        _inLoadingScene = false;
        MissionScene.FitCamera(MissionDeploy.GetDeploy(TestMission));
        // The step holds this battle in a local, so it does not depend on the property, which
        // EndFight sets to null.
        var battle = Battle = new();
        _stepping = Runtime.Current.OnStep(StepPhase.World, () => battle.Step(Time.Delta));
    }

    /// <summary>
    /// Does nothing without a battle, so Clear and OnDestroy may call it at any time. Stepping ends
    /// before the world is disposed, so no step reaches a disposed one.
    /// </summary>
    private void EndFight()
    {
        if (Battle == null)
            return;
        _stepping?.Dispose();
        Battle.Dispose();
        Battle = null;
        XResource.UnloadScene(ScenePath.FightScene);
        // Keeps the depth alone: a camera at (3, 5, -10) goes back to (0, 0, -10).
        MainCamera.Main?.Node.Position *= Vector3.UnitZ;
    }
}
