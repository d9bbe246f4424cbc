namespace Sporefall.App.UI;

/// <summary>The power-ups.</summary>
public sealed class UIPowerUp : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
