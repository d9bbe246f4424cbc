/*
 * Chooses the language of the game's texts and looks texts up in it. Each look-up asks
 * GetLanguageId, which answers from S.KnownLanguage while the stored id equals it, and otherwise
 * checks the id against the language table and guesses if it has no row.
 */
namespace Sporefall.App.Game;

public static partial class SettingDataMgr
{
    private const string FallbackLanguage = "en_US";

    /// <summary>The player's choice, else the device's language, else English. A guess is stored with the next save.</summary>
    public static string GetLanguageId()
    {
        var data = GetData();
        if (data.LanguageId is { } id && id == S.KnownLanguage)
            return id;
        if (string.IsNullOrEmpty(data.LanguageId) || UILangDeploy.GetDeployByBranch(data.LanguageId) == null)
            data.LanguageId = GuessLanguage();
        // SetLanguageId need not reset this cache: a changed id no longer equals it, so the next
        // call checks the table again.
        return S.KnownLanguage = data.LanguageId;
    }

    public static void SetLanguageId(string id)
    {
        if (UILangDeploy.GetDeployByBranch(id) == null)
        {
            Dbg.LogWarning($"SetLanguageId error, not found languageId:{id} use default {FallbackLanguage}");
            id = FallbackLanguage;
        }
        GetData().LanguageId = id;
        Save();
    }

    /// <summary>Null or empty for a key without a text.</summary>
    public static string? GetLocalString(string locId) => LanguageDeploy.GetDeploy(locId, GetLanguageId());

    private static string GuessLanguage()
    {
        string? store = SdkMgr.StoreLanguage;
        string system = XGameSetting.GetSystemLanguage();
        foreach (var row in UILangDeploy.GetTable().Rows())
        {
            // A store language, when there is one, decides alone and the system's is ignored. The
            // first matching row in table order wins.
            if (store == null ? row.sys_lang == system : row.steam_lang == store || row.steam_lang2 == store)
                return row.branch;
            Dbg.Log(
                store == null
                    ? $"System language: set langId:{FallbackLanguage} syslang:{system}"
                    : $"steam language: set langId:{FallbackLanguage} steamLanguage:{store}"
            );
        }
        return FallbackLanguage;
    }
}
