/*
 * Writes a catalog to the content folder as bundles, a manifest and a table archive. Atlases and
 * asset bundles come first, and each records its name and dependencies in the shared dictionary.
 * That dictionary then becomes the manifest and also decides which files DeleteLeftovers keeps, so
 * both steps must follow the bundles. WriteBundle compares fingerprints and skips a bundle that is
 * already up to date.
 */
using System.Collections.Concurrent;
using Sporefall.Data.Content;
using Sporefall.Engine.Assets;
using Sporefall.Packer.Pictures;

namespace Sporefall.Packer.Packing;

/// <summary>Brings the content folder in line with a catalog, rewriting only the bundles that differ.</summary>
internal sealed class ContentWriter(string folder, Problems problems)
{
    /// <summary>
    /// Goes into each fingerprint, so that a new version rewrites all bundles.
    /// </summary>
    private static readonly string Version = PackCache.VersionOf("Packing");

    private readonly ConcurrentDictionary<string, string[]> _dependencies = [];
    private readonly ConcurrentQueue<string> _written = [];

    /// <summary>
    /// Sorted, so that the result does not depend on the order of writing.
    /// </summary>
    public IReadOnlyList<string> Written => [.. _written.Order(StringComparer.Ordinal)];

    public void Write(Catalog catalog, IReadOnlyList<Source> tables)
    {
        problems.Each(
            catalog.Pictures.GroupBy(picture => picture.Drawing.Atlas),
            atlas => WriteAtlas(atlas.Key, [.. atlas])
        );

        // An asset may go into several bundles. A lookup yields nothing for an unknown name, which
        // is how a package's missing half becomes an empty bundle.
        var contents = catalog
            .Assets.SelectMany(asset => asset.Bundles.Select(bundle => (bundle, asset)))
            .ToLookup(e => e.bundle, e => e.asset);
        var bundles = contents.Select(bundle => bundle.Key).Union(PackageBundles(catalog));
        problems.Each(bundles, name => WriteAssets(name, [.. contents[name]], catalog));

        // Sorted by name, as the order in which bundles were recorded must not change the
        // manifest's bytes and with them its key.
        var manifest = Blob.Of(
            new BundleManifest(_dependencies.OrderBy(e => e.Key, StringComparer.Ordinal).ToDictionary()).ToBytes()
        );
        WriteBundle(XPath.ManifestBundleName, [manifest.Key], () => [(XPath.ManifestAssetName, manifest.Read())]);
        // Has no fingerprint: it is written on each call and does not appear in Written.
        AtomicFile.Write(Path.Join(folder, XPath.TextZipName), file => TableArchive.Write(file, tables));
        DeleteLeftovers();
    }

    /// <summary>A widget package is loaded as two bundles, even when one of them is empty.</summary>
    private static IEnumerable<string> PackageBundles(Catalog catalog) =>
        from package in catalog.Assets.Select(asset => asset.Package).OfType<string>().Distinct()
        from isDesc in new[] { true, false }
        select XPath.GetUiBundleName(package, isDesc);

    private void WriteAtlas(string tag, List<Picture> pictures)
    {
        string path = XPath.GetAtlasPath(tag);
        string name = XPath.GetAbName(path);
        // Recorded before writing, so that the file counts as wanted even when WriteBundle leaves
        // it alone. An atlas needs no other bundle.
        _dependencies[name] = [];
        // Laying out an atlas is put off until WriteBundle asks for the entries; an unchanged one
        // is never built, and IsValueCreated below tells the two cases apart.
        var atlas = new Lazy<AtlasBuilder>(() => new AtlasBuilder(pictures));
        WriteBundle(
            name,
            pictures.Select(picture => picture.AtlasKey),
            () => atlas.Value.Entries(XPath.GetAssetNamePath(path))
        );
        if (atlas.IsValueCreated)
            Console.WriteLine(
                $"The atlas {tag} holds {atlas.Value.Megapixels:0.0} million pixels ({atlas.Value.Fill})."
            );
    }

    private void WriteAssets(string name, List<Asset> assets, Catalog catalog)
    {
        // Except removes the bundle itself and also repeated names, so two templates that use one
        // atlas list it once.
        _dependencies[name] = [.. assets.SelectMany(catalog.UsedBy).Select(XPath.GetAbName).Except([name])];
        // The path is part of the key, so a renamed asset changes the fingerprint though its data
        // stays the same.
        WriteBundle(
            name,
            assets.Select(asset => asset.Path + asset.Data.Key),
            () => [.. assets.Select(asset => (XPath.GetAssetNamePath(asset.Path), asset.Data.Read()))]
        );
    }

    private void WriteBundle(string name, IEnumerable<string> keys, Func<List<(string, byte[])>> entries)
    {
        string path = Path.Join(folder, name);
        string fingerprint = Blob.Hash(keys.Prepend(Version));
        // The old file is closed before the new one is moved over it. A matching fingerprint is
        // not enough: a file that is not whole is written again.
        using (var old = BundleFile.Open(path))
            if (old?.Fingerprint == fingerprint && old.IsWhole())
                return;
        // Made before the draft file is opened, so a failure here leaves the old bundle in place.
        var made = entries();
        AtomicFile.Write(path, file => BundleFile.Write(file, fingerprint, made));
        _written.Enqueue(name);
    }

    /// <summary>
    /// Looks only at files directly in the folder. The manifest and the table archive are named
    /// here because they are not in the dictionary.
    /// </summary>
    private void DeleteLeftovers()
    {
        foreach (var file in new DirectoryInfo(folder).GetFiles())
            if (
                file.Name is not (XPath.ManifestBundleName or XPath.TextZipName)
                && !_dependencies.ContainsKey(file.Name)
            )
                file.Delete();
    }
}
