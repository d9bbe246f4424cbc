using System.Diagnostics;

namespace Sporefall.Harness;

/// <summary>Ends the programs that a test started.</summary>
internal static class Signals
{
    /// <summary>Asks the process to end, and kills it if it will not.</summary>
    public static void Stop(Process process)
    {
        if (!process.HasExited)
            Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]).Dispose();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            process.Kill();
        process.WaitForExit();
    }
}
