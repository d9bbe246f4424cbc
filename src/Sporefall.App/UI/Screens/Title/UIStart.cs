namespace Sporefall.App.UI;

/// <summary>What the start button does.</summary>
public sealed record UIStartData(Action OnClick);

/// <summary>The title screen.</summary>
public sealed class UIStart : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
