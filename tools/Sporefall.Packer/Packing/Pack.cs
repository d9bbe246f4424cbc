namespace Sporefall.Packer.Packing;

/// <summary>What a run of the packer did.</summary>
/// <param name="Made">How many drawings and sounds the cache did not hold.</param>
/// <param name="Written">The bundles that changed.</param>
internal sealed record PackResult(int Made, IReadOnlyList<string> Written, IReadOnlyList<string> Errors);

/// <summary>Turns the assets folder into the content folder.</summary>
internal static class Pack
{
    public static PackResult Run(string assets, string content, string cacheFolder)
    {
        var sources = Source.ListAll(assets);
        string stampFile = Path.TrimEndingDirectorySeparator(content) + ".stamp";
        string inputs = Stamp(sources.Select(source => source.File).Append(typeof(Pack).Assembly.Location));
        string Current() => inputs + Stamp(Directory.CreateDirectory(content).GetFiles().Select(file => file.FullName));
        if (File.Exists(stampFile) && File.ReadAllText(stampFile) == Current())
            return new PackResult(0, [], []);

        var (cache, problems) = (new PackCache(cacheFolder), new Problems());
        var catalog = new Catalog(sources, cache, problems);
        var writer = new ContentWriter(content, problems);
        if (!problems.Any)
            writer.Write(catalog, [.. sources.Where(TableArchive.Holds)]);
        if (!problems.Any)
        {
            cache.DropUnused();
            File.WriteAllText(stampFile, Current());
        }
        return new PackResult(cache.Made, writer.Written, problems.Messages);
    }

    /// <summary>Tells from names, sizes and dates alone that nothing was touched, which is most builds.</summary>
    private static string Stamp(IEnumerable<string> files) =>
        Blob.Hash(
            files
                .Order(StringComparer.Ordinal)
                .Select(path => new FileInfo(path))
                .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}")
        );
}
