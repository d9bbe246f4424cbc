namespace Sporefall.App.UI;

/// <summary>The counted re-rolls of mobile mode.</summary>
internal static class FreeReroll
{
    private const int NoLimit = -1;

    /// <summary>The button's title, or none when there is no re-roll to offer.</summary>
    public static string? TitleFor(int missionId) =>
        GameConfig.IsMobileMode && AdMgr.ReSelSkillLeft(missionId) is (NoLimit or > 0) and var left
            ? UIUtility.WithCount(G.R("免费重选"), left)
            : null;
}
