namespace Sporefall.App.UI;

/// <summary>Announces an item that was found.</summary>
public sealed class UINewItem : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }

    public sealed record Data(UIItemInfo itemInfo, int dropItemId);
}
