using System.Globalization;
using System.Text;

namespace Sporefall.Engine.Hosting;

/// <summary>Information goes to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLog : ILogSink
{
    public static readonly ConsoleLog Instance = new();

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            Console.Out.WriteLine(Printable(message));
        else
            Console.Error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {Printable(message)}");
    }

    /// <summary>
    /// Escapes the control characters that a message may carry from a damaged file, so that they reach the terminal
    /// as text rather than as commands to it. Line breaks and tabs stay.
    /// </summary>
    public static string Printable(string message)
    {
        var span = message.AsSpan();
        if (!span.ContainsAnyInRange('\0', '\x1f') && !span.ContainsAnyInRange('\x7f', '\x9f'))
            return message;
        var text = new StringBuilder(message.Length + 16);
        foreach (char c in message)
        {
            if (c is '\n' or '\r' or '\t' || !char.IsControl(c))
                text.Append(c);
            else
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        return text.ToString();
    }
}
