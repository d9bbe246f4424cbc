namespace Sporefall.App.UI;

/// <summary>The chips: upgraded in the town, or picked at the start of a battle.</summary>
public sealed class UIChips : UIPanelFull
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }

    public sealed record Data(bool configMode, Action? onClose = null);
}
