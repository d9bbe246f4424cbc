/*
 * Plays battles one after another in a single Endurance until enough game time has passed,
 * reporting each as it ends and the totals at the close.
 */
using System.Globalization;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary><c>endure HOURS [SEED]</c>: battles for that much game time, with a line after each return to the town.</summary>
internal static class EndureScenario
{
    public static string Run(string[] args)
    {
        UsageException.Unless(args.Length >= 1, "HOURS [SEED]");
        double hours = double.Parse(args[0], CultureInfo.InvariantCulture);
        using var sitting = new Endurance(seed: args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1);
        List<Outing> outings = [];
        // The time is checked only between battles, so the last one is played to its end and the
        // total may exceed HOURS; with 0 hours none is played.
        while (Played() < hours)
        {
            outings.Add(sitting.PlayNext());
            Report(outings[^1]);
        }
        return $"hours={Played():F2} battles={outings.Count} wins={outings.Count(outing => outing.Result.isWin)} "
            + $"faults={outings.Sum(outing => outing.Faults.Length)}";

        double Played() => outings.Sum(outing => outing.Seconds) / 3600;
    }

    private static void Report(Outing outing)
    {
        var (setup, result, seconds, town, faults) = outing;
        // At most five faults are printed, to standard error; the line below still gives their
        // full number.
        foreach (string fault in faults.Take(5))
            Console.Error.WriteLine(fault);
        Console.WriteLine(
            $"{setup} won={(result.isWin ? 1 : 0)} seconds={seconds:F0} level={result.currLevel} faults={faults.Length} "
                + $"entities={town.Entities} views={town.Views} panels={town.Panels} "
                + $"managed_mb={town.ManagedBytes / 1e6:F1} process_mb={Environment.WorkingSet / 1e6:F0}"
        );
    }
}
