/*
 * Stores an atlas in a bundle as one index entry and one entry of patches per page, and loads it
 * again. Read takes only the index: page sizes, drawings, clips and sprites. Pixels stay in the
 * file until a texture's PagePatches is enumerated, which runs ReadPage on a freshly opened file.
 * The write and read methods form pairs without field names or tags, so a change to the order or
 * type of a value must be made in both.
 */
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Assets;

/// <summary>The sprites that share a tag, and with it a texture (or a few, when one cannot hold them).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteClip[]> _drawings;

    private SpriteAtlas(IReadOnlyList<Texture> pages, Dictionary<string, SpriteClip[]> drawings) =>
        (Pages, _drawings) = (pages, drawings);

    /// <summary>
    /// The order matters: a sprite is stored with its page's index here, and the same number names
    /// the page's entry.
    /// </summary>
    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>The clips of a drawing by its resource path; a still one has one clip of one frame.</summary>
    public SpriteClip[]? Find(string path) => _drawings.GetValueOrDefault(path);

    /// <summary>The bundle entry that holds a page's pixels.</summary>
    public static string PageEntry(int page) => $"page{page}";

    /// <summary>
    /// ReadPage is the counterpart; it takes the list apart by hand.
    /// </summary>
    public static byte[] WritePage(IReadOnlyCollection<(int X, int Y, PackedPixels Pixels)> patches) =>
        BinaryLists.Build(writer =>
            writer.WriteList(
                patches,
                patch =>
                {
                    writer.Write(patch.X);
                    writer.Write(patch.Y);
                    patch.Pixels.Write(writer);
                }
            )
        );

    /// <summary>
    /// Pages go first, because Read needs the textures at hand when it comes to the sprites that
    /// refer to them.
    /// </summary>
    public static byte[] WriteIndex(List<Texture> pages, Dictionary<string, SpriteClip[]> drawings) =>
        BinaryLists.Build(writer =>
        {
            writer.WriteList(pages, page => writer.WriteFloats(page.Width, page.Height));
            writer.WriteList(
                drawings,
                drawing =>
                {
                    writer.Write(drawing.Key);
                    writer.WriteList(drawing.Value, clip => WriteClip(writer, clip, pages));
                }
            );
        });

    internal static SpriteAtlas Read(BundleFile file, string name)
    {
        using var reader = new BinaryReader(new MemoryStream(file.Read(name)!));
        // Counts up as the textures are read, so the first gets the patches of "page0", the second
        // those of "page1".
        int page = 0;
        var pages = reader.ReadList(() =>
            new Texture(name, (int)reader.ReadSingle(), (int)reader.ReadSingle(), new PagePatches(file.Path, page++))
        );
        // The path is stored once per drawing and handed down to each of its sprites.
        var drawings = reader.ReadList(() =>
        {
            string path = reader.ReadString();
            return KeyValuePair.Create(path, reader.ReadList(() => ReadClip(reader, path, pages)).ToArray());
        });
        return new SpriteAtlas(pages, new(drawings));
    }

    /// <summary>Opens the file for itself: a texture outlives the unloading of its bundle.</summary>
    private static IEnumerable<TexturePatch> ReadPage(string path, int page)
    {
        // As this is an iterator, nothing is opened before the first MoveNext, and a missing file
        // or entry throws only there. The file stays open until the enumeration ends or its
        // enumerator is disposed, as foreach does.
        using var file = BundleFile.Open(path);
        var reader = file?.Seek(PageEntry(page)) ?? throw new IOException($"{path} can no longer be read.");
        byte[] buffer = [];
        // The count that WriteList put first is read here directly, so that patches are unpacked
        // one at a time instead of all being held in a list.
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            var (x, y, pixels) = (reader.ReadInt32(), reader.ReadInt32(), PackedPixels.Read(reader));
            // Doubling spares later allocations: a 10 by 10 patch needs 400 bytes and gets 800,
            // which then also holds a 14 by 14 one of 784.
            if (buffer.Length < pixels.ByteCount)
                buffer = new byte[pixels.ByteCount * 2];
            pixels.Decompress(buffer);
            // The buffer is reused for the next patch and may be longer than this one, so the
            // pixels must be used before moving on, and only as far as width and height reach.
            yield return new TexturePatch(x, y, pixels.Width, pixels.Height, buffer);
        }
    }

    private static void WriteClip(BinaryWriter writer, SpriteClip clip, List<Texture> pages)
    {
        writer.Write(clip.Name);
        // The texture must be one of the pages: IndexOf gives -1 for a stranger, which ReadSprite
        // could not use as an index.
        writer.WriteList(clip.Frames, frame => WriteSprite(writer, frame, pages.IndexOf(frame.Texture)));
        writer.Write(clip.Fps);
        writer.Write(clip.Loops);
    }

    private static SpriteClip ReadClip(BinaryReader reader, string path, List<Texture> pages) =>
        new(
            reader.ReadString(),
            [.. reader.ReadList(() => ReadSprite(reader, path, pages))],
            reader.ReadSingle(),
            reader.ReadBoolean()
        );

    private static void WriteSprite(BinaryWriter writer, Sprite sprite, int page)
    {
        // A sprite without a silhouette is written with an empty rectangle, which ReadSprite turns
        // back into null because its width is not above 0.
        var (source, borders, white) = (sprite.Source, sprite.Borders, sprite.Silhouette ?? default);
        writer.Write(page);
        writer.WriteFloats(source.X, source.Y, source.Width, source.Height);
        writer.WriteFloats(sprite.Pivot.X, sprite.Pivot.Y, sprite.PixelsPerUnit);
        writer.WriteFloats(borders.Left, borders.Top, borders.Right, borders.Bottom);
        writer.WriteFloats(white.X, white.Y, white.Width, white.Height);
    }

    /// <summary>
    /// Constructor arguments are read first and the initializers then run in the order written, so
    /// rearranging these lines would change which values each property gets.
    /// </summary>
    private static Sprite ReadSprite(BinaryReader reader, string path, List<Texture> pages) =>
        new(path, pages[reader.ReadInt32()], reader.ReadRect())
        {
            Pivot = new(reader.ReadSingle(), reader.ReadSingle()),
            PixelsPerUnit = reader.ReadSingle(),
            Borders = new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
            Silhouette = reader.ReadRect() is { Width: > 0 } white ? white : null,
        };

    /// <summary>
    /// A page read afresh at each enumeration. An iterator is its own first enumerator, and would hold its buffer, the
    /// size of the largest patch, for as long as the texture lives.
    /// </summary>
    private sealed class PagePatches(string path, int page) : IEnumerable<TexturePatch>
    {
        public IEnumerator<TexturePatch> GetEnumerator() => ReadPage(path, page).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
