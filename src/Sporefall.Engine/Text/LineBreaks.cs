namespace Sporefall.Engine.Text;

/// <summary>Where a line may end: after a space or hyphen, and between Chinese characters.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：！？）】》」』”’…％,.;:!?)]%";
    private const string NeverLast = "（【《「『“‘([+-";

    public static bool AllowedBetween(int before, int after)
    {
        if (after == ' ')
            return false;
        if (before == ' ' || (before == '-' && char.IsAsciiLetter((char)after)))
            return true;
        return (IsIdeographic(before) || IsIdeographic(after))
            && !NeverFirst.Contains((char)after)
            && !NeverLast.Contains((char)before);
    }

    /// <summary>A Chinese character, not one of the marks that share its range.</summary>
    public static bool IsCharacter(int codePoint) => IsIdeographic(codePoint) && !NeverFirst.Contains((char)codePoint);

    public static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2e80 and <= 0x9fff) or (>= 0xf900 and <= 0xffef);
}
