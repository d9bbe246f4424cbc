/*
 * Shows, reads and reports the player's place on the abyss leaderboard through Backend, with the
 * board's name taken from AbyssDeploy for the platform in use.
 */
using System.Globalization;

namespace Sporefall.App.Online;

public static partial class SdkMgr
{
    private const string NoRank = "/";

    /// <summary>Null on a platform without leaderboards. The store itself checks for the sign-in.</summary>
    private static string? AbyssBoard =>
        XPlatform.Platform switch
        {
            EPlatform.Android => AbyssDeploy.GetDeploy()?.rankName_google,
            EPlatform.Ios => AbyssDeploy.GetDeploy()?.rankName_ios,
            _ => null,
        };

    public static void ShowAbyssRank()
    {
        // A missing board, a missing back-end and a store that returns false all end in a tip
        // chosen by platform.
        if (AbyssBoard is { } board && Backend?.ShowLeaderboardUI(board) == true)
            return;
        var (tip, seconds) = XPlatform.Platform switch
        {
            EPlatform.Android => ("未登录Google Play Game, 请登陆后重新游戏再试.", 3),
            EPlatform.Ios => ("未登录Game Center, 请登陆后重新游戏再试.", 3),
            _ => ("排行榜不支持目前平台", 2),
        };
        UIFloatTips.Show(G.R(tip), seconds);
    }

    public static void GetAbyssRank(Action<string> done)
    {
        // The callback gets text in each case: a rank of 12 arrives as "12", a missing rank, board
        // or back-end as "/".
        if (AbyssBoard is { } board && Backend is { } backend)
            backend.GetMyRank(board, rank => done(rank?.ToString(CultureInfo.InvariantCulture) ?? NoRank));
        else
            done(NoRank);
    }

    public static void ReportAbyssScore(int score)
    {
        if (AbyssBoard is { } board)
            Backend?.ReportRankScore(score, board);
    }
}
