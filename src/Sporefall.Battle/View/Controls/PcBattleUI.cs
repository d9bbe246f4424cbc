using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The desktop's controls: nothing but the skill button, marked with what casts it on the device in use.</summary>
public sealed class PcBattleUI : BattleUI
{
    private EControllerType? _hinted;

    public Node root { get; set; } = null!;
    public VirtualSkillJoystick skillJoystick { get; set; } = null!;
    public SpriteRenderer hint { get; set; } = null!;

    /// <summary>By <see cref="EControllerType"/>: the mouse's button, then each family's button.</summary>
    public IReadOnlyList<Sprite> hints { get; set; } = [];

    public override void SetActive(bool active) => root.SetActive(active);

    // The skill button's centre lies 135 up, and its face reaches 80 above that.
    public override float BottomRows => 215;

    public override void SetSkillCD(int cd) => skillJoystick.SetCd(cd);

    public override void RefreshSkillIcon(int chrId, bool inCity)
    {
        int icon = SkillIconOf(chrId, inCity);
        skillJoystick.Node.SetActive(icon > 0);
        skillJoystick.ActiveIcon(icon);
    }

    protected override void Update()
    {
        var device = PcController.GetControllerType();
        if (device == _hinted)
            return;
        _hinted = device;
        hint.Sprite = hints[(int)device];
    }
}
