namespace Sporefall.App.UI;

public sealed partial class UIManager
{
    /// <summary>By level; N stands for none.</summary>
    public static IReadOnlyList<string> RomanNum { get; } =
    ["N", "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"];

    public static string FormatTime(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    /// <summary>Halves go to the even neighbour.</summary>
    public static string toPercent(float n) => $"{(int)MathF.Round(n * 100)}%";

    public static void DisposeList(Group? list) => list?.DisposeChildren();
}
