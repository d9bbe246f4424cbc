using System.Globalization;
using System.Text;

namespace Sporefall.Engine.Hosting;

/// <summary>
/// Information goes to standard output, warnings and errors to standard error. A terminal that has closed refuses
/// every line; the game plays on without them.
/// </summary>
/// <param name="output">Standard output by default, as it stands when a line is written.</param>
/// <param name="errors">Standard error by default.</param>
public sealed class ConsoleLog(TextWriter? output = null, TextWriter? errors = null) : ILogSink
{
    public static readonly ConsoleLog Instance = new();

    public void Write(LogLevel level, string message)
    {
        try
        {
            if (level == LogLevel.Info)
                (output ?? Console.Out).WriteLine(Printable(message));
            else
                (errors ?? Console.Error).WriteLine(
                    $"{(level == LogLevel.Warning ? "warning" : "error")}: {Printable(message)}"
                );
        }
        // Whatever logged the line, a pause or a save, must not stop halfway for it.
        catch (IOException) { }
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
