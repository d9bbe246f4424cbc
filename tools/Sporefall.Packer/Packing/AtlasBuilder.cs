/*
 * Packs the frames of one atlas tag into shared pages and describes where each sprite lies. The
 * constructor works in a fixed order: it gives each distinct block of pixels a slot, lays the
 * slots out, makes the page textures, and only then can Place look up a frame's page and position.
 * Entries writes out the result, as one index entry followed by an entry for each page.
 */
using Sporefall.Engine.Assets;
using Sporefall.Engine.Rendering;
using Sporefall.Packer.Pictures;

namespace Sporefall.Packer.Packing;

/// <summary>Lays the pictures of one tag out on pages. Frames that came out alike are stored once.</summary>
internal sealed class AtlasBuilder
{
    /// <summary>
    /// Maps pixels to their slot, which is also their index in the layout's Places. The hash takes
    /// only sizes and length, which is cheap; blocks that agree in those are told apart by their
    /// bytes.
    /// </summary>
    private readonly Dictionary<PackedPixels, int> _slots = new(
        EqualityComparer<PackedPixels>.Create(
            (a, b) => a!.Width == b!.Width && a.Data.AsSpan().SequenceEqual(b.Data),
            pixels => HashCode.Combine(pixels.Width, pixels.Height, pixels.Data.Length)
        )
    );

    private readonly AtlasLayout _layout;
    private readonly List<Texture> _pages;
    private readonly Dictionary<string, SpriteClip[]> _drawings = [];

    public AtlasBuilder(IEnumerable<Picture> pictures)
    {
        var rendered = pictures.Select(picture => (Picture: picture, Frames: picture.ReadFrames())).ToList();
        // A silhouette takes a slot of its own, and OfType drops the missing ones. Slots count up
        // from 0 without gaps, as the count grows only when a block is new.
        foreach (var frame in rendered.SelectMany(entry => entry.Frames))
        foreach (var pixels in new[] { frame.Pixels, frame.Silhouette }.OfType<PackedPixels>())
            _slots.TryAdd(pixels, _slots.Count);
        // The sizes must be in slot order. The keys come in the order they were added, as nothing
        // is ever removed.
        _layout = new AtlasLayout([.. _slots.Keys.Select(pixels => (pixels.Width, pixels.Height))]);
        _pages = [.. _layout.Pages.Select(page => new Texture("", page.Width, page.Height, patches: []))];

        foreach (var (picture, frames) in rendered)
            _drawings[picture.StillPath] =
            [
                .. from run in picture.ByClip(
                    frames.ConvertAll(frame => Place(picture.StillPath, picture.Drawing, frame))
                )
                select new SpriteClip(run.Clip.Name, [.. run.Frames], run.Clip.Fps, run.Clip.Loops),
            ];
    }

    public double Megapixels => _pages.Sum(page => page.Width * page.Height / 1e6);

    /// <summary>The pages' sizes, and the share of their pixels that frames take; the rest is gaps in the layout.</summary>
    public string Fill =>
        $"{_pages.Count} page{(_pages.Count == 1 ? "" : "s")} of "
        + string.Join(", ", _pages.Select(page => $"{page.Width}x{page.Height}"))
        + $", {_slots.Keys.Sum(pixels => (double)pixels.Width * pixels.Height) / (Megapixels * 1e6):0%} drawn";

    /// <summary>The entries of the atlas's bundle.</summary>
    public List<(string Name, byte[] Data)> Entries(string assetName) =>
        [
            (assetName, SpriteAtlas.WriteIndex(_pages, _drawings)),
            .. from slot in _slots
            let place = _layout.Places[slot.Value]
            group (place.X, place.Y, slot.Key) by place.Page into page
            select (SpriteAtlas.PageEntry(page.Key), SpriteAtlas.WritePage([.. page])),
        ];

    /// <summary>
    /// Turns the pivot from drawing units into a share of the frame: pivot (50, 50) at scale 2,
    /// less corner (80, 60), over size (40, 80) gives (0.5, 0.5). The silhouette has half the
    /// frame's size each way and must share its page, because a sprite is given one page; otherwise
    /// the drawing is reported.
    /// </summary>
    private Sprite Place(string path, Drawing drawing, Frame frame)
    {
        int page = _layout.Places[_slots[frame.Pixels]].Page;
        var white = frame.Silhouette;
        return new Sprite(path, _pages[page], Inside(frame.Pixels, frame.Size))
        {
            Pivot = (drawing.Pivot * drawing.Scale - frame.Corner) / frame.Size,
            PixelsPerUnit = drawing.Unit * drawing.Scale,
            Borders = drawing.Borders,
            Silhouette =
                white == null ? null
                : _layout.Places[_slots[white]].Page == page ? Inside(white, frame.Size / 2)
                : throw drawing.Where.Error(
                    $"the atlas '{drawing.Atlas}' has outgrown one page: give some drawings another"
                ),
        };
    }

    /// <summary>
    /// Steps over the border, so that the rectangle covers only the picture itself.
    /// </summary>
    private Rect Inside(PackedPixels pixels, Vector2 size)
    {
        var (_, x, y) = _layout.Places[_slots[pixels]];
        return new Rect(x + Frame.Border, y + Frame.Border, size.X, size.Y);
    }
}
