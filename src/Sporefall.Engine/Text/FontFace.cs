using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Sporefall.Engine.Text;

/// <summary>One font file. It never changes, so all threads share it. Measures are in ems.</summary>
internal sealed unsafe class FontFace
{
    private readonly stbtt_fontinfo _info;
    private readonly float _emsPerUnit;

    private FontFace(stbtt_fontinfo info)
    {
        _info = info;
        _emsPerUnit = stbtt_ScaleForMappingEmToPixels(info, 1);
    }

    /// <summary>Null when the file holds no font that can be read. A collection gives its first.</summary>
    public static FontFace? Read(byte[] file)
    {
        if (file.Length < 16)
            return null;
        fixed (byte* data = file)
        {
            int offset = stbtt_GetFontOffsetForIndex(data, 0);
            return offset >= 0 && CreateFont(file, offset) is { } info ? new FontFace(info) : null;
        }
    }

    /// <summary>Zero when the face lacks the character.</summary>
    public int GlyphOf(int codePoint) => stbtt_FindGlyphIndex(_info, codePoint);

    public float Advance(int glyph)
    {
        int advance,
            bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance * _emsPerUnit;
    }

    public float Kerning(int left, int right) => stbtt_GetGlyphKernAdvance(_info, left, right) * _emsPerUnit;

    /// <summary>Draws a glyph with <paramref name="margin"/> empty pixels on each side.</summary>
    public GlyphMask Rasterize(int glyph, float pixelsPerEm, int margin)
    {
        float scale = pixelsPerEm * _emsPerUnit;
        int left,
            top,
            right,
            bottom;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &left, &top, &right, &bottom);
        var mask = new GlyphMask(left - margin, top - margin, right - left + 2 * margin, bottom - top + 2 * margin);
        fixed (byte* coverage = mask.Coverage)
        {
            byte* corner = coverage + margin * mask.Width + margin;
            stbtt_MakeGlyphBitmap(_info, corner, right - left, bottom - top, mask.Width, scale, scale, glyph);
        }
        return mask;
    }
}
