namespace Sporefall.Data.Content;

/// <summary>An amount as a count of each coin.</summary>
public readonly record struct SplitCurrencyInfo(int Count100, int Count50, int Count20, int Count5, int Count2)
{
    public int Total => 100 * Count100 + 50 * Count50 + 20 * Count20 + 5 * Count5 + 2 * Count2;
}
