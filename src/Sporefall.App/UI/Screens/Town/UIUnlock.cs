namespace Sporefall.App.UI;

/// <summary>The achievements.</summary>
public sealed class UIUnlock : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
