using System.Text;

namespace Sporefall.Engine.Text;

/// <summary>
/// Where a line may end: after a space or hyphen, after a separator of a path, and between Chinese characters, but
/// never between a figure and the word or unit that it counts, as in "1 bullet", "4 s", "8 / s" or "4秒", nor inside a
/// word that the text holds together with word joiners, as Chinese may hold 下一级, "next level".
/// </summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：！？）】》」』”’…％,.;:!?)]%";
    private const string NeverLast = "（【《「『“‘([+-";

    /// <summary>Written between letters, it forbids a line break there and shows nothing.</summary>
    public const char WordJoiner = '\u2060';

    private const string UnitMarks = "%/°";

    /// <summary>Whether a line may end before <paramref name="letters"/>[<paramref name="at"/>].</summary>
    public static bool AllowedBefore(ReadOnlySpan<Letter> letters, int at)
    {
        if (letters[at - 1].JoinsNext)
            return false;
        int before = letters[at - 1].CodePoint,
            after = letters[at].CodePoint;
        // A path, such as the folder of the saves, may end a line after a separator, but "8/s" keeps its unit.
        if (
            before is '/' or '\\'
            && after != ' '
            && !NeverFirst.Contains((char)after)
            && NamesBefore(letters[..(at - 1)])
        )
            return true;
        // In Chinese the unit is the character after the figure: 4秒, 3步, 2颗.
        if (char.IsAsciiDigit((char)before) && IsIdeographic(after))
            return false;
        if (before == ' ' && FollowsFigure(letters[..at]) && StartsCounted(letters[at..]))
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

    /// <summary>A word, or a mark that leads a unit of its own, such as "%" or "/".</summary>
    private static bool StartsCounted(ReadOnlySpan<Letter> rest) =>
        UnitMarks.Contains((char)rest[0].CodePoint) || Rune.IsLetter(new Rune(rest[0].CodePoint));

    /// <summary>The letters and figures just before a separator hold a letter: a name, not a figure such as 8 or 1.5.</summary>
    private static bool NamesBefore(ReadOnlySpan<Letter> before)
    {
        for (int i = before.Length - 1; i >= 0 && Rune.IsLetterOrDigit(new Rune(before[i].CodePoint)); i--)
        {
            if (Rune.IsLetter(new Rune(before[i].CodePoint)))
                return true;
        }
        return false;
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
