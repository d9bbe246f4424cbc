using System.Globalization;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>Reads the values of layout attributes. A bad one throws <see cref="FormatException"/>.</summary>
internal static class Values
{
    public const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    public static string[] Words(string text) => text.Split(' ', Tidy);

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public static T Choice<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T choice)
            ? choice
            : throw new FormatException($"Choose from {string.Join(", ", Enum.GetNames<T>())}.");

    public static Color? Color(string text) =>
        text.Length == 0 ? null
        : Rendering.Color.TryParse(text, out var color) ? color
        : throw new FormatException("A colour is #rrggbb, #rrggbbaa or a $name from a palette.");

    public static Vector2 Pair(string text) =>
        Numbers(text) switch
        {
            [var both] => new Vector2(both),
            [var x, var y] => new Vector2(x, y),
            _ => throw new FormatException("Give one number or two."),
        };

    public static Edges Edges(string text) =>
        Numbers(text) switch
        {
            [var all] => new Edges(all, all, all, all),
            [var x, var y] => new Edges(x, y, x, y),
            [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
            _ => throw new FormatException("Give one number, two (x y) or four (left top right bottom)."),
        };

    public static Length Length(string text) =>
        text switch
        {
            "auto" => default,
            "*" => Widgets.Length.OfRoom(1),
            [.. var percent, '%'] => Widgets.Length.OfRoom(Number(percent) / 100),
            _ => Widgets.Length.Of(Number(text)),
        };

    /// <summary>A side, a corner such as "top-left", or "center".</summary>
    public static Vector2 Anchor(string text) =>
        text.Split('-', ' ')
            .Aggregate(
                new Vector2(0.5f),
                (anchor, side) =>
                    side switch
                    {
                        "left" => anchor with { X = 0 },
                        "right" => anchor with { X = 1 },
                        "top" => anchor with { Y = 0 },
                        "bottom" => anchor with { Y = 1 },
                        "center" => anchor,
                        _ => throw new FormatException("Name a side, a corner such as top-left, or center."),
                    }
            );

    public static float Justify(string text) =>
        text switch
        {
            "start" => 0,
            "center" => 0.5f,
            "end" => 1,
            _ => throw new FormatException("Choose from start, center, end."),
        };

    private static float[] Numbers(string text) => [.. Words(text).Select(Number)];
}
