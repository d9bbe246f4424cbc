/*
 * Holds colours as four floats and builds them from packed numbers or hex text. TryParse hands its
 * digits to FromRgb, which maps each byte to 0 to 1. Nothing here clamps; Quad.Pack does that when
 * it packs a colour.
 */
using System.Globalization;

namespace Sporefall.Engine.Rendering;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    /// <summary>
    /// The default value skips the constructor, so alpha is 0 here and not the parameter's 1.
    /// </summary>
    public static Color Clear => default;

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            float.Lerp(from.R, to.R, t),
            float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t)
        );

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb, float alpha = 1) =>
        new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (
            text is not ['#', .. var digits]
            || digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value)
        )
            return false;
        // Eight digits end in alpha: "#ff800040" gives FromRgb 0xff8000 and an alpha of 0x40 /
        // 255, about 0.25.
        color = digits.Length == 6 ? FromRgb(value) : FromRgb(value >> 8, (byte)value / 255f);
        return true;
    }
}
