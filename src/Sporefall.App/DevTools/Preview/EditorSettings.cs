namespace Sporefall.App.DevTools;

/// <summary>Where the editor listens, as "settings.ini" and the command line tell it.</summary>
public static class EditorSettings
{
    public const string DefaultAddress = "127.0.0.1";
    public const int DefaultPort = 5566;

    /// <summary>The search does not stop at the section's end.</summary>
    /// <returns>Empty when the key is missing, and null when the section is.</returns>
    public static string? ReadIni(string text, string section, string key)
    {
        string[] lines = text.Split('\n');
        int start = Array.FindIndex(lines, line => line.StartsWith('[') && line.Contains(section));
        if (start < 0)
            return null;
        string entry = lines.Skip(start).FirstOrDefault(line => line.StartsWith(key, StringComparison.Ordinal)) ?? "";
        return entry.Split('=') is [_, var value, ..] ? value.Replace("\r", "") : "";
    }

    /// <summary>From the last argument of the form "-port:5566".</summary>
    /// <exception cref="FormatException">Its value is no number.</exception>
    public static int PortOf(IEnumerable<string> arguments)
    {
        int port = -1;
        foreach (string[] parts in arguments.Select(argument => argument.Split(':')))
        {
            if (parts[0] == "-port")
                port = int.Parse(parts.ElementAtOrDefault(1) ?? "");
        }
        return port == -1 ? DefaultPort : port;
    }
}
