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

    /// <summary>
    /// Keeps the first <paramref name="count"/> children of the list and makes up the rest with <paramref name="make"/>,
    /// for a list that changes often: made anew each time, its children would litter a battle with garbage.
    /// </summary>
    public static void Refill(Group list, int count, Func<Widget> make)
    {
        while (list.Count > count)
            list[^1].Dispose();
        while (list.Count < count)
            list.Add(make());
    }
}
