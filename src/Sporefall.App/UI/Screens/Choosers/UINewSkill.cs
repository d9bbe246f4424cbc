namespace Sporefall.App.UI;

/// <summary>Announces a skill that was found.</summary>
public sealed class UINewSkill : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
