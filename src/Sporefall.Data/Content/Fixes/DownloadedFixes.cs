namespace Sporefall.Data.Content;

/// <summary>The tables and language files in the data folder that are newer than the packaged ones.</summary>
internal static class DownloadedFixes
{
    private static SandboxStorage Sandbox => SandboxStorage.getInstance;

    public static string TableFile(string name) => XPath.TablesPath + name + XPath.TableExtension;

    /// <summary>A build without a readable list counts as older than any download.</summary>
    public static TablesVersion PackagedList() =>
        TablesVersion.Parse(XResource.LoadUTF8Txt(XPath.JsonCfgPath + XPath.TableVerJson)) ?? new();

    /// <summary>The list's tables, then its language files, each with its file's name; without the unsafe ones.</summary>
    public static IEnumerable<(DownFileVersion Entry, string File)> SafeFiles(TablesVersion list) =>
        SafeFiles(list.tables, TableFile).Concat(SafeFiles(list.langxml, path => path));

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
        foreach (var (entry, file) in SafeFiles(downloaded.tables, TableFile))
        {
            if (Sandbox.Read(file) is { } bytes)
                yield return (entry.path, bytes);
        }
    }

    /// <summary>Null when the packaged file is the one to use.</summary>
    public static string? ReadLanguageFile(string path)
    {
        if (
            NewerList() is not var (packaged, downloaded)
            || packaged.GetVersion(path) == downloaded.GetVersion(path)
            || !Sandbox.IsSafeName(path)
            || Sandbox.Read(path) is not { } bytes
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

    // A server chose these names, and they decide what is written, deleted and read.
    private static IEnumerable<(DownFileVersion Entry, string File)> SafeFiles(
        List<DownFileVersion> entries,
        Func<string, string> fileOf
    )
    {
        foreach (var entry in entries)
        {
            string file = fileOf(entry.path);
            if (!Path.IsPathRooted(entry.path) && Sandbox.IsSafeName(file))
                yield return (entry, file);
            else
                Dbg.LogError("Skipped a fix with an unsafe path:" + entry.path);
        }
    }

    private static (TablesVersion Packaged, TablesVersion Downloaded)? NewerList()
    {
        if (
            Sandbox.Read(WebRequestManager.GetTableVerPath()) is not { } bytes
            || TablesVersion.Parse(FileHelper.DecodeUTF8CopyTo(bytes)) is not { } downloaded
        )
            return null;
        var packaged = PackagedList();
        return packaged.time < downloaded.time ? (packaged, downloaded) : null;
    }
}
