using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>The town between battles: the hero walks it, and its buildings open the menus.</summary>
public sealed class SceneCityBase : MissionScene
{
    private const int HeroesNeededForAbyss = 7;
    private const float TipSeconds = 2;
    private const int TitleMusic = 1;

    private List<BuildingData> _buildings = [];
    private List<Scenery> _scenery = [];
    private bool _inFullView;

    /// <summary>The building that the hero stands at, if any: its label shows, the controls offer it and Enter opens it.</summary>
    private BuildingData? _at;

    public static void OnClickEvents(EBuildings id)
    {
        if (BuildingDeploy.GetDeploy(id) is { } row)
            Sound.PlayAudio(row.SoundId);
        OpenMenuOf(id);
    }

    /// <summary>The gun screen straight from the town, with the sound of the building that leads there too.</summary>
    public static void OnClickGun()
    {
        if (BuildingDeploy.GetDeploy(EBuildings.Hero) is { } lodge)
            Sound.PlayAudio(lodge.SoundId);
        G.UIManager.OpenWindow<UISelectGun>();
    }

    public override void OnInit(int missionId)
    {
        MissionCache.DefaultCharacterId = PlayerDataMgr.GetSelectHero();
        MissionCache.DefaultGunId = PlayerDataMgr.GetSelectGun();
        base.OnInit(missionId);
        if (m_deploy is { Bgm: > TitleMusic })
            Sound.PlayMusic(m_deploy.Bgm);
        _buildings = [.. BuildingDeploy.GetTable().Rows().Select(BuildingData.SetUp).OfType<BuildingData>()];
        _scenery = [.. SceneManager.FindAll<Scenery>()];
        foreach (var scenery in _scenery)
            scenery.Settle(Battle!.Global);
        RefreshNewTips(null);
        var hub = G.UIManager.OpenWindow<UICityBase>(this);
        UIPanelFull.Count = 0;
        RefreshSkillBtn(null);
        // The scene change empties the bus, so these need no removing.
        GameEventCenter.AddListener(GameEvent.OpenFullScreen, _ => SetInFullView(true));
        GameEventCenter.AddListener(GameEvent.CloseFullScreen, _ => SetInFullView(UIPanelFull.Count > 0));
        GameEventCenter.AddListener(GameEvent.NewFlagChange, RefreshNewTips);
        GameEventCenter.AddListener(GameEvent.OnHeroChange, RefreshSkillBtn);
        hub.component.Visible = false;
        PlayPendingChats(() => Welcome(hub));
    }

    public override void OnUpdate(float deltaTime)
    {
        var hero = UIDataTransfer.PlayerPos;
        foreach (var scenery in _scenery)
            scenery.SortAgainst(hero.X);
        _at = _inFullView ? null : BuildingAt(hero);
        foreach (var building in _buildings)
            building.FollowHero(building == _at, hero);
        if (Camera.Main is { } camera)
        {
            foreach (var building in _buildings)
                building.GiveWayToTips(camera);
        }
        if (_at == null)
            BattleUI.Instance?.HideActiveJoyStick();
    }

    /// <summary>How many screen pixels of <paramref name="area"/> the buildings' drawings cover.</summary>
    public float BuildingsOver(Rect area)
    {
        if (Camera.Main is not { } camera)
            return 0;
        float covered = 0;
        foreach (var building in _buildings)
        {
            var drawing = building.DrawingOnScreen(camera);
            var overlap = Vector2.Max(Vector2.Min(area.Max, drawing.Max) - Vector2.Max(area.Min, drawing.Min), default);
            covered += overlap.X * overlap.Y;
        }
        return covered;
    }

    /// <summary>A command that no panel took: without it, a controller could walk to a door but never go in.</summary>
    public void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Confirm && _at is { } near)
            OnClickEvents(near.Type);
        else if (cmd == EJoystickCmd.Cancel)
            G.UIManager.OpenWindow<UIOption>();
    }

    public override void OnLeave()
    {
        base.OnLeave();
        UIPanelFull.Count = 0;
    }

    private static UIPanel? OpenMenuOf(EBuildings id) =>
        id switch
        {
            EBuildings.Stage => G.UIManager.OpenWindow<UISelectStage>(1),
            EBuildings.PowerUp => G.UIManager.OpenWindow<UIPowerUp>(),
            EBuildings.Chip => G.UIManager.OpenWindow<UIChips>(new UIChips.Data(configMode: true)),
            EBuildings.Achievement => G.UIManager.OpenWindow<UIUnlock>(),
            EBuildings.Shop => G.UIManager.OpenWindow<UIShop>(),
            EBuildings.Hero => G.UIManager.OpenWindow<UISelectHero>(),
            EBuildings.Endless => TryOpenAbyss(),
            _ => null,
        };

    private static UIAbyss? TryOpenAbyss()
    {
        if (PlayerDataMgr.CheckAbyssOpen(HeroesNeededForAbyss))
            return G.UIManager.OpenWindow<UIAbyss>();
        UIFloatTips.Show(G.Format("集齐任意{0}个英雄解锁", HeroesNeededForAbyss), TipSeconds);
        return null;
    }

    private static void PlayPendingChats(Action onFinished)
    {
        var pending = PlayerDataMgr.GetData().ActiveChatId;
        if (pending is not [int chatId, ..])
        {
            onFinished();
            return;
        }
        pending.RemoveAt(0);
        UIChat.Show(chatId, () => PlayPendingChats(onFinished));
    }

    private static void Welcome(UICityBase hub)
    {
        hub.component.Visible = true;
        if (!PlayerDataMgr.MissionWinFlag)
            return;
        PlayerDataMgr.MissionWinFlag = false;
        PlayerDataMgr.TryOpenComment();
    }

    private static void RefreshSkillBtn(object? _) =>
        BattleUI.Instance?.RefreshSkillIcon(PlayerDataMgr.GetSelectHero(), true);

    private static bool AnyNew(EUnlockType type, IEnumerable<int> ids) =>
        ids.Any(id => PlayerDataMgr.CheckIsNew(type, id));

    private void RefreshNewTips(object? _)
    {
        Building(EBuildings.Hero)
            ?.ShowNewMark(
                AnyNew(EUnlockType.Character, CharacterDeploy.GetDeployList().Select(hero => hero.id))
                    || AnyNew(EUnlockType.Gun, GunDeploy.GetDeployList().Select(gun => gun.id))
            );
        Building(EBuildings.Stage)
            ?.ShowNewMark(AnyNew(EUnlockType.Mission, MissionDeploy.GetDeployList().Select(mission => mission.id)));
    }

    /// <summary>
    /// Of the buildings that he is within reach of, the one whose walls are nearest. Reaches overlap, and the nearest
    /// door can belong to a building behind the one that he leans on, so the door alone cannot decide; nor can the
    /// walls alone, for a neighbour's wall may be nearer than the door in front of him.
    /// </summary>
    /// <remarks>
    /// Asked every frame, so a loop: a query's 200 bytes a frame would be the town's only garbage, and grow the
    /// process by 0.8 MB a minute for the twenty minutes until the young generation fills.
    /// </remarks>
    private BuildingData? BuildingAt(Vector3 hero)
    {
        BuildingData? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var building in _buildings)
        {
            if (!building.InReach(hero))
                continue;
            float distance = building.GroundDistance(hero);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (building, distance);
        }
        return nearest;
    }

    private BuildingData? Building(EBuildings type) => _buildings.Find(building => building.Type == type);

    private void SetInFullView(bool covered)
    {
        _inFullView = covered;
        _at = null;
        BattleUI.Instance?.SetActive(!covered);
        BattleUI.Instance?.SetEnable(!covered);
        _buildings.ForEach(building => building.HideLabel());
    }
}
