namespace Sporefall.App.UI;

/// <summary>The shop.</summary>
public sealed class UIShop : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
