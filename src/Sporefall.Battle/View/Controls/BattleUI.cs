using Sporefall.Data.Platform;
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The controls that lie over a battle or the town. There is at most one set.</summary>
public abstract class BattleUI : Behaviour
{
    public static BattleUI? Instance => S.Live;

    private static State S => Runtime.State<State>();

    public static void Load()
    {
        Destroy();
        var (path, name) = XPlatform.isSteam
            ? ("UIBattle/MissionCanvasPc.prefab", "BattleUI_PC")
            : ("UIBattle/MissionCanvas.prefab", "BattleUI");
        var canvas = ViewTemplates.Find(path)?.Instantiate();
        canvas?.Name = name;
        S.Live = canvas?.Get<BattleUI>();
        S.Live?.OnInit();
    }

    public static void Destroy() => Instance?.Node.Destroy();

    public virtual void OnInit() => Node.SetActive(false);

    /// <summary>The scene's screens are ready.</summary>
    public void OnEnterScene() => Node.SetActive(true);

    public abstract void SetActive(bool active);

    /// <summary>Design pixels from the bottom of the screen that the controls take.</summary>
    public abstract float BottomRows { get; }

    /// <summary>Lets the sticks take touches, or not.</summary>
    public virtual void SetEnable(bool enable) { }

    public abstract void SetSkillCD(int cd);

    public virtual void OnAutoAttackChange(bool autoAttack) { }

    public abstract void RefreshSkillIcon(int chrId, bool inCity);

    /// <summary>Offers the button that enters a building.</summary>
    public virtual void ShowActiveJoyStick(EBuildings building) { }

    public virtual void HideActiveJoyStick() { }

    /// <summary>The icon of a hero's skill button; zero for no button.</summary>
    protected static int SkillIconOf(int chrId, bool inCity) =>
        inCity ? 0 : CharacterDeploy.GetDeploy(chrId)?.ShowSkillBtn ?? 0;

    protected override void OnDestroy()
    {
        if (Instance == this)
            S.Live = null;
    }

    private sealed class State
    {
        public BattleUI? Live;
    }
}
