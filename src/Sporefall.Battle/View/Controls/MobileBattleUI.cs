using Sporefall.Data.Platform;
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The touch controls. Upright there is no aim stick, and no button for buildings.</summary>
public sealed class MobileBattleUI : BattleUI
{
    private bool _skillActive;
    private bool _shown = true;
    private EBuildings _waitingBuilding;

    public VirtualSkillJoystick skillJoystick { get; set; } = null!;
    public VirtualSkillJoystick skillJoyVert { get; set; } = null!;
    public VirtualAttackJoystick atkJoystick { get; set; } = null!;
    public VirtualMoveJoystick moveJoystick { get; set; } = null!;
    public VirtualMoveJoystick moveJoystickVertical { get; set; } = null!;

    /// <summary>Holds the town's <see cref="IBuildingButton"/>.</summary>
    public Node activeJoy { get; set; } = null!;

    private static bool Upright => XGameSetting.Vertical;

    private VirtualSkillJoystick SkillButton => Upright ? skillJoyVert : skillJoystick;

    // The sticks' bases rest 260 up (380 upright, with the skill button beside them) and reach 140 above that.
    // Sideways the skill button lies in the corner under that line, so no arrow to a find comes down onto it.
    public override float BottomRows => Upright ? 520 : 400;

    public override void OnInit()
    {
        base.OnInit();
        activeJoy.SetActive(false);
        atkJoystick.Node.SetActive(!Upright);
        moveJoystick.Node.SetActive(!Upright);
        moveJoystickVertical.Node.SetActive(Upright);
    }

    public override void SetActive(bool active)
    {
        _shown = active;
        ShowSkillButton();
        atkJoystick.ShowPictures(active);
        moveJoystick.ShowPictures(active);
        moveJoystickVertical.ShowPictures(active);
    }

    public override void SetEnable(bool enable) =>
        moveJoystick.Enabled = moveJoystickVertical.Enabled = atkJoystick.Enabled = enable;

    public override void SetSkillCD(int cd) => SkillButton.SetCd(cd);

    public override void OnAutoAttackChange(bool autoAttack)
    {
        // This comes every frame, and must not bring the stick back under a building's button.
        if (!Upright)
            atkJoystick.Node.SetActive(!autoAttack && !activeJoy.Active);
    }

    public override void RefreshSkillIcon(int chrId, bool inCity)
    {
        int icon = SkillIconOf(chrId, inCity);
        _skillActive = icon > 0;
        SkillButton.ActiveIcon(icon);
        ShowSkillButton();
    }

    public override void ShowActiveJoyStick(EBuildings building)
    {
        if (Upright)
            return;
        _waitingBuilding = building;
        OfferBuilding();
    }

    public override void HideActiveJoyStick()
    {
        if (Upright)
            return;
        _waitingBuilding = EBuildings.None;
        activeJoy.SetActive(false);
        atkJoystick.Node.SetActive(true);
    }

    protected override void Update() => OfferBuilding();

    private void OfferBuilding()
    {
        if (_waitingBuilding == EBuildings.None || VirtualAttackJoystick.Shared.Mode != EAttackJoyMode.None)
            return;
        atkJoystick.Node.SetActive(false);
        activeJoy.SetActive(true);
        activeJoy.Get<IBuildingButton>()?.Refresh(_waitingBuilding);
        _waitingBuilding = EBuildings.None;
    }

    private void ShowSkillButton()
    {
        skillJoystick.Node.SetActive(_shown && _skillActive && !Upright);
        skillJoyVert.Node.SetActive(_shown && _skillActive && Upright);
    }
}
