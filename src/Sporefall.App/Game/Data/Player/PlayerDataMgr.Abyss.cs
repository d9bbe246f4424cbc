/*
 * Keeps the tally of the player's daily tries at the abyss, and the best score there. The count
 * `today` is tries spent less tries bought, so it can fall below zero, and both spending and
 * buying run the day refresh first so that they count against the current day.
 */
namespace Sporefall.App.Game;

public static partial class PlayerDataMgr
{
    /// <summary>Starts a new day's count. Bought tries that were not used carry over.</summary>
    public static void TryRefreshAbyss()
    {
        var abyss = GetData().Abyss;
        long now = TimeMgr.GetTimeStamp();
        // A count of 3 becomes 0 on a new day, while -2, two bought tries still unspent, stays -2.
        if (!TimeMgr.IsSameDay(abyss.lastEnterTime))
        {
            (abyss.lastEnterTime, abyss.today) = (now, Math.Min(abyss.today, 0));
            Save();
        }
        if (!TimeMgr.IsSameDay(abyss.lastBuy))
        {
            (abyss.lastBuy, abyss.todayBuy) = (now, 0);
            Save();
        }
    }

    /// <summary>Spends one of today's tries, if one is left.</summary>
    public static bool EnterAbyss()
    {
        TryRefreshAbyss();
        // Without a table row the limit is 0, so only a count below zero, left by bought tries,
        // lets the player in.
        if (GetData().Abyss.today >= (AbyssDeploy.GetDeploy()?.dayCount ?? 0))
            return false;
        var abyss = Edit().Abyss;
        abyss.lastEnterTime = TimeMgr.GetTimeStampNotBefore(abyss.lastEnterTime);
        abyss.today = MathHelper.AddCapped(abyss.today, 1);
        return true;
    }

    public static void AddAbyssTicket()
    {
        TryRefreshAbyss();
        var abyss = Edit().Abyss;
        abyss.today = MathHelper.AddCapped(abyss.today, -1);
        abyss.todayBuy = MathHelper.AddCapped(abyss.todayBuy, 1);
        abyss.lastBuy = TimeMgr.GetTimeStampNotBefore(abyss.lastBuy);
    }

    public static void RecordAbyssScore(float seconds)
    {
        if (GetData().Abyss.bestScore < seconds)
            Edit().Abyss.bestScore = seconds;
    }
}
