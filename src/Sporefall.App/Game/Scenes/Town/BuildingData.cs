using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>A building that is open for business. Its label pops up when the hero comes near.</summary>
internal sealed class BuildingData
{
    private const float PopSeconds = 0.3f;

    private readonly BuildingDeploy _row;
    private readonly CityBuilding _script;
    private readonly Node _label;
    private readonly Vector3 _originScale;

    private BuildingData(BuildingDeploy row, CityBuilding script, Node label)
    {
        (_row, _script, _label, _originScale) = (row, script, label, label.LocalScale);
        script.Txt?.Text = G.R(row.Name);
        script.Button?.Clicked += () => SceneCityBase.OnClickEvents(row.id);
        label.SetActive(false);
    }

    public EBuildings Type => _row.id;

    public bool Displaying { get; private set; }

    /// <summary>Null for a building that the scene lacks, and for one that the player has yet to unlock.</summary>
    public static BuildingData? SetUp(BuildingDeploy row)
    {
        if (SceneManager.Find(row.GameObjName) is not { } node)
            return Missing("The town has no building named " + row.GameObjName);
        bool unlocked = row.id != EBuildings.Chip || !PlayerDataMgr.IsLocked(EUnlockType.ChipSystem);
        node.SetActive(unlocked);
        if (node.Get<CityBuilding>() is not { Root: { } label } script)
            return Missing($"主城建筑:{node.Name} 缺少脚本: CityBuilding");
        return unlocked ? new(row, script, label) : null;
    }

    public float DistanceTo(Vector3 hero) => Vector3.Distance(_script.Node.Position, hero);

    public void ShowNewMark(bool isNew) => _script.NewTips?.SetActive(isNew);

    /// <summary>It pops up afresh the next time that the hero is found near.</summary>
    public void HideLabel()
    {
        Displaying = false;
        _label.SetActive(false);
    }

    /// <summary>Returns whether the label is showing.</summary>
    public bool FollowHero(Vector3 hero)
    {
        bool near = DistanceTo(hero) < _row.ShowLabelDist;
        if (near == Displaying)
            return near;
        Displaying = near;
        _label.SetActive(near);
        Tween.KillAll(_label);
        if (near)
            PopUp();
        return near;
    }

    private static BuildingData? Missing(string error)
    {
        Dbg.LogError(error);
        return null;
    }

    private void PopUp()
    {
        if (_row.OpenSoundId > 0)
            Sound.PlayAudio(_row.OpenSoundId);
        _label.LocalScale = Vector3.Zero;
        Tween.Scale(_label, _originScale, PopSeconds, Ease.OutBack);
        BattleUI.Instance?.ShowActiveJoyStick(Type);
    }
}
