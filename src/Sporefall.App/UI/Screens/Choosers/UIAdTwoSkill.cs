namespace Sporefall.App.UI;

/// <summary>The offer of two skills at the start of a battle.</summary>
public sealed class UIAdTwoSkill : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
