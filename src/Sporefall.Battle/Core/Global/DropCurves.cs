/*
 * Plans how much experience and gold a timeline mission should have dropped by each second. Plan
 * turns each step's gain in level and gold into a rate per second, and two Curves add these rates
 * up into the running totals that DynamicDropData holds.
 */
using Sporefall.Data.Platform;

namespace Sporefall.Battle.Core;

/// <summary>Spreads the level and the gold that each step of a timeline leads up to evenly over its seconds.</summary>
internal static class DropCurves
{
    public static (DynamicDropData Exp, DynamicDropData Gold) Plan(
        MissionDeploy mission,
        TableT<SpawnTimelineDeploy> timeline
    )
    {
        var exp = new Curve(2 * mission.Time);
        var gold = new Curve(2 * mission.Time);
        int plannedSeconds = 0,
            level = 0,
            goldSoFar = 0;
        foreach (var step in timeline)
        {
            // A step lasts until the one with the next id, and the last until the mission ends:
            // steps at 0 and 30 in a mission of 100 last 30 and 70.
            int seconds = (timeline[step.id + 1]?.Sec ?? mission.Time) - step.Sec;
            // A step of zero seconds makes this rate meaningless, but Extend then adds nothing.
            exp.Extend(seconds, ExpBetween(level, step.Level) / (float)seconds);
            gold.Extend(seconds, GoldRate(mission, (step.Gold - goldSoFar) / (float)seconds));
            (level, goldSoFar) = (step.Level, step.Gold);
            plannedSeconds += seconds;
            if (plannedSeconds > mission.Time)
                break;
        }
        return (exp.ToData(), gold.ToData());
    }

    private static int ExpBetween(int fromLevel, int toLevel)
    {
        int exp = 0;
        for (int level = fromLevel + 1; level <= toLevel; level++)
        {
            if (LevelDeploy.GetDeploy(level) is { } row)
                exp += row.needExp;
            else
                Dbg.LogError($"Level.tab 找不到配置, id:{level}");
        }
        return exp;
    }

    private static float GoldRate(MissionDeploy mission, float perSecond) =>
        XPlatform.isSteam && mission.SteamGoldFactor > 0
            ? MathF.Truncate(perSecond * mission.SteamGoldFactor)
            : perSecond;

    private sealed class Curve(int length)
    {
        private readonly float[] _totals = new float[Math.Max(0, length)];
        private int _filled;
        private float _sum;

        public void Extend(int seconds, float perSecond)
        {
            // The sum stops growing once the array is full, so Total counts only the seconds
            // stored.
            for (int second = 0; second < seconds && _filled < _totals.Length; second++)
                _totals[_filled++] = _sum += perSecond;
        }

        public DynamicDropData ToData() =>
            new()
            {
                Enable = true,
                Want = _totals,
                Total = (int)_sum,
            };
    }
}
