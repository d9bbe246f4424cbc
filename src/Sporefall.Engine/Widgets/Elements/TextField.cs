/*
 * Adds keyboard input and a caret to a label, with the focus kept in the root's LastPressed rather
 * than here, so clearing that ends the typing.
 */
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>One line that takes what is typed, from a click on it until a click elsewhere or Enter.</summary>
public sealed class TextField : Label
{
    public TextField() => Style = Style with { Verbatim = true };

    public bool HasFocus => WidgetRoot.Current.LastPressed == this;

    internal override bool TakesPointer => true;

    internal override void Advance()
    {
        base.Advance();
        if (!HasFocus)
            return;
        // Characters apply in order, and Max lets a backspace on empty text leave it empty.
        foreach (char typed in Keyboard.TypedText)
            Text = typed == '\b' ? Text[..Math.Max(Text.Length - 1, 0)] : Text + typed;
        if (Keyboard.WasPressed(Key.Enter))
            WidgetRoot.Current.LastPressed = null;
    }

    private protected override void DrawContent(DrawList list, in Paint paint)
    {
        base.DrawContent(list, paint);
        if (!HasFocus || Time.UnscaledNow % 1 > 0.5f)
            return;
        // Align counts halves of the free width: a box 200 wide, text 80 wide and an Align of 1
        // give 120 * 1 / 2 + 80 = 140.
        float end = (Box.Width - TextWidth) * (int)Style.Align / 2 + TextWidth;
        var caret = new Rect(end + 2, (Box.Height - Style.Size) / 2, 3, Style.Size);
        list.AddSliced(Sprite.White, caret, Quad.Pack(Color * paint.Tint), 0, paint.ToScreen);
    }
}
