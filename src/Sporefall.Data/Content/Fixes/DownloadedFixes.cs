namespace Sporefall.Data.Content;

/// <summary>The tables and language files in the data folder that are newer than the packaged ones.</summary>
internal static class DownloadedFixes
{
    // A fix stands in for an entry of the table archive, and may be no longer.
    private const int LargestFix = XResource.LargestArchiveEntry;

    private static SandboxStorage Sandbox => SandboxStorage.getInstance;

    public static string TableFile(string name) => XPath.TablesPath + name + XPath.TableExtension;

    /// <summary>A build without a readable list counts as older than any download.</summary>
    public static TablesVersion PackagedList() =>
        TablesVersion.Parse(XResource.LoadUTF8Txt(XPath.JsonCfgPath + XPath.TableVerJson)) ?? new();

    /// <summary>The list's tables, then its language files, each with its file's name; without the refused ones.</summary>
    public static IEnumerable<(DownFileVersion Entry, string File)> SafeFiles(TablesVersion list) =>
        SafeTables(list).Concat(Usable(list.langxml, IsLanguageFile, path => path, logRefusals: true));

    /// <summary>The listed tables that a fix may replace, each with its file's name.</summary>
    /// <param name="logRefusals">False where the list was screened when it arrived, so that each refusal is told once.</param>
    public static IEnumerable<(DownFileVersion Entry, string File)> SafeTables(
        TablesVersion list,
        bool logRefusals = true
    ) => Usable(list.tables, IsTableName, TableFile, logRefusals);

    /// <summary>Plain names between slashes, such as "MonsterSpawn/Caverns": nothing else is a table.</summary>
    public static bool IsTableName(string path) => path.Split('/').All(IsPlainName);

    /// <summary>A file of the language folder, such as "UIProject/langxml/en_US.xml".</summary>
    public static bool IsLanguageFile(string path) =>
        path.StartsWith(XPath.LanguagePath, StringComparison.Ordinal)
        && path.EndsWith(XPath.LanguageExtension, StringComparison.Ordinal)
        && IsPlainName(path[XPath.LanguagePath.Length..^XPath.LanguageExtension.Length]);

    /// <summary>Whether fetched bytes are the ones that the list names; the others must not replace a file.</summary>
    public static bool IsListed(string file, string md5, byte[] bytes)
    {
        if (XResource.CalcMD5CRC(bytes).Equals(md5, StringComparison.OrdinalIgnoreCase))
            return true;
        Dbg.LogError($"Refused a fix whose digest is not the listed one:{file}");
        return false;
    }

    /// <summary>Null removes the file. A failure costs this one fix and does not hold up the others.</summary>
    public static void Store(string file, byte[]? bytes)
    {
        try
        {
            Sandbox.Write(file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dbg.LogException(e);
        }
    }

    /// <summary>The name and stored bytes of each downloaded table.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> ReadTables()
    {
        if (NewerList() is not var (_, downloaded))
            yield break;
        foreach (var (entry, file) in SafeTables(downloaded, logRefusals: false))
        {
            if (Sandbox.Read(file, LargestFix) is { } bytes)
                yield return (entry.path, bytes);
        }
    }

    /// <summary>Null when the packaged file is the one to use.</summary>
    public static string? ReadLanguageFile(string path)
    {
        if (
            NewerList() is not var (packaged, downloaded)
            || packaged.GetVersion(path) == downloaded.GetVersion(path)
            || !IsLanguageFile(path)
            || Sandbox.Read(path, LargestFix) is not { } bytes
        )
            return null;
        return Decode(path, bytes, "load fix ");
    }

    /// <summary>The text of a fix; null for a damaged one, which must not displace a text that works.</summary>
    public static string? Decode(string name, byte[] bytes, string logPrefix)
    {
        string text = FileHelper.DecodeText(bytes);
        if (text.Length == 0)
        {
            Dbg.LogError("Ignored an empty or damaged fix:" + name);
            return null;
        }
        Dbg.Log(logPrefix + name);
        return text;
    }

    // A server chose these names and digests, and they decide what is written, deleted and read.
    private static IEnumerable<(DownFileVersion Entry, string File)> Usable(
        List<DownFileVersion> entries,
        Func<string, bool> mayName,
        Func<string, string> fileOf,
        bool logRefusals
    )
    {
        foreach (var entry in entries)
        {
            if (!mayName(entry.path))
                Refuse("Skipped a fix with an unsafe path:");
            else if (!IsDigest(entry.md5))
                Refuse("Skipped a fix without a digest:");
            else
                yield return (entry, fileOf(entry.path));

            void Refuse(string why)
            {
                if (logRefusals)
                    Dbg.LogError(why + entry.path);
            }
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_');

    // An MD5 digest as hexadecimal text: anything else could only ever match another file by mistake.
    private static bool IsDigest(string md5) => md5.Length == 32 && md5.All(char.IsAsciiHexDigit);

    private static (TablesVersion Packaged, TablesVersion Downloaded)? NewerList()
    {
        if (
            Sandbox.Read(WebRequestManager.GetTableVerPath(), LargestFix) is not { } bytes
            || TablesVersion.Parse(FileHelper.DecodeUTF8CopyTo(bytes)) is not { } downloaded
        )
            return null;
        var packaged = PackagedList();
        return packaged.time < downloaded.time ? (packaged, downloaded) : null;
    }
}
