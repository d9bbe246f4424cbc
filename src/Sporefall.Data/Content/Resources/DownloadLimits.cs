namespace Sporefall.Data.Content;

/// <summary>The longest answer, in bytes, that each kind of download may bring. A longer one fails unread.</summary>
public static class DownloadLimits
{
    /// <summary>Four switches make about a hundred bytes; the rest is room for keys that a later server adds.</summary>
    public const long RunOptions = 16 * 1024;

    /// <summary>An entry is about 60 bytes, so this lists a thousand files, where the game has some forty.</summary>
    public const long VersionList = 64 * 1024;

    /// <summary>The largest table the game ships, the language table, is 120 KB.</summary>
    public const long Table = 1024 * 1024;

    /// <summary>One language's texts; the language table, which holds every text in every language, is 120 KB.</summary>
    public const long LanguageFile = 256 * 1024;

    /// <summary>Only its success is read: a status line or a short page.</summary>
    public const long TelemetryAnswer = 16 * 1024;

    /// <summary>The table archive comes from the game's own package and is about 100 KB: this only guards memory.</summary>
    public const long TableArchive = 16 * 1024 * 1024;

    /// <summary>A fix is a table or a language file, by its name.</summary>
    public static long FixFile(string file) =>
        file.EndsWith(XPath.TableExtension, StringComparison.Ordinal) ? Table : LanguageFile;
}
