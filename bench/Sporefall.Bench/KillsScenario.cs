/*
 * Runs the game in child processes, kills each at a random disk operation and sorts what the next
 * start finds into four verdicts. Each player has its own scenario and home folder, and its starts
 * follow one another there, since each is judged by what the one before left. The child's output
 * drives it all: disk lines count down to the kill, and progress lines go through Hear, which
 * keeps the last saved and attempted progress for Judge.
 */
using System.Diagnostics;
using System.Globalization;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary>
/// <c>kills COUNT</c>: kills a <see cref="KillsVictim"/> process in the midst of its saves, over and over, and compares
/// what each next start finds with the last progress that was saved and the one that was being saved.
/// </summary>
internal sealed class KillsScenario : IDisposable
{
    private const int Players = 2;

    /// <summary>The disk operations of about three battles.</summary>
    private const int MostOperations = 60;
    private const double LongestDelayMs = 2;

    private readonly TempFolder _home = new();
    private readonly List<string> _verdicts = [];
    private Progress _saved;
    private Progress _saving;

    public static string Run(string[] args)
    {
        UsageException.Unless(args.Length >= 1, "COUNT");
        int kills = int.Parse(args[0], CultureInfo.InvariantCulture);
        // Adding the player's number before dividing shares out the remainder: 5 kills become 2
        // and 3.
        string[] verdicts =
        [
            .. Enumerable.Range(0, Players).AsParallel().SelectMany(player => Play((kills + player) / Players)),
        ];
        string[] kinds = ["previous", "last", "paid_twice", "lost"];
        return $"kills={verdicts.Length} "
            + string.Join(' ', kinds.Select(kind => $"{kind}={verdicts.Count(verdict => verdict == kind)}"));
    }

    public void Dispose() => _home.Dispose();

    private static List<string> Play(int kills)
    {
        using var scenario = new KillsScenario();
        // One start more than the kills, because the first finds a fresh folder and has nothing to
        // be judged by; its verdict is cut off below.
        for (int start = 0; start <= kills; start++)
            scenario.StartAndKill();
        return scenario._verdicts[1..];
    }

    private void StartAndKill()
    {
        using var victim = StartVictim();
        int operationsLeft = Random.Shared.Next(1, MostOperations);
        // Reading goes on after the kill until the pipe is empty, so reports sent before death
        // still count. The counter is then at 0 or below and cannot trigger a second kill.
        while (victim.StandardOutput.ReadLine() is { } line)
        {
            if (line != KillsVictim.Operation)
                Hear(line.Split(' ', 2));
            else if (--operationsLeft == 0)
                KillSoon(victim);
        }
        victim.WaitForExit();
        if (operationsLeft > 0)
            throw new InvalidOperationException($"The game ended by itself, with code {victim.ExitCode}.");
    }

    private Process StartVictim() =>
        Process.Start(
            new ProcessStartInfo("dotnet", [typeof(KillsVictim).Assembly.Location, KillsVictim.Command, _home.Path])
            {
                RedirectStandardOutput = true,
                // A killed process cannot tidy up, and a short-lived one gains nothing from optimised code.
                Environment =
                {
                    ["TMPDIR"] = _home.Path,
                    ["DOTNET_TieredCompilation"] = "1",
                    ["DOTNET_TieredPGO"] = "0",
                },
            }
        )!;

    private static void KillSoon(Process victim)
    {
        // The random delay lets the kill land at different points in or after the operation.
        double delayMs = Random.Shared.NextDouble() * LongestDelayMs;
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalMilliseconds < delayMs; )
            Thread.Yield();
        victim.Kill();
    }

    private void Hear(string[] report)
    {
        var progress = Progress.Parse(report[1]);
        // Judged before the fields below are overwritten, as they still hold the killed process's
        // progress.
        if (report[0] == KillsVictim.Found)
            _verdicts.Add(Judge(progress));
        if (report[0] != KillsVictim.Saving)
            _saved = progress;
        _saving = progress;
    }

    /// <summary>
    /// Say 100 gold with 50 loot was saved, and 150 with 0 was being saved. Finding 150 with 50 is
    /// worth 200, more than either, so it was paid twice; 100 with 0 is lost.
    /// </summary>
    private string Judge(Progress found) =>
        found == _saving ? "last"
        : found == _saved ? "previous"
        : found.Worth > Math.Max(_saved.Worth, _saving.Worth) ? "paid_twice"
        : "lost";
}
