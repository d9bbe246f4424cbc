namespace Sporefall.Data.Content;

/// <summary>Small number, vector and angle functions. The game plays in the x-y plane, y up.</summary>
public static partial class MathHelper
{
    public const float float_max = float.MaxValue;

    public static float ToFloat(double d) => (float)d;

    public static int ToInt(double d) => (int)d;

    /// <summary>Adds a half and drops the fraction, so negative numbers lean toward zero.</summary>
    public static int Round(float f) => (int)(f + 0.5f);

    /// <summary>The count of decimal digits, without the sign.</summary>
    public static int GetNumberLength(int n)
    {
        int digits = 1;
        while ((n /= 10) != 0)
            digits++;
        return digits;
    }

    /// <summary>Largest coins first. There is no coin of 1, so <paramref name="realCount"/> may fall one short.</summary>
    public static SplitCurrencyInfo SplitCurrency(int source, out int realCount)
    {
        var coins = new SplitCurrencyInfo(Take(100), Take(50), Take(20), Take(5), Take(2));
        realCount = coins.Total;
        return coins;

        int Take(int coin) => Math.DivRem(source, coin, out source);
    }
}
