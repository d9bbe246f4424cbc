/*
 * Gathers fixed picture addresses as compile-time constants; their text is copied into the code
 * that uses them, so assemblies built against an older value keep it until they are rebuilt.
 */
namespace Sporefall.Data.Tables;

/// <summary>The pictures that no table row names.</summary>
public static class IconURL
{
    public const string Random = "ui://public/Random";
    public const string Gold = "ui://public/Gold";
    public const string Heart = "ui://public/Heart";
    public const string EvilMode = "ui://public/EvilMode";
    public const string SpeedMode = "ui://public/SpeedMode";
    public const string SkillBG_Chip = "ui://public/SkillBG_Chip";
    public const string SkillBG_Boss = "ui://public/SkillBG_Boss";
    public const string SkillBG_Normal = "ui://public/SkillBG_Normal";
}
