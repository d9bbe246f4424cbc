/*
 * Holds a fixed table of labelled skill lists, which the battle panel turns into one button each.
 * Each list starts with the invincibility skill, so a new build should start with it too.
 */
namespace Sporefall.App.DevTools;

/// <summary>Whole builds for a tester to try, each on a hero who cannot be hurt.</summary>
public static class PresetBuilds
{
    /// <summary>
    /// Also used alone by the panel, to give the skill and to take it away again.
    /// </summary>
    public const int Invincible = 211;

    public static IReadOnlyList<(string Label, int[] Skills)> All { get; } =
    [
        ("血牛磁爆流", [Invincible, .. Ids(2118, 2121), 2022, .. Ids(2000, 2004), .. Ids(2033, 2037), 3004]),
        ("暴力枪械流", [Invincible, .. Ids(2104, 2132)]),
        (
            "领域站撸系",
            [
                Invincible,
                3003,
                2110394,
                2120394,
                2130394,
                2140394,
                2150394,
                2110403,
                2120403,
                .. Ids(2028, 2032),
                .. Ids(2015, 2019),
                .. Ids(2005, 2009),
                .. Ids(2000, 2004),
                3013,
            ]
        ),
        ("控制秒怪流", [Invincible, .. Ids(2104, 2132), .. Ids(2038, 2042), 5012]),
        ("走位逃生流", [Invincible, .. Ids(2000, 2018)]),
        ("懒人召唤系", [Invincible, .. Ids(2063, 2092), .. Ids(2098, 2102)]),
        ("漫天闪电系", [Invincible, .. Ids(2108, 2112), .. Ids(2093, 2097), .. Ids(2043, 2047), 5000, 414, 5012]),
        ("元素爆发系", [Invincible, .. Ids(2038, 2042), .. Ids(2048, 2062), .. Ids(2133, 2137), .. Ids(2108, 2112)]),
    ];

    /// <summary>
    /// Both ends are included: Ids(2118, 2121) gives 2118, 2119, 2120 and 2121, hence the + 1.
    /// </summary>
    private static IEnumerable<int> Ids(int first, int last) => Enumerable.Range(first, last - first + 1);
}
