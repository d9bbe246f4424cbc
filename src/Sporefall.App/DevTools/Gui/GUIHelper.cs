/*
 * Forwards to the current ImmediateGui with loose coordinates in place of a Rect, so a control
 * shows only in frames in which its method is called.
 */
using Sporefall.Engine.Text;

namespace Sporefall.App.DevTools;

/// <summary>The looks of a developer's label.</summary>
public enum EGUIStyle
{
    Cyan = 1,
    Green = 2,
    /// <summary>
    /// Takes the default branch in GUIString, which keeps size 14 whatever the label's height.
    /// </summary>
    Small = 3,
}

/// <summary>The developer tools' shorthand for the <see cref="ImmediateGui"/>.</summary>
public static class GUIHelper
{
    /// <summary>
    /// Must stay above the two styles below: static fields are initialised in textual order, and
    /// those copy this one, outline included.
    /// </summary>
    public static readonly TextStyle WhiteStyle = new(14) { Outline = 1, Verbatim = true };
    public static readonly TextStyle CyanStyle = WhiteStyle with { Size = 30, Color = new(0, 1, 1) };
    public static readonly TextStyle GreenStyle = CyanStyle with { Color = new(0, 1, 0) };

    /// <summary>The coloured styles are as large as the label is high.</summary>
    public static void GUIString(string text, float x, float y, float width, float height, EGUIStyle style) =>
        ImmediateGui.Current.Label(
            new(x, y, width, height),
            text,
            style switch
            {
                EGUIStyle.Cyan => CyanStyle with { Size = (int)height },
                EGUIStyle.Green => GreenStyle with { Size = (int)height },
                _ => WhiteStyle,
            }
        );

    public static void GUIButton(string text, float x, float y, float width, float height, Action callBack)
    {
        if (ImmediateGui.Current.Button(new(x, y, width, height), text))
            Guarded.Run(callBack, static action => action());
    }

    /// <summary>
    /// Nothing here keeps the text, so the caller must store the result and pass it in again next
    /// frame.
    /// </summary>
    public static string GUITextField(float x, float y, float width, float height, string text) =>
        ImmediateGui.Current.TextField(new(x, y, width, height), text);
}
