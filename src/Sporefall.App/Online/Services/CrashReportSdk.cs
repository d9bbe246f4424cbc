using Sporefall.Engine.Hosting;

namespace Sporefall.App.Online;

/// <summary>Whether a crash reporter has all that it needs.</summary>
public enum EDependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>A service that records crashes.</summary>
public interface ICrashReporter
{
    /// <summary>May answer on any thread.</summary>
    void CheckAndFixDependencies(Action<EDependencyStatus> done);

    void Start();
}

/// <summary>Starts crash reporting. The game does not wait for it, and does without if need be.</summary>
public static class CrashReportSdk
{
    public static void Init(ICrashReporter reporter)
    {
        var log = Runtime.Current.Host.Log;
        reporter.CheckAndFixDependencies(status =>
        {
            if (status == EDependencyStatus.Available)
                reporter.Start();
            else
                log.Write(LogLevel.Error, "Crash reporting is off, its dependencies are " + status);
        });
    }
}
