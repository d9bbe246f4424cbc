namespace Sporefall.Engine.Hosting;

/// <summary>Information goes to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLog : ILogSink
{
    public static readonly ConsoleLog Instance = new();

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            Console.Out.WriteLine(message);
        else
            Console.Error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {message}");
    }
}
