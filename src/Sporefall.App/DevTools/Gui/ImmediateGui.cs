using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.App.DevTools;

/// <summary>
/// Controls that exist only in the frames in which they are asked for, in screen pixels and above all else. They need
/// no content, so they work when the content is what is broken.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly TextStyle Caption = new(14) { VerticalAlign = VerticalAlign.Middle, Verbatim = true };
    private static readonly Color Face = Color.FromRgb(0x3d3268);
    private static readonly Color Lit = Color.FromRgb(0x5d4f9c);
    private static readonly Color Well = Color.FromRgb(0x2a2247);

    private readonly List<Element> _elements = [];
    private int _shown;
    private Vector2? _pressedAt;
    private Vector2? _clickedAt;

    public ImmediateGui()
    {
        Runtime.Current.OnStep(StepPhase.Input, BeginFrame);
        Runtime.Current.OnDraw(DrawPhase.Overlay, Draw);
    }

    public static ImmediateGui Current => Runtime.State<ImmediateGui>();

    /// <summary>The texts of this frame, from the back to the front.</summary>
    public IEnumerable<string> Texts => _elements.Take(_shown).Select(element => element.Text.Text);

    public void Box(Rect area, Color fill) => Show(area, "", Caption, fill);

    public void Label(Rect area, string text, TextStyle style) => Show(area, text, style, Color.Clear);

    /// <returns>Whether it was clicked in this frame.</returns>
    public bool Button(Rect area, string text)
    {
        Show(area, text, Caption with { Align = TextAlign.Center }, area.Contains(Mouse.Position) ? Lit : Face);
        return Holds(area, _clickedAt) && Holds(area, _pressedAt);
    }

    /// <returns>The text as edited.</returns>
    public string TextField(Rect area, string text)
    {
        bool focused = HasFocus(area);
        foreach (char typed in focused ? Keyboard.TypedText : "")
            text = typed == '\b' ? text[..Math.Max(text.Length - 1, 0)] : text + typed;
        Box(area, focused ? Lit : Well);
        Label(area with { X = area.X + 4 }, focused ? text + "|" : text, Caption);
        return text;
    }

    /// <summary>A field has the keyboard from a click on it until a click elsewhere.</summary>
    public bool HasFocus(Rect area) => Holds(area, _pressedAt);

    private static bool Holds(Rect area, Vector2? point) => point is { } at && area.Contains(at);

    private void BeginFrame()
    {
        (_shown, _clickedAt) = (0, null);
        Follow(Mouse.Position, Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
        foreach (var touch in Touches.All)
            Follow(touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
    }

    private void Follow(Vector2 position, bool down, bool up)
    {
        if (down)
            _pressedAt = position;
        if (up)
            _clickedAt = position;
    }

    // Elements are reused by their place in the frame, so a text that stays the same is not laid out again.
    private void Show(Rect area, string text, TextStyle style, Color fill)
    {
        if (_shown == _elements.Count)
            _elements.Add(new());
        var element = _elements[_shown++];
        (element.Area, element.Fill, element.Text.Text, element.Text.Style) = (area, fill, text, style);
    }

    private void Draw(DrawList list)
    {
        for (int i = 0; i < _shown; i++)
        {
            var element = _elements[i];
            if (element.Fill.A > 0)
                list.Fill(element.Area, element.Fill);
            element.Text.Draw(list, element.Area, Matrix3x2.Identity, Color.White);
        }
    }

    private sealed class Element
    {
        public readonly TextBlock Text = new("", Caption);
        public Rect Area;
        public Color Fill;
    }
}
