/*
 * Maps the device's language code, and for Chinese also its script or region, to a language name
 * for XGameSetting.GetSystemLanguage.
 */
using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Platform;

/// <summary>From a device's locale to the language names that the language table uses.</summary>
internal static class SystemLanguage
{
    /// <summary>
    /// The guarded "zh" arm comes first, as the plain one would take its cases. Region "HK" gives
    /// ChineseTraditional even if the locale says "Hans"; region "CN" without "Hant" gives
    /// ChineseSimplified. Codes match exactly, case included.
    /// </summary>
    public static string NameOf(DeviceInfo device) =>
        device.Language switch
        {
            "zh" when device.Locale.Contains("Hant") || device.Region is "TW" or "HK" or "MO" => "ChineseTraditional",
            "zh" => "ChineseSimplified",
            "ar" => "Arabic",
            "de" => "German",
            "en" => "English",
            "es" => "Spanish",
            "fr" => "French",
            "hi" => "Hindi",
            "hu" => "Hungarian",
            "id" => "Indonesian",
            "it" => "Italian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "nl" => "Dutch",
            "pl" => "Polish",
            "pt" => "Portuguese",
            "ru" => "Russian",
            "th" => "Thai",
            "tr" => "Turkish",
            "uk" => "Ukrainian",
            "vi" => "Vietnamese",
            _ => "Unknown",
        };
}
