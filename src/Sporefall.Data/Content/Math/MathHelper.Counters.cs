namespace Sporefall.Data.Content;

public static partial class MathHelper
{
    /// <summary>
    /// Adds to a count that play keeps, such as gold, kills or progress: a sum beyond the range of <see cref="int"/>
    /// stops at its end instead of wrapping round to the other. Prices are not counts: they are taken exactly, or refused.
    /// </summary>
    public static int AddCapped(int count, int amount) =>
        (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
