using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Text;

/// <summary>
/// A text that can be measured and drawn, in any units with y down. Keep one for each place that shows text: it lays
/// itself out again only when it changes, and draws its glyphs at the size they have on the screen.
/// </summary>
public sealed class TextBlock(string text, TextStyle style)
{
    private readonly TextLayout _layout = new();
    private readonly TextMesh _mesh = new();
    private bool _laidOut;

    // The text is the string, or while that is null, the start of the reused buffer.
    private string? _text = text;
    private char[] _buffer = [];
    private int _buffered;

    /// <summary>May hold line breaks, and spans between [color=#rrggbb] and [/color].</summary>
    public string Text
    {
        get => _text ??= Chars.ToString();
        set
        {
            _laidOut &= Chars.SequenceEqual(value);
            _text = value;
        }
    }

    public TextStyle Style
    {
        get;
        set
        {
            _laidOut &= value == field with { Color = value.Color, OutlineColor = value.OutlineColor };
            field = value;
        }
    } = style;

    /// <summary>Lines wrap at this width.</summary>
    public float MaxWidth
    {
        get;
        set => Change(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>The widest line by the height of all lines.</summary>
    public Vector2 Size => new Vector2(Layout.Width, LineCount * Style.LineHeight) * Style.Size;

    public int LineCount => Layout.LineCount;

    /// <summary>No installed font has one of its characters, which then shows as a box.</summary>
    public bool HasMissingGlyph
    {
        get
        {
            foreach (var letter in Layout.Letters)
                if (letter.Glyph.Index == 0)
                    return true;
            return false;
        }
    }

    /// <summary>The letters of each line, without the spans' tags.</summary>
    internal string[] Lines
    {
        get
        {
            var lines = new System.Text.StringBuilder[LineCount];
            for (int line = 0; line < lines.Length; line++)
                lines[line] = new();
            foreach (var letter in Layout.Letters)
                lines[letter.Line].Append(char.ConvertFromUtf32(letter.CodePoint));
            return [.. lines.Select(line => line.ToString())];
        }
    }

    private ReadOnlySpan<char> Chars => _text is null ? _buffer.AsSpan(0, _buffered) : _text;

    private TextLayout Layout
    {
        get
        {
            if (_laidOut)
                return _layout;
            _layout.Set(Chars, Style.Verbatim, MaxWidth / Style.Size);
            _mesh.Invalidate();
            _laidOut = true;
            return _layout;
        }
    }

    /// <summary>Sets <see cref="Text"/>, without making a string: for counters that change all the time.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
            return;
        if (_buffer.Length < value.Length)
            _buffer = new char[value.Length * 2];
        value.CopyTo(_buffer);
        (_text, _buffered, _laidOut) = (null, value.Length, false);
    }

    /// <summary>Draws the text aligned on a point in screen pixels.</summary>
    public void Draw(DrawList list, Vector2 position) =>
        Draw(list, new Rect(position.X, position.Y, 0, 0), Matrix3x2.Identity, Color.White);

    /// <summary>Draws the text aligned in <paramref name="box"/>, which neither wraps nor clips it.</summary>
    /// <param name="toScreen">From the box's space to screen pixels.</param>
    /// <param name="tint">Multiplies every colour of the text.</param>
    public void Draw(DrawList list, Rect box, in Matrix3x2 toScreen, Color tint)
    {
        var corner = box.Min + (box.Size - Size) * new Vector2((int)Style.Align, (int)Style.VerticalAlign) / 2;
        _mesh.Draw(list, Layout, Style, Matrix3x2.CreateTranslation(corner) * toScreen, tint);
    }

    private void Change<T>(ref T setting, T value)
    {
        _laidOut &= EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }
}
