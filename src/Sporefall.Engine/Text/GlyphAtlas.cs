using System.Runtime.InteropServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Text;

/// <summary>A glyph's picture, and the pixels from the pen to its top left corner.</summary>
internal readonly record struct GlyphPicture(Texture Page, Rect Source, Vector2 Offset);

/// <summary>The glyphs drawn so far, at the pixel sizes at which they were shown, packed on shelves into pages.</summary>
internal sealed class GlyphAtlas
{
    private const int PageSize = 1024;

    /// <summary>Resizing the window leaves sizes behind that nobody shows; beyond this the atlas starts afresh.</summary>
    private const int MaxPages = 8;

    /// <summary>The fallback faces are light; this many ems on each side match them to the heavy one.</summary>
    private const float FallbackWeight = 0.012f;

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly Dictionary<(FontFace, int Index, float Size, float Outline), GlyphPicture> _pictures = [];
    private Texture? _page;
    private int _pageCount;
    private (int X, int Y, int Height) _shelf;

    public static GlyphAtlas Current => Runtime.State<GlyphAtlas>();

    public Glyph Find(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = InstalledFonts.Find(codePoint);
        return glyph;
    }

    /// <summary>The glyph in white, <paramref name="size"/> pixels to the em, grown by <paramref name="outline"/> pixels.</summary>
    public GlyphPicture Picture(Glyph glyph, float size, float outline)
    {
        var key = (glyph.Face, glyph.Index, size, outline);
        if (_pictures.TryGetValue(key, out var picture))
            return picture;
        float weight = glyph.IsFallback ? FallbackWeight * size : 0;
        var mask = glyph.Face.Rasterize(
            glyph.Index,
            size,
            margin: (int)MathF.Ceiling(weight) + (int)MathF.Ceiling(outline) + 1
        );
        mask.Embolden(weight);
        return _pictures[key] = Paint(mask.Grow(outline));
    }

    private GlyphPicture Paint(GlyphMask mask)
    {
        var page = MakeRoom(mask.Width, mask.Height);
        var pixels = MemoryMarshal.Cast<byte, uint>(page.Pixels.AsSpan());
        for (int y = 0; y < mask.Height; y++)
        for (int x = 0; x < mask.Width; x++)
            pixels[(_shelf.Y + y) * PageSize + _shelf.X + x] = mask.Coverage[y * mask.Width + x] * 0x01010101u;
        page.MarkDirty();

        var source = new Rect(_shelf.X, _shelf.Y, mask.Width, mask.Height);
        _shelf = (_shelf.X + mask.Width, _shelf.Y, Math.Max(_shelf.Height, mask.Height));
        return new GlyphPicture(page, source, new Vector2(mask.Left, mask.Top));
    }

    private Texture MakeRoom(int width, int height)
    {
        if (_shelf.X + width > PageSize)
            _shelf = (0, _shelf.Y + _shelf.Height, 0);
        if (_page != null && _shelf.Y + height <= PageSize)
            return _page;

        // A forgotten page lives on for as long as a text still shows it.
        if (++_pageCount % MaxPages == 0)
            _pictures.Clear();
        _shelf = default;
        return _page = new Texture($"glyphs {_pageCount}", PageSize, PageSize);
    }
}
