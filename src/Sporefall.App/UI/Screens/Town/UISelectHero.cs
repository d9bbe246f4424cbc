namespace Sporefall.App.UI;

/// <summary>The choice of hero.</summary>
public sealed class UISelectHero : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
