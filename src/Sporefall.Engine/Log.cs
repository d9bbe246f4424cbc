/*
 * Every overload ends in Write, which picks the log by the calling thread: the host's log where a
 * game runs, the console elsewhere.
 */
using Sporefall.Engine.Hosting;

namespace Sporefall.Engine;

/// <summary>The log of the game that runs on this thread; any other thread writes to the console.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>
    /// ToStringAndClear uses the line up, so its text is taken just once.
    /// </summary>
    public static void Info(LogLine message) => Write(LogLevel.Info, message.ToStringAndClear());

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(LogLine message) => Write(LogLevel.Warning, message.ToStringAndClear());

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(LogLine message) => Write(LogLevel.Error, message.ToStringAndClear());

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var runtime = Runtime.CurrentOrNull;
        (runtime?.Host.Log ?? ConsoleLog.Instance).Write(level, message);
        // The echo comes on top of the host's log, and only where a runtime has set one.
        runtime?.LogEcho?.Write(level, message);
    }
}
