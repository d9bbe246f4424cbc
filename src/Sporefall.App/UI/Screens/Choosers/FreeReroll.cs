using System.Globalization;

namespace Sporefall.App.UI;

/// <summary>The counted re-rolls of mobile mode.</summary>
internal static class FreeReroll
{
    private const int NoLimit = -1;

    /// <summary>The button's title, or none when there is no re-roll to offer.</summary>
    public static string? TitleFor(int missionId) =>
        GameConfig.IsMobileMode && AdMgr.ReSelSkillLeft(missionId) is (NoLimit or > 0) and var left
            ? Counted(G.R("免费重选"), left)
            : null;

    /// <summary>A re-roll button's title with the count left, spaced as its language writes it.</summary>
    public static string Counted(string title, int count) =>
        string.Format(CultureInfo.InvariantCulture, G.R("{0}({1})"), title, count);
}
