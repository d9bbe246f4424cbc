namespace Sporefall.App.UI;

/// <summary>The choice of stage.</summary>
public sealed class UISelectStage : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
