/*
 * Turns the text of layout attributes into numbers, enums, colours, vectors, edges and lengths.
 * Numbers are read in the invariant culture, so a layout means the same on every machine. Pair and
 * Edges lend a stack buffer to Numbers and then choose a meaning by how many numbers came back;
 * the other readers match words or parse the text directly.
 */
using System.Globalization;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>Reads the values of layout attributes. A bad one throws <see cref="FormatException"/>.</summary>
internal static class Values
{
    public const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    /// <summary>
    /// Edges takes the most numbers, four. A smaller buffer would make its longest form fail.
    /// </summary>
    private const int MostNumbers = 4;

    public static string[] Words(string text) => text.Split(' ', Tidy);

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Case does not matter, so "outquad" finds OutQuad. The error lists the names of the enum.
    /// </summary>
    public static T Choice<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T choice)
            ? choice
            : throw new FormatException($"Choose from {string.Join(", ", Enum.GetNames<T>())}.");

    /// <summary>
    /// Empty text gives null instead of an error, so callers must be ready for no colour.
    /// </summary>
    public static Color? Color(string text) =>
        text.Length == 0 ? null
        : Rendering.Color.TryParse(text, out var color) ? color
        : throw new FormatException("A colour is #rrggbb, #rrggbbaa or a $name from a palette.");

    /// <summary>
    /// One number serves both axes: "2" gives (2, 2). No number, or more than two, throws.
    /// </summary>
    public static Vector2 Pair(string text)
    {
        Span<float> numbers = stackalloc float[MostNumbers];
        return Numbers(text, numbers) switch
        {
            [var both] => new Vector2(both),
            [var x, var y] => new Vector2(x, y),
            _ => throw new FormatException("Give one number or two."),
        };
    }

    /// <summary>
    /// Two numbers repeat on the opposite sides: "8 4" gives left 8, top 4, right 8, bottom 4.
    /// Three numbers match no case and throw.
    /// </summary>
    public static Edges Edges(string text)
    {
        Span<float> numbers = stackalloc float[MostNumbers];
        return Numbers(text, numbers) switch
        {
            [var all] => new Edges(all, all, all, all),
            [var x, var y] => new Edges(x, y, x, y),
            [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
            _ => throw new FormatException("Give one number, two (x y) or four (left top right bottom)."),
        };
    }

    /// <summary>
    /// The default length is unset, which makes it automatic. "50%" becomes a share of 0.5, while
    /// "100%" equals "*" and so also fills a row or column. Anything else is read as pixels.
    /// </summary>
    public static Length Length(string text) =>
        text switch
        {
            "auto" => default,
            "*" => Widgets.Length.OfRoom(1),
            [.. var percent, '%'] => Widgets.Length.OfRoom(Number(percent) / 100),
            _ => Widgets.Length.Of(Number(text)),
        };

    /// <summary>A side, a corner such as "top-left", or "center".</summary>
    public static Vector2 Anchor(string text)
    {
        // Starts in the middle, and each word moves one axis only: "top" gives (0.5, 0) and
        // "top-left" gives (0, 0). The order of the words does not matter unless two name the same
        // axis; then the last wins.
        var anchor = new Vector2(0.5f);
        foreach (var side in text.AsSpan().SplitAny('-', ' '))
        {
            anchor = text.AsSpan(side) switch
            {
                "left" => anchor with { X = 0 },
                "right" => anchor with { X = 1 },
                "top" => anchor with { Y = 0 },
                "bottom" => anchor with { Y = 1 },
                "center" => anchor,
                _ => throw new FormatException("Name a side, a corner such as top-left, or center."),
            };
        }
        return anchor;
    }

    /// <summary>
    /// The share of the spare room that goes before the content: none, half or all.
    /// </summary>
    public static float Justify(string text) =>
        text switch
        {
            "start" => 0,
            "center" => 0.5f,
            "end" => 1,
            _ => throw new FormatException("Choose from start, center, end."),
        };

    /// <summary>Reads the numbers into <paramref name="room"/>, without an array: widgets are made from these all the time.</summary>
    /// <returns>The numbers; none when there are more than the room holds, which no caller takes either.</returns>
    private static Span<float> Numbers(string text, Span<float> room)
    {
        int count = 0;
        foreach (var range in text.AsSpan().Split(' '))
        {
            var word = text.AsSpan(range).Trim();
            // Repeated spaces leave empty pieces between them, which are not numbers.
            if (word.IsEmpty)
                continue;
            // With five numbers the fifth finds the room full, and the empty result lands in the
            // caller's throwing case.
            if (count == room.Length)
                return [];
            room[count++] = float.Parse(word, CultureInfo.InvariantCulture);
        }
        // A slice of the caller's own buffer, so it is valid only as long as that buffer is.
        return room[..count];
    }
}
