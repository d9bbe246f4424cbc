namespace Sporefall.Data.Tables;

/// <summary>A language that the player can choose.</summary>
[Table("lang_ui")]
public sealed class UILangDeploy : Deploy<UILangDeploy>
{
    public readonly int id;

    /// <summary>The language's code, which is also its column in the Language table.</summary>
    public readonly string branch = "";

    public readonly string lang_name = "";

    /// <summary>What the device, and below it the desktop store, calls this language.</summary>
    public readonly string sys_lang = "";

    public readonly string steam_lang = "";
    public readonly string steam_lang2 = "";

    public static UILangDeploy? GetDeployByBranch(string? branch) =>
        GetTable().Rows().FirstOrDefault(row => row.branch == branch);

    public static string GetXml(string branch) => XPath.LanguagePath + branch + XPath.LanguageExtension;

    public static void CheckSelf(List<string> errors)
    {
        var table = GetTable(errors);
        if (!XPlatform.isWindowsDebug)
            return;
        foreach (var row in table.Rows())
        {
            string path = $"{XPath.RootPath}/{GetXml(row.branch)}";
            if (!Runtime.Current.Host.Files.FileExists(path))
                errors.Add($"lang_ui.tab 配置错误, id:{row.id}xml_path:{path}不存在");
        }
    }
}
