/*
 * Opens a panel on the "Blank" resource and sets nothing up.
 */
namespace Sporefall.App.UI;

public sealed class UITalent : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }
}
