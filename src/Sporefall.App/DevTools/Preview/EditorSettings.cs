using System.Globalization;
using System.Net;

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
    /// <exception cref="FormatException">Its value is no port number; the message names the argument.</exception>
    public static int PortOf(IEnumerable<string> arguments)
    {
        int port = -1;
        foreach (string argument in arguments)
        {
            string[] parts = argument.Split(':');
            if (parts[0] == "-port")
                port = IsPort(parts.ElementAtOrDefault(1), out int number)
                    ? number
                    : throw new FormatException($"The argument {argument} names no port from 1 to 65535.");
        }
        return port == -1 ? DefaultPort : port;
    }

    /// <summary>A host name or an IPv4 or IPv6 address.</summary>
    /// <exception cref="FormatException">It is none of these; the message names the setting.</exception>
    public static EndPoint EditorOf(string address, int port)
    {
        if (IPAddress.TryParse(address, out var ip))
            return new IPEndPoint(ip, port);
        if (Uri.CheckHostName(address) == UriHostNameType.Dns)
            return new DnsEndPoint(address, port);
        throw new FormatException($"The setting serverip={address} of settings.ini names no address.");
    }

    private static bool IsPort(string? text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and <= 65535;
}
