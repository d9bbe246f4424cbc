using System.Globalization;

namespace Sporefall.Data.Tables;

/// <summary>A text with numbered holes for values, such as "Gold: {0}", with "{{" and "}}" for the braces themselves.</summary>
public static class TextPattern
{
    // The formatter refuses larger numbers, so a pattern that holds one is broken.
    private const int MostDigits = 6;

    /// <summary>The numbers of the holes, each once, in ascending order.</summary>
    /// <returns>Null when the text is no pattern: a lone brace, a hole without a number, a brace inside a hole.</returns>
    public static int[]? Holes(string pattern)
    {
        SortedSet<int> holes = [];
        for (int at = 0; at < pattern.Length; at++)
        {
            switch (pattern[at])
            {
                case '{' when At(pattern, at + 1) == '{':
                case '}' when At(pattern, at + 1) == '}':
                    at++;
                    break;
                case '{':
                    if (ReadHole(pattern, ref at) is not { } hole)
                        return null;
                    holes.Add(hole);
                    break;
                case '}':
                    return null;
            }
        }
        return [.. holes];
    }

    /// <summary>Puts the values into their holes.</summary>
    /// <returns>False, and no text, when the pattern is broken or has a hole for a value that is not given.</returns>
    public static bool TryFormat(string pattern, object?[] values, out string text)
    {
        text = "";
        if (Holes(pattern) is not { } holes || holes is [.., var last] && last >= values.Length)
            return false;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, pattern, values);
            return true;
        }
        catch (FormatException)
        {
            // A value that refuses the hole's format, such as a number given "{0:Q}".
            return false;
        }
    }

    /// <summary>Reads "{n}", "{n,width}" or "{n:format}" from its opening brace to its closing one.</summary>
    private static int? ReadHole(string pattern, ref int at)
    {
        int start = ++at;
        while (char.IsAsciiDigit(At(pattern, at)))
            at++;
        if (at == start || at - start > MostDigits)
            return null;
        int hole = int.Parse(pattern.AsSpan(start, at - start), CultureInfo.InvariantCulture);
        SkipBlanks(pattern, ref at);
        if (At(pattern, at) == ',' && !ReadWidth(pattern, ref at))
            return null;
        if (At(pattern, at) == ':')
        {
            // A format ends at the first closing brace and may hold no opening one.
            int close = pattern.IndexOf('}', at);
            if (close < 0 || pattern.AsSpan(at, close - at).Contains('{'))
                return null;
            at = close;
        }
        return At(pattern, at) == '}' ? hole : null;
    }

    private static bool ReadWidth(string pattern, ref int at)
    {
        at++;
        SkipBlanks(pattern, ref at);
        if (At(pattern, at) == '-')
            at++;
        int start = at;
        while (char.IsAsciiDigit(At(pattern, at)))
            at++;
        if (at == start || at - start > MostDigits)
            return false;
        SkipBlanks(pattern, ref at);
        return true;
    }

    private static void SkipBlanks(string pattern, ref int at)
    {
        while (At(pattern, at) == ' ')
            at++;
    }

    private static char At(string pattern, int at) => at < pattern.Length ? pattern[at] : '\0';
}
