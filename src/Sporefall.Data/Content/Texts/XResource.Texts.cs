using System.Collections;
using System.IO.Compression;
using Sporefall.Engine.Net;

namespace Sporefall.Data.Content;

// The table archive: one zip of every table and configuration file, read once and kept as stored.
public static partial class XResource
{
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

    public static void ZipFromBytes(byte[] bytes)
    {
        Texts.InUse = true;
        using var zip = new ZipArchive(new MemoryStream(bytes));
        foreach (var entry in zip.Entries)
            Texts.Entries[entry.FullName] = ZipEntityToMemoryStream(entry);
    }

    public static byte[] ZipEntityToMemoryStream(ZipArchiveEntry zipEntry)
    {
        using var packed = zipEntry.Open();
        using var content = new MemoryStream();
        packed.CopyTo(content);
        return content.ToArray();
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
                ? FileHelper.GetBytesFromFile(path.StartsWith(XPath.RootPath) ? path : XPath.RootPath + path)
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
