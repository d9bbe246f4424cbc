/*
 * Brings newer tables into the running game in two ways. The live reload fetches a version list
 * from HotFixAddress, asks for its tables and installs each in memory as it arrives. The download
 * fetches a list from the fix server, stores the files that differ from the packaged ones, then
 * stores the list and installs what is on disk. Both pass through DownloadedFixes, which screens
 * names and digests, and end in InstallTable.
 */
using System.Collections;
using Sporefall.Data.Tables;

namespace Sporefall.Data.Content;

// Two ways to replace tables without a new build: a developer's live reload, and downloads that are kept on disk.
public static partial class XResource
{
    public const string DefaultHotFixAddress = "http://127.0.0.1:8000/";

    /// <summary>The developer's fix server, ending in a slash.</summary>
    public static string HotFixAddress
    {
        get => Runtime.State<FixServer>().Address;
        set => Runtime.State<FixServer>().Address = value;
    }

    public static void LoadHotFix() => Tasks.Start(CacheHotFixTable());

    public static IEnumerator CacheHotFixTable() =>
        RequestHotFixVer(
            XPath.TableVerJson,
            json =>
            {
                // A failed request was logged by Fail and an unreadable list by Parse, so both
                // simply end the reload here.
                if (json != null && TablesVersion.Parse(json) is { } list)
                    Tasks.Start(LoadHotFixTables(list));
            }
        );

    /// <param name="callback">Receives the text, or null when the request failed.</param>
    public static IEnumerator RequestHotFixVer(
        string jsonName,
        Action<string?> callback,
        Action<float>? onProgress = null
    )
    {
        string url = HotFixAddress + XPath.JsonCfgPath + jsonName;
        return RequestBytes(
            url,
            DownloadLimits.VersionList,
            bytes => callback(FileHelper.DecodeMarkedUTF8(bytes)),
            Fail,
            onProgress
        );

        void Fail()
        {
            Dbg.LogError($"Request {jsonName} Error from:{url}");
            callback(null);
        }
    }

    /// <summary>Asks for every listed table at once; each is replaced when its answer arrives.</summary>
    public static IEnumerator LoadHotFixTables(TablesVersion tablesVer)
    {
        foreach (var (table, _) in DownloadedFixes.SafeTables(tablesVer))
        {
            string url = HotFixAddress + DownloadedFixes.TableFile(table.path);
            Dbg.Log($"{url}:{table.md5}");
            LoadBytes(url, DownloadLimits.Table, bytes => ReloadTable(table, bytes));
        }
        // The requests have only been started by now: the routine ends without waiting for their
        // answers.
        yield return null;
    }

    public static IEnumerator async_LoadTextZip(Action? onFinished)
    {
        // The packaged archive is read first, and the fixes are laid over it afterwards.
        yield return CacheTableZip();
        DownloadTable(onFinished);
    }

    /// <summary>Without a fix server it does nothing, and never calls <paramref name="onFinished"/>.</summary>
    public static void DownloadTable(Action? onFinished)
    {
        string root = WebRequestManager.GetCfgRoot();
        string listPath = WebRequestManager.GetTableVerPath();
        if (root.Length == 0 || listPath.Length == 0)
            return;
        string url = root + XPath.GetUniqueNameByFullpath(listPath);
        LoadBytes(url, DownloadLimits.VersionList, OnList, OnNoList);

        void OnList(byte[] bytes)
        {
            // An unreadable list is treated like a failed request: the fixes already on disk are
            // still installed.
            if (TablesVersion.Parse(FileHelper.DecodeUTF8CopyTo(bytes)) is { } list)
                DownloadTables(list, root, () => Finish(bytes));
            else
                OnNoList();
        }

        void OnNoList()
        {
            Dbg.LogWarning($"Not found {url}, Just try local fix tables");
            Finish(newList: null);
        }

        void Finish(byte[]? newList)
        {
            // Stored only after each fetch has answered, because ReadTables goes by the stored
            // list, and an interrupted download should not leave a list that runs ahead of its
            // files. Without a new list the earlier one stays.
            if (newList != null)
                DownloadedFixes.Store(listPath, newList);
            LoadLocalFixTable();
            onFinished?.Invoke();
        }
    }

    /// <summary>Fetches the files that differ from the packaged ones and drops the copies of those that no longer do.</summary>
    public static void DownloadTables(TablesVersion tablesVer, string RootUrl, Action onFinished)
    {
        // The loop counts as one answer still to come, so that it also finishes a download of nothing.
        int awaited = 1;
        var packaged = DownloadedFixes.PackagedList();
        // With nothing newer on offer no file is touched, and the call of Answered below finishes
        // at once.
        if (packaged.time >= tablesVer.time)
            Dbg.LogWarning("current tables version is latest!");
        else
        {
            foreach (var (entry, file) in DownloadedFixes.SafeFiles(tablesVer))
            {
                // A path that the packaged list lacks has an empty version there, which equals no
                // digest, so a file new to this build is fetched.
                if (entry.md5.Equals(packaged.GetVersion(entry.path), StringComparison.OrdinalIgnoreCase))
                    DownloadedFixes.Store(file, null);
                else
                    Fetch(file, entry.md5);
            }
        }
        Answered();

        void Fetch(string file, string md5)
        {
            string url = RootUrl + XPath.GetUniqueNameByFullpath(file);
            Dbg.Log($"{url}:{md5}");
            // Counted before the request starts, so an early answer cannot end the download too
            // soon. With two files the count climbs from 1 to 3, the end of the loop makes it 2,
            // and the two answers bring it to 0.
            awaited++;
            LoadBytes(url, DownloadLimits.FixFile(file), Keep, Answered);

            void Keep(byte[] bytes)
            {
                // Bytes with another digest are dropped and the file on disk is left alone, but
                // they still count as an answer; otherwise onFinished would never run.
                if (DownloadedFixes.IsListed(file, md5, bytes))
                    DownloadedFixes.Store(file, bytes);
                Answered();
            }
        }

        void Answered()
        {
            if (--awaited == 0)
                onFinished();
        }
    }

    public static void LoadLocalFixTable()
    {
        // Yields nothing unless the stored list is newer than the packaged one, so fixes older
        // than the build are passed over.
        foreach (var (name, bytes) in DownloadedFixes.ReadTables())
            InstallTable(name, bytes, "load fix ");
    }

    private static void ReloadTable(DownFileVersion table, byte[] bytes)
    {
        // A live reload is checked against the digest like a download, but goes straight into
        // memory and is not stored.
        if (DownloadedFixes.IsListed(DownloadedFixes.TableFile(table.path), table.md5, bytes))
            InstallTable(table.path, bytes, "reload ");
    }

    private static void InstallTable(string name, byte[] bytes, string logPrefix)
    {
        // Text that is empty or cannot be decoded leaves the table as it was.
        if (DownloadedFixes.Decode(name, bytes, logPrefix) is { } text)
            TableDatabase.SetHotTableText(name, text);
    }

    private sealed class FixServer
    {
        public string Address = DefaultHotFixAddress;
    }
}
