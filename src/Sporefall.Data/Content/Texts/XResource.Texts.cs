using System.Collections;
using System.IO.Compression;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Net;

namespace Sporefall.Data.Content;

// The table archive: one zip of every table and configuration file, read once and kept as stored.
public static partial class XResource
{
    /// <summary>
    /// In bytes, inflated: eight times the largest entry that the game ships, the language table of some 120 KB, which
    /// grows with every language.
    /// </summary>
    public const int LargestArchiveEntry = 1 << 20;

    /// <summary>In bytes, inflated: twelve times what all the shipped entries hold together, some 340 KB.</summary>
    public const long LargestArchive = 4 << 20;

    private static TextArchive Texts => Runtime.State<TextArchive>();

    /// <summary>From entry name to its bytes, still scrambled and encoded.</summary>
    public static IReadOnlyDictionary<string, byte[]> ZipTextCache => Texts.Entries;

    public static IEnumerator CacheTableZip()
    {
        if (XPlatform.isWindowsDebug)
            yield break;
        Texts.InUse = true;
        string path = WebRequestManager.TryGetFixPath(XPath.TextZipName, XPath.GetAbPath(XPath.TextZipName));
        if (WebRequest.IsInPackage(path))
            yield return RequestBytes(
                path,
                DownloadLimits.TableArchive,
                bytes => Cache(bytes, "zip file urlpath: "),
                () => Dbg.LogError("Request TableZip File Error:" + path)
            );
        else
            Cache(FileHelper.ReadAllBytes(path), "zip file sandboxpath: ");

        void Cache(byte[] bytes, string logPrefix)
        {
            ZipFromBytes(bytes);
            Dbg.Log(logPrefix + path);
        }
    }

    /// <exception cref="InvalidDataException">The archive is damaged, or larger than a table archive may be.</exception>
    public static void ZipFromBytes(byte[] bytes)
    {
        Texts.InUse = true;
        using var zip = new ZipArchive(new MemoryStream(bytes));
        foreach (var (entry, content) in ReadEntries(zip))
            Texts.Entries[entry.FullName] = content;
    }

    /// <summary>Each entry with its inflated bytes, in order.</summary>
    /// <exception cref="InvalidDataException">The archive is damaged, or larger than a table archive may be.</exception>
    public static IEnumerable<(ZipArchiveEntry Entry, byte[] Content)> ReadEntries(ZipArchive zip)
    {
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            byte[] content = ZipEntityToMemoryStream(entry);
            total += content.Length;
            if (total > LargestArchive)
                throw FileSystemExtensions.TooLong("The table archive", LargestArchive);
            yield return (entry, content);
        }
    }

    /// <exception cref="InvalidDataException">The entry is damaged, or inflates past <see cref="LargestArchiveEntry"/>.</exception>
    public static byte[] ZipEntityToMemoryStream(ZipArchiveEntry zipEntry)
    {
        string name = "The table archive's entry " + zipEntry.FullName;
        if (zipEntry.Length > LargestArchiveEntry)
            throw FileSystemExtensions.TooLong(name, LargestArchiveEntry);
        using var packed = zipEntry.Open();
        return packed.ReadToEnd(LargestArchiveEntry, name);
    }

    /// <summary>The text of "Tables/name.tab". Tools that never load the archive read the loose file.</summary>
    public static string LoadTableText(string path)
    {
        if (XPlatform.isWindowsDebug || !Texts.InUse)
            return FileHelper.GetTableTextFromFile(XPath.RootPath + path);
        return FindEntry(path, "读取配置表缓存失败:") is { } bytes ? FileHelper.DecodeText(bytes) : "";
    }

    /// <summary>The text of a configuration file, from the archive or with <paramref name="fromBuild"/> the loose file.</summary>
    public static string LoadUTF8Txt(string path, bool fromBuild = false)
    {
        byte[]? bytes =
            fromBuild || XPlatform.isWindowsDebug
                ? FileHelper.GetBytesFromFile(
                    path.StartsWith(XPath.RootPath, StringComparison.Ordinal) ? path : XPath.RootPath + path
                )
                : FindEntry(path, "读取文件失败, 要UTF8编码:");
        return bytes == null ? "" : FileHelper.DecodeUTF8CopyTo(bytes);
    }

    /// <summary>The text of a language file, from a newer download if there is one.</summary>
    public static string LoadUTF8Xml(string path) => DownloadedFixes.ReadLanguageFile(path) ?? LoadUTF8Txt(path);

    public static bool CheckTSExists(string fullPath) =>
        XPlatform.isWindowsDebug
            ? Runtime.Current.Host.Files.FileExists(fullPath)
            : Texts.Entries.ContainsKey(XPath.GetUniqueNameByFullpath(fullPath));

    /// <summary>Reads one file from the caller's archive, and closes the archive.</summary>
    public static byte[]? GetFileInZip(ZipArchive? zip, string resourcePath)
    {
        using (zip)
        {
            string name = XPath.GetUniqueNameByFullpath(resourcePath);
            if (zip?.GetEntry(name) is { } entry)
                return ZipEntityToMemoryStream(entry);
            Dbg.LogError(
                zip == null
                    ? "GetFileInZip error zip is null"
                    : "GetFileInZip Error zipEntity is null, fileName:" + name
            );
            return null;
        }
    }

    public static string GetTextFromZip(ZipArchive? zip, string resourcePath)
    {
        if (GetFileInZip(zip, resourcePath) is { } bytes)
            return FileHelper.DecodeText(bytes);
        Dbg.LogError("Get Text From Zip Error, path:" + resourcePath);
        return "";
    }

    public static string CalcMD5CRC(byte[] inputBytes) => Convert.ToHexStringLower(FileHelper.Md5(inputBytes));

    private static byte[]? FindEntry(string path, string errorPrefix)
    {
        string name = XPath.GetUniqueNameByFullpath(path);
        if (!Texts.Entries.TryGetValue(name, out byte[]? bytes))
            Dbg.LogError($"{errorPrefix}{path} filename:{name}");
        return bytes;
    }

    private sealed class TextArchive
    {
        public readonly Dictionary<string, byte[]> Entries = [];
        public bool InUse;
    }
}
