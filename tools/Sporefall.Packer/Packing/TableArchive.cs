/*
 * Packs tables, configuration and language files into one zip, with a version list made afresh
 * from their contents. Holds picks the sources that belong here, Check finds faults in a single
 * one, and Write makes the archive from the list it is given. Write does not call Check, so a
 * caller that wants faults reported by line must run it too.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Sporefall.Data.Content;

namespace Sporefall.Packer.Packing;

/// <summary>The zip of tables, configuration files and language files.</summary>
internal static class TableArchive
{
    private const string LanguagePath = "UIProject/";
    private const string VersionList = XPath.JsonCfgPath + XPath.TableVerJson;

    /// <summary>One date for every entry: the same sources give the same bytes.</summary>
    private static readonly DateTime EntryDate = new(2000, 1, 1);

    public static bool Holds(Source source) =>
        source.IsIn(XPath.TablesPath) || source.IsIn(XPath.JsonCfgPath) || source.IsIn(LanguagePath);

    public static void Check(Source source)
    {
        if (source.Extension == ".json")
            source.ReadJson();
        else if (source.Extension == ".xml")
            SourceXml.Load(source.File);
        else if (source.Extension == XPath.TableExtension)
            CheckEncoding(source);
    }

    public static void Write(Stream file, IReadOnlyList<Source> sources)
    {
        var entries = sources.Select(source => (source.Path, Data: source.ReadBytes())).ToList();
        var versions = sources.FirstOrDefault(source => source.Path == VersionList)?.ReadJson();
        // The source's own list gives only its time, or 0 without one. It is taken out and
        // rebuilt, and ListVersions runs before the Add, so the list has no digest of itself.
        entries.RemoveAll(entry => entry.Path == VersionList);
        entries.Add((VersionList, ListVersions((int?)versions?["time"] ?? 0, entries)));

        using var zip = new ZipArchive(file, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (path, data) in entries)
        {
            var entry = zip.CreateEntry(XPath.GetArchiveName(path));
            // Must be set before the entry is opened: a zip in Create mode refuses a new date
            // after that.
            entry.LastWriteTime = EntryDate;
            using var stream = entry.Open();
            stream.Write(data);
        }
    }

    /// <summary>The game reads an unmarked table as GBK, which would garble UTF-8 without a word.</summary>
    private static void CheckEncoding(Source source)
    {
        var bytes = source.ReadBytes().AsSpan();
        int firstWide = bytes.IndexOfAnyExceptInRange((byte)0, (byte)127);
        if (firstWide >= 0 && !bytes.StartsWith(Encoding.UTF8.Preamble) && System.Text.Unicode.Utf8.IsValid(bytes))
            throw source
                .Line(1 + bytes[..firstWide].Count((byte)'\n'))
                .Error("save the table as UTF-8 with a byte-order mark");
    }

    private static byte[] ListVersions(int time, List<(string Path, byte[] Data)> entries)
    {
        JsonArray List(string folder, Func<string, string> name) =>
            [
                .. entries
                    .Where(entry => entry.Path.StartsWith(folder, StringComparison.Ordinal))
                    .Select(entry => new JsonObject { ["path"] = name(entry.Path), ["md5"] = Digest(entry.Data) }),
            ];

        // Tables are named without folder and extension, so x/y.ext under the tables folder is
        // listed as x/y; language files keep their whole path.
        var list = new JsonObject
        {
            ["time"] = time,
            ["tables"] = List(XPath.TablesPath, path => Path.ChangeExtension(path[XPath.TablesPath.Length..], null)),
            ["langxml"] = List(LanguagePath, path => path),
        };
        return Encoding.UTF8.GetBytes(list.ToJsonString());
    }

    [SuppressMessage("Security", "CA5351", Justification = "Tells versions apart; it guards nothing.")]
    private static string Digest(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));
}
