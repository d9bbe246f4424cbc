using System.Diagnostics;

namespace Sporefall.Harness;

/// <summary>Ends the programs that a test started.</summary>
internal static class Signals
{
    /// <summary>Asks the process to end, and kills it if it will not.</summary>
    /// <param name="signal">As the shell's <c>kill</c> names it: "TERM", "INT", "HUP".</param>
    public static void Stop(Process process, string signal = "TERM")
    {
        if (!process.HasExited)
            Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]).Dispose();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            process.Kill();
        process.WaitForExit();
    }
}
