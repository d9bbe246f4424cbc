using System.IO.Compression;
using Sporefall.Engine.Assets;

namespace Sporefall.App.Game;

/// <summary>Looks over the installed content before anything relies on it.</summary>
internal static class ContentCheck
{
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
        try
        {
            return file?.Read(XPath.ManifestAssetName) is { } json ? BundleManifest.Read(json) : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static bool IsBundle(string name)
    {
        using var file = BundleFile.Open(XPath.GetAbPath(name));
        return file != null;
    }

    private static bool IsWholeArchive(string path)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            return zip.Entries.All(entry => XResource.ZipEntityToMemoryStream(entry).Length == entry.Length);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
