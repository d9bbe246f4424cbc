using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.Engine.Widgets;

/// <summary>A text with coloured spans and {variables}, which shrinks a little rather than leave its box.</summary>
public class Label : Widget
{
    private const float ShrinkStep = 0.95f;
    private const float Slack = 0.5f;

    private readonly TextBlock _block = new("", default);
    private Dictionary<string, string>? _variables;
    private string _text = "";

    public override string Text
    {
        get => _text;
        set
        {
            IsUntranslated = false;
            if (_text == value)
                return;
            _text = value ?? "";
            Render();
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The text with its variables filled in.</summary>
    public string ShownText => _block.Text;

    /// <summary>It shows the layout's own wording, for which the language has no entry.</summary>
    public bool IsUntranslated { get; internal set; }

    /// <summary>It is meant to be in some other language than the player's.</summary>
    public bool IsForeign { get; set; }

    public bool HasMissingGlyph => _block.HasMissingGlyph;

    public bool Overflows => !Fits(Size);

    internal TextStyle Style
    {
        get;
        set => Relayout(ref field, value);
    } = new(32) { Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle };

    internal bool Wraps
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>The smallest share of its size that the text may shrink to.</summary>
    internal float MinShrink
    {
        get;
        set => Relayout(ref field, value);
    } = 0.65f;

    private protected float TextWidth => _block.Size.X;

    public void SetVariable(string name, string value)
    {
        (_variables ??= [])[name] = value;
        Render();
    }

    private protected override Vector2 MeasureContent(Vector2 room)
    {
        ShrinkInto(room);
        return Vector2.Min(_block.Size with { Y = Math.Max(_block.Size.Y, Style.Size * Style.LineHeight) }, room);
    }

    private protected override void Arrange() => ShrinkInto(Box.Size);

    private protected override void DrawContent(DrawList list, in Paint paint)
    {
        if (_block.Style.Color != Color)
            _block.Style = _block.Style with { Color = Color };
        _block.Draw(list, Box, paint.ToScreen, paint.Tint);
    }

    private void Render()
    {
        string shown = _text;
        if (_variables != null)
            foreach (var (name, value) in _variables)
                shown = shown.Replace($"{{{name}}}", value);
        _block.Text = shown;
        InvalidateLayout();
    }

    private void ShrinkInto(Vector2 room)
    {
        _block.MaxWidth = Wraps ? room.X + Slack : float.PositiveInfinity;
        for (float share = 1; share >= MinShrink; share *= ShrinkStep)
        {
            _block.Style = Style with { Size = Style.Size * share, Outline = Style.Outline * share, Color = Color };
            if (Fits(room))
                return;
        }
    }

    private bool Fits(Vector2 room) =>
        _block.Text.Length == 0 || Vector2.LessThanOrEqualAll(_block.Size, room + new Vector2(Slack));
}
