using System.Runtime.InteropServices;
using System.Text;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Text;

/// <summary>A character in its place: <paramref name="X"/> is its pen, in ems from the start of its line.</summary>
internal record struct Letter(int CodePoint, Glyph Glyph, Color? SpanColor, float X = 0, int Line = 0)
{
    /// <summary>A word joiner follows it: the line does not end after it.</summary>
    public bool JoinsNext { get; set; }
}

/// <summary>A text shaped into glyphs and broken into lines. All of it is in ems, so it holds at any scale.</summary>
internal sealed class TextLayout
{
    /// <summary>Lets a text fit again into the very width that was measured for it.</summary>
    private const float Slack = 1e-3f;

    private readonly List<Letter> _letters = [];
    private readonly List<float> _lineWidths = [];
    private readonly Stack<Color> _spans = [];

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(_letters);
    public int LineCount => _lineWidths.Count;
    public float Width { get; private set; }

    public float WidthOf(int line) => _lineWidths[line];

    public void Set(ReadOnlySpan<char> text, bool verbatim, float maxWidth)
    {
        Shape(text, verbatim);
        _lineWidths.Clear();
        Width = 0;
        for (var rest = Letters; !rest.IsEmpty; )
            rest = rest[SetLine(rest, maxWidth + Slack)..];
    }

    private void Shape(ReadOnlySpan<char> text, bool verbatim)
    {
        var atlas = GlyphAtlas.Current;
        _letters.Clear();
        // A new text gets one array of letters, not every smaller one on the way to it.
        _letters.EnsureCapacity(text.Length);
        _spans.Clear();
        for (int length; !text.IsEmpty; text = text[length..])
        {
            if (!verbatim && (length = ColorTags.Read(text, out var color)) > 0)
            {
                if (color is { } opened)
                    _spans.Push(opened);
                else
                    _spans.TryPop(out _);
                continue;
            }
            Rune.DecodeFromUtf16(text, out var rune, out length);
            if (rune.Value == LineBreaks.WordJoiner)
                JoinLast();
            else if (rune.Value != '\r')
                _letters.Add(
                    new Letter(
                        rune.Value,
                        atlas.Find(Rune.IsControl(rune) ? ' ' : rune.Value),
                        _spans.TryPeek(out var span) ? span : null
                    )
                );
        }
    }

    private void JoinLast()
    {
        if (_letters.Count > 0)
            Letters[^1].JoinsNext = true;
    }

    /// <summary>Makes the next line from the start of <paramref name="letters"/> and says how many it took.</summary>
    private int SetLine(Span<Letter> letters, float maxWidth)
    {
        var line = letters[..Fill(letters, maxWidth)];
        float width = 0;
        foreach (ref var letter in line)
        {
            letter.Line = _lineWidths.Count;
            if (letter.CodePoint > ' ')
                width = letter.X + letter.Glyph.Advance;
        }
        _lineWidths.Add(width);
        Width = Math.Max(Width, width);
        return line.Length;
    }

    private static int Fill(Span<Letter> letters, float maxWidth)
    {
        int lastBreak = 0,
            breakBefore = 0;
        float pen = 0;
        for (int i = 0; i < letters.Length; i++)
        {
            ref var letter = ref letters[i];
            if (letter.CodePoint == '\n')
                return i + 1;
            if (i > 0)
            {
                pen += Kerning(letters[i - 1].Glyph, letter.Glyph);
                if (LineBreaks.AllowedBefore(letters, i))
                    (breakBefore, lastBreak) = (lastBreak, i);
            }
            letter.X = pen;
            pen += letter.Glyph.Advance;
            if (pen > maxWidth && i > 0 && letter.CodePoint != ' ')
                return lastBreak == 0 ? i
                    : KeepsCompany(letters, breakBefore, lastBreak, maxWidth) ? breakBefore
                    : lastBreak;
        }
        return letters.Length;
    }

    /// <summary>
    /// Whether the line that would end at <paramref name="end"/> should end at <paramref name="earlier"/> instead: the
    /// rest of its Chinese paragraph holds one character at most, with figures and marks, as in "高8%。", and alone on
    /// the last line it would look dropped. Taking the line's last character along must still fit.
    /// </summary>
    private static bool KeepsCompany(ReadOnlySpan<Letter> letters, int earlier, int end, float maxWidth)
    {
        if (earlier == 0 || !LineBreaks.IsIdeographic(letters[end - 1].CodePoint))
            return false;
        float width = letters[end].X - letters[earlier].X;
        int characters = 0;
        for (int i = end; i < letters.Length && letters[i].CodePoint != '\n'; i++)
        {
            int codePoint = letters[i].CodePoint;
            if (codePoint == ' ' || LineBreaks.IsCharacter(codePoint) && ++characters > 1)
                return false;
            width += letters[i].Glyph.Advance;
        }
        return width <= maxWidth;
    }

    private static float Kerning(Glyph left, Glyph right) =>
        left.IsFallback || right.IsFallback ? 0 : left.Face.Kerning(left.Index, right.Index);
}
