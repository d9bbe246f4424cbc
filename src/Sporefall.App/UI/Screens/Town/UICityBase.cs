namespace Sporefall.App.UI;

/// <summary>What is shown over the town.</summary>
public sealed class UICityBase : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
