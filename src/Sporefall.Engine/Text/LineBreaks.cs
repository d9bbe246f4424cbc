namespace Sporefall.Engine.Text;

/// <summary>
/// Where a line may end: after a space or hyphen, and between Chinese characters, but never between a figure and its
/// unit, as in "4 s", "8 / s" or "4秒".
/// </summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：！？）】》」』”’…％,.;:!?)]%";
    private const string NeverLast = "（【《「『“‘([+-";

    /// <summary>Words that stand after a figure as its unit. A mark such as "%" or "/" leads a unit of its own.</summary>
    private static readonly string[] UnitWords =
    [
        "s",
        "ms",
        "sec",
        "second",
        "seconds",
        "min",
        "minute",
        "minutes",
        "h",
        "m",
        "km",
        "px",
        // The game's own measure of distance, as in "within 4 paces".
        "pace",
        "paces",
    ];
    private const string UnitMarks = "%/°";

    /// <summary>Whether a line may end before <paramref name="letters"/>[<paramref name="at"/>].</summary>
    public static bool AllowedBefore(ReadOnlySpan<Letter> letters, int at)
    {
        int before = letters[at - 1].CodePoint,
            after = letters[at].CodePoint;
        // In Chinese the unit is the character after the figure: 4秒, 3步, 2颗.
        if (char.IsAsciiDigit((char)before) && IsIdeographic(after))
            return false;
        if (before == ' ' && FollowsFigure(letters[..at]) && StartsUnit(letters[at..]))
            return false;
        return AllowedBetween(before, after);
    }

    /// <summary>A Chinese character, not one of the marks that share its range.</summary>
    public static bool IsCharacter(int codePoint) => IsIdeographic(codePoint) && !NeverFirst.Contains((char)codePoint);

    public static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2e80 and <= 0x9fff) or (>= 0xf900 and <= 0xffef);

    private static bool AllowedBetween(int before, int after)
    {
        if (after == ' ')
            return false;
        if (before == ' ' || (before == '-' && char.IsAsciiLetter((char)after)))
            return true;
        return (IsIdeographic(before) || IsIdeographic(after))
            && !NeverFirst.Contains((char)after)
            && !NeverLast.Contains((char)before);
    }

    private static bool StartsUnit(ReadOnlySpan<Letter> rest)
    {
        if (UnitMarks.Contains((char)rest[0].CodePoint))
            return true;
        int length = 0;
        while (length < rest.Length && char.IsAsciiLetter((char)rest[length].CodePoint))
            length++;
        foreach (string unit in UnitWords)
            if (unit.Length == length && Spells(rest, unit))
                return true;
        return false;
    }

    private static bool Spells(ReadOnlySpan<Letter> letters, string word)
    {
        for (int i = 0; i < word.Length; i++)
            if (letters[i].CodePoint != word[i])
                return false;
        return true;
    }

    /// <summary>The last letter before the spaces is a figure, or a per mark that stands after one, as in "8 / s".</summary>
    private static bool FollowsFigure(ReadOnlySpan<Letter> before)
    {
        int last = before.Length - 1;
        while (last >= 0 && before[last].CodePoint == ' ')
            last--;
        if (last < 0)
            return false;
        int codePoint = before[last].CodePoint;
        return char.IsAsciiDigit((char)codePoint) || (codePoint == '/' && FollowsFigure(before[..last]));
    }
}
