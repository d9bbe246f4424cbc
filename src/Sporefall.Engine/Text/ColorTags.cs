using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Text;

/// <summary>Reads the tags around a coloured span: [color=#rrggbb] and [/color], in square or angle brackets.</summary>
internal static class ColorTags
{
    private const string Opening = "color=";

    /// <summary>The length of the tag that starts the text, or zero. A closing tag gives no colour.</summary>
    public static int Read(ReadOnlySpan<char> text, out Color? color)
    {
        color = null;
        if (text[0] is not ('[' or '<') || text.IndexOf(text[0] == '[' ? ']' : '>') is not (> 0 and var end))
            return 0;
        var tag = text[1..end];
        if (tag.StartsWith(Opening) && Color.TryParse(tag[Opening.Length..], out var opened))
            color = opened;
        return color != null || tag is "/color" ? end + 1 : 0;
    }
}
