namespace Sporefall.Engine.Hosting;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the log goes. May be called from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
