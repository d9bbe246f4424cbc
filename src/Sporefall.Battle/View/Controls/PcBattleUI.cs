using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The desktop's controls: nothing but the skill button.</summary>
public sealed class PcBattleUI : BattleUI
{
    public Node root { get; set; } = null!;
    public VirtualSkillJoystick skillJoystick { get; set; } = null!;

    public override void SetActive(bool active) => root.SetActive(active);

    public override void SetSkillCD(int cd) => skillJoystick.SetCd(cd);

    public override void RefreshSkillIcon(int chrId, bool inCity)
    {
        int icon = SkillIconOf(chrId, inCity);
        skillJoystick.Node.SetActive(icon > 0);
        skillJoystick.ActiveIcon(icon);
    }
}
