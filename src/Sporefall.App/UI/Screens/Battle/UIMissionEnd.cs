namespace Sporefall.App.UI;

/// <summary>The result of a battle.</summary>
public sealed class UIMissionEnd : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
