namespace Sporefall.App.UI;

/// <summary>What a banner announces.</summary>
public enum UINoticeType
{
    BossComing = 0,
    GroupEnemiesComing = 1,
    Custom = 2,
}

/// <summary>A banner that warns of what is coming.</summary>
public sealed class UINotice : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }

    public sealed record Data(UINoticeType type, int noticeId);
}
