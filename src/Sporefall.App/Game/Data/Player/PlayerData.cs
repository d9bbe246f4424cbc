using System.Text.Json.Serialization;

namespace Sporefall.App.Game;

/// <summary>All of the player's progress. Saves depend on the names of these fields and of the records below.</summary>
public sealed class PlayerData
{
    public const int NoneSelected = -1;

    /// <summary>When it was last written, as a <see cref="TimeMgr"/> stamp.</summary>
    public long tm;
    public int Pid;
    public string Name = "";
    public int Gold;

    /// <summary><see cref="NoneSelected"/> marks a player who has yet to enter a first battle.</summary>
    public int SelectHero = NoneSelected;
    public int SelectGun = NoneSelected;
    public int SelectStage = NoneSelected;

    /// <summary>Items that the player has not looked at since they were unlocked.</summary>
    public List<UnlockData> NewItemData = [];
    public List<UnlockData> UnlockList = [];
    public List<ChipUnitData> ChipList = [];
    public AdData AdData = new();
    public List<PowerUpData> PowerUp = [];

    /// <summary>By row of the Unlock table.</summary>
    public Dictionary<int, AchievementData> AchievementList = [];

    /// <summary>The most seconds survived, by mission.</summary>
    public Dictionary<int, float> missionTimeMax = [];
    public List<int> SelectedMissionMode = [];

    /// <summary>The version whose update notes were last shown.</summary>
    public string UIUpdateVer = "";
    public AbyssData Abyss = new();
    public CommentData Comment = new();
    public List<int> ActiveChatId = [];
    public List<int> FinishChatId = [];

    /// <summary>The stamp of the last battle save whose pay is in this record.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public long PaidFight;

    /// <summary>Makes good every null that a stored text can hold.</summary>
    internal void FillGaps()
    {
        UIUpdateVer ??= "0";
        NewItemData = WithoutNulls(NewItemData);
        UnlockList = WithoutNulls(UnlockList);
        ChipList = WithoutNulls(ChipList);
        PowerUp = WithoutNulls(PowerUp);
        AchievementList = WithoutNulls(AchievementList);
        AdData ??= new();
        AdData.AdMissionExpData = WithoutNulls(AdData.AdMissionExpData);
        AdData.AdReviveData = WithoutNulls(AdData.AdReviveData);
        AdData.AdShopData = WithoutNulls(AdData.AdShopData);
        AdData.AdReSelSkillData = WithoutNulls(AdData.AdReSelSkillData);
        missionTimeMax ??= [];
        SelectedMissionMode ??= [];
        Abyss ??= new();
        Comment ??= new();
        ActiveChatId ??= [];
        FinishChatId ??= [];
    }

    private static List<T> WithoutNulls<T>(List<T>? list) => list?.FindAll(entry => entry != null) ?? [];

    private static Dictionary<int, T> WithoutNulls<T>(Dictionary<int, T>? map) =>
        map?.Where(entry => entry.Value != null).ToDictionary() ?? [];
}
