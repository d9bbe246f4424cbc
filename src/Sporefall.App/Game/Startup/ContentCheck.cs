using System.IO.Compression;
using Sporefall.Engine.Assets;

namespace Sporefall.App.Game;

/// <summary>Looks over the installed content before anything relies on it.</summary>
internal static class ContentCheck
{
    /// <summary>In bytes. Only the sound is larger: reading it would hold up every start, and a flaw in it is a click.</summary>
    private const long LargestReadThrough = 16 << 20;

    /// <summary>The names of the files that are missing, cut short or not what they should be.</summary>
    public static List<string> FindDamagedFiles()
    {
        if (ReadManifest() is not { } manifest)
            return [XPath.ManifestBundleName];
        List<string> damaged = [.. manifest.Bundles.Where(name => !IsBundle(name))];
        if (!IsWholeArchive(XPath.GetAbPath(XPath.TextZipName)))
            damaged.Add(XPath.TextZipName);
        return damaged;
    }

    private static BundleManifest? ReadManifest()
    {
        using var file = BundleFile.Open(XPath.GetAbPath(XPath.ManifestBundleName));
        return file?.IsWhole() == true && file.Read(XPath.ManifestAssetName) is { } json
            ? BundleManifest.Read(json)
            : null;
    }

    private static bool IsBundle(string name)
    {
        using var file = BundleFile.Open(XPath.GetAbPath(name));
        return file != null && (new FileInfo(file.Path).Length > LargestReadThrough || file.IsWhole());
    }

    private static bool IsWholeArchive(string path)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            return XResource.ReadEntries(zip).All(read => Checksum.Crc32(read.Content) == read.Entry.Crc32);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Dbg.LogError(e.Message);
            return false;
        }
    }
}
