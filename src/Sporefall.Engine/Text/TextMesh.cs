using System.Runtime.InteropServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Text;

/// <summary>A laid-out text as glyph pictures on whole pixels, made for one scale and kept until that changes.</summary>
internal sealed class TextMesh
{
    /// <summary>Pixels to the em. Larger text is magnified.</summary>
    private const float LargestGlyph = 256;

    /// <summary>How far a text that is growing or shrinking stretches its pictures before it gets new ones.</summary>
    private const float Stretch = 1.4f;

    /// <summary>Ems from the middle of a line down to its baseline: half the height of a capital.</summary>
    private const float Baseline = 0.36f;

    private readonly List<Piece> _pieces = [];
    private int _outlineCount;
    private float _builtSize;
    private float _lastSize;

    public void Invalidate() => _builtSize = _lastSize = 0;

    public void Draw(DrawList list, TextLayout layout, in TextStyle style, Matrix3x2 toScreen, Color tint)
    {
        float shownSize = style.Size * MathF.Sqrt(Math.Abs(toScreen.GetDeterminant()));
        if (!(shownSize >= 1) || tint.A <= 0)
            return;
        float size = Math.Min(shownSize, LargestGlyph);
        bool atRest = IsSame(size, _lastSize);
        _lastSize = size;
        if (atRest ? !IsSame(size, _builtSize) : size > _builtSize * Stretch || size < _builtSize / Stretch)
            Build(layout, style, size);

        toScreen = Matrix3x2.CreateScale(style.Size / _builtSize) * toScreen;
        if (IsSame(shownSize, _builtSize))
            toScreen.Translation = Vector2.Round(toScreen.Translation);

        var pieces = CollectionsMarshal.AsSpan(_pieces);
        // The outline shows through the letters as they fade, unless it fades first.
        Emit(list, pieces[.._outlineCount], style.OutlineColor, tint.WithAlpha(tint.A * tint.A), toScreen);
        Emit(list, pieces[_outlineCount..], style.Color, tint, toScreen);
    }

    private static bool IsSame(float a, float b) => Math.Abs(a - b) < 0.01f;

    private static void Emit(DrawList list, Span<Piece> pieces, Color color, Color tint, in Matrix3x2 toScreen)
    {
        uint plain = Quad.Pack(color * tint);
        foreach (ref readonly var piece in pieces)
        {
            uint packed = piece.SpanColor is { } span ? Quad.Pack(span.WithAlpha(span.A * color.A) * tint) : plain;
            list.Add(piece.Page, new Quad(piece.Target, piece.Source, packed).Transformed(toScreen));
        }
    }

    private void Build(TextLayout layout, in TextStyle style, float size)
    {
        _builtSize = size;
        _pieces.Clear();
        _pieces.EnsureCapacity(layout.Letters.Length * (style.Outline > 0 ? 2 : 1));
        if (style.Outline > 0)
            AddLayer(layout, style, Math.Clamp(ToHalves(style.Outline * size / style.Size), 1, size));
        _outlineCount = _pieces.Count;
        AddLayer(layout, style, outline: 0);
    }

    private void AddLayer(TextLayout layout, in TextStyle style, float outline)
    {
        var atlas = GlyphAtlas.Current;
        foreach (ref readonly var letter in layout.Letters)
        {
            if (letter.CodePoint <= ' ')
                continue;
            float indent = (layout.Width - layout.WidthOf(letter.Line)) * (int)style.Align / 2;
            var pen = new Vector2(indent + letter.X, (letter.Line + 0.5f) * style.LineHeight + Baseline);
            var (page, source, offset) = atlas.Picture(letter.Glyph, ToHalves(_builtSize), outline);
            var corner = Vector2.Round(pen * _builtSize) + offset;
            _pieces.Add(
                new Piece(
                    page,
                    source,
                    source with
                    {
                        X = corner.X,
                        Y = corner.Y,
                    },
                    outline > 0 ? null : letter.SpanColor
                )
            );
        }
    }

    /// <summary>Sizes that no eye tells apart share their pictures.</summary>
    private static float ToHalves(float pixels) => MathF.Round(pixels * 2) / 2;

    private readonly record struct Piece(Texture Page, Rect Source, Rect Target, Color? SpanColor);
}
