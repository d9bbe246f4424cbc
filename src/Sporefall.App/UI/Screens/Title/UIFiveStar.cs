namespace Sporefall.App.UI;

/// <summary>The prompt to rate the game.</summary>
public sealed class UIFiveStar : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
