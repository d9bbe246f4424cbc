/*
 * Parses the words of one animation channel into a function from clip time to value. Parse tries a
 * lone wave first, then keys with a closing easing name, then keys alone, which run linearly.
 * Syntax and key order are checked while parsing, so the functions it returns do no checks of
 * their own.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Sporefall.Packer.Pictures;

/// <summary>A value over the course of a clip, whose time runs from 0 to 1: keys with an easing, or a wave.</summary>
internal static partial class Curve
{
    private const string Number = @"-?(?:\d+\.?\d*|\.\d+)";

    private static readonly Dictionary<string, Func<float, float>> Easings = new()
    {
        ["linear"] = t => t,
        ["smooth"] = t => t * t * (3 - 2 * t),
        ["in"] = t => t * t,
        ["out"] = t => 1 - (1 - t) * (1 - t),
        ["step"] = t => t < 0.9999f ? 0 : 1,
    };

    /// <param name="rest">The channel's value when nothing moves it; a wave swings about it unless told otherwise.</param>
    public static Func<float, float> Parse(List<string> words, float rest, SourceLine where)
    {
        if (words is [var only] && Wave().Match(only) is { Success: true } wave)
            return Swing(wave, rest);
        // Needs at least two words, so an easing name alone falls through to Keys and is reported
        // there as no key.
        if (words is [_, .., var last] && Easings.TryGetValue(last, out var easing))
            return Keys(words[..^1], easing, where);
        return words.Count > 0 ? Keys(words, Easings["linear"], where) : throw where.Error("a channel needs values");
    }

    private static Func<float, float> Swing(Match wave, float rest)
    {
        float centre = Read(wave.Groups[1], rest);
        float reach = Read(wave.Groups[2], 0);
        float cycles = Read(wave.Groups[3], 1);
        float phase = Read(wave.Groups[4], 0);
        // With 5~2x3@.25 the value swings three times between 3 and 7, and starts a quarter turn
        // in, at 7.
        return t => centre + reach * float.SinPi(2 * (t * cycles + phase));
    }

    private static Func<float, float> Keys(List<string> words, Func<float, float> easing, SourceLine where)
    {
        var keys = new (float Time, float Value)[words.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            if (Key().Match(words[i]) is not { Success: true } key)
                throw where.Error($"'{words[i]}' is not a channel, a key (2, 2@.5), an easing or a lone wave (~2)");
            // A key without a time takes its even share by position: "0 2 0" falls at 0, .5 and 1.
            // Given times do not shift the others, so "0 1 2@.3" fails, as .3 comes before .5.
            keys[i] = (Read(key.Groups[2], i / Math.Max(1f, keys.Length - 1)), Read(key.Groups[1], 0));
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
                throw where.Error($"the key '{words[i]}' does not come after the one before it");
        }
        return t =>
        {
            // Finds the first key later than t. Index 0 means t is before the first key, and -1
            // that it is at or past the last; the value of that end key holds there. Times rise
            // strictly, so the division below is never by zero.
            int next = Array.FindIndex(keys, key => key.Time > t);
            if (next <= 0)
                return keys[next == 0 ? 0 : ^1].Value;
            var (from, to) = (keys[next - 1], keys[next]);
            return float.Lerp(from.Value, to.Value, easing((t - from.Time) / (to.Time - from.Time)));
        };
    }

    private static float Read(Group number, float fallback) =>
        number.Success ? float.Parse(number.Value, CultureInfo.InvariantCulture) : fallback;

    [GeneratedRegex($"^({Number})?~({Number})(?:x({Number}))?(?:@({Number}))?$")]
    private static partial Regex Wave();

    [GeneratedRegex($"^({Number})(?:@({Number}))?$")]
    private static partial Regex Key();
}
