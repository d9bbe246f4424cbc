/*
 * Turns the source files into pictures and assets and finds conflicts among them. The constructor
 * does all the work: it checks the tables, renders the drawings, imports the other files, and
 * joins both kinds in one dictionary by resource path. Templates are checked last, against the
 * full set, and only if nothing failed before. UsedBy then tells which assets a template names.
 */
using Sporefall.Data.Content;
using Sporefall.Packer.Pictures;
using Sporefall.Packer.Sound;

namespace Sporefall.Packer.Packing;

/// <summary>Everything that the sources yield, checked against itself.</summary>
internal sealed class Catalog
{
    /// <summary>
    /// Part of each sound's cache key beside the score's text, so a change in either gives a new
    /// key.
    /// </summary>
    private static readonly string SoundVersion = PackCache.VersionOf("Sound");

    private readonly Dictionary<string, Asset> _assets = [];

    public Catalog(IReadOnlyList<Source> sources, PackCache cache, Problems problems)
    {
        problems.Each(sources.Where(TableArchive.Holds), TableArchive.Check);
        // One SVG may hold several drawings; each carries the source's folder along for rendering.
        var drawings = problems.Map(
            [.. sources.Where(source => source.Extension == ".svg" && !source.IsCommon)],
            source => Drawing.ReadFile(source.File).Select(drawing => (source.Folder, Drawing: drawing))
        );
        Pictures = problems.Map(drawings, entry => new[] { Picture.Render(entry.Folder, entry.Drawing, cache) });

        var files = sources.Where(source => source.Extension != ".svg" && !TableArchive.Holds(source)).ToList();
        var assets = problems.Map(files, source => new[] { Import(source, cache) });
        // This query is lazy: the assets enter the dictionary only as the loop below runs, and
        // going through it twice would make each asset clash with itself. The first asset of a
        // path wins, and imported files come before pictures.
        var clashes = assets
            .Concat(problems.Map(Pictures, PictureAssets.Of))
            .Where(asset => !_assets.TryAdd(asset.Path, asset));
        // One report per source place, even if several of its paths clash.
        foreach (var asset in clashes.DistinctBy(asset => asset.Where))
            problems.Add(asset.Where.Error($"{asset.Path} is also made by {_assets[asset.Path].Where}"));

        // An earlier failure leaves assets out, and every mention of them would be reported too.
        if (!problems.Any)
            new TemplateChecker(_assets, Pictures).CheckAll(problems);
    }

    public List<Picture> Pictures { get; }

    public IEnumerable<Asset> Assets => _assets.Values;

    /// <summary>The paths of the assets that a template names, in whatever behaviour.</summary>
    public IEnumerable<string> UsedBy(Asset asset) =>
        asset.Mentions.SelectMany(mention => new[] { mention.Text, $"{mention.Text}.png" }).Where(_assets.ContainsKey);

    /// <summary>
    /// The key leaves out the path, so two scores with the same text share one. The asset takes the
    /// score's path with .wav as its extension.
    /// </summary>
    private static Asset Synthesize(Source source, PackCache cache)
    {
        string score = source.ReadText();
        var wave = cache.Get(Blob.Hash(SoundVersion, score), () => Synthesizer.Render(source.File, score).ToWave());
        return new Asset(Path.ChangeExtension(source.Path, ".wav"), source.Line(), wave);
    }

    private static Asset Import(Source source, PackCache cache)
    {
        switch (source.Extension)
        {
            case ".prefab" or XPath.SceneExtension:
                return Asset.OfTemplate(source.Path, source.Line(), source.ReadText());
            case ".score":
                return Synthesize(source, cache);
            case ".xml":
                // Parsed only as a check; the result is dropped and the source's own text is
                // packed.
                SourceXml.Load(source.File);
                return new Asset(source.Path, source.Line(), Blob.Of(source.ReadText()));
            case ".json":
                // Read only as a check, as for .xml.
                source.ReadJson();
                return new Asset(source.Path, source.Line(), Blob.Of(source.ReadText()));
            case ".txt":
                return new Asset(source.Path, source.Line(), Blob.Of(source.ReadText()));
            case ".bytes" or ".ttf" or ".otf":
                return new Asset(source.Path, source.Line(), Blob.Of(source.ReadBytes()));
            // An unknown kind of file is an error, so that it is not left out silently.
            default:
                throw source.Line().Error($"the packer does not know what to make of a '{source.Extension}' file here");
        }
    }
}
