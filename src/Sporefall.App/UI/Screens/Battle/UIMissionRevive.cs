namespace Sporefall.App.UI;

/// <summary>The choice of a fallen hero.</summary>
public sealed class UIMissionRevive : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
