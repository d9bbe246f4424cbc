namespace Sporefall.App.UI;

/// <summary>The gate of the abyss.</summary>
public sealed class UIAbyss : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
