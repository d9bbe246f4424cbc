using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Content;

namespace Sporefall.Tests.App.Game;

/// <summary>A link that someone left among the saves, pointing at a file of theirs outside the data folder.</summary>
public sealed class PlantedLinkTests
{
    private static readonly byte[] Theirs = "a file that is not the game's\n"u8.ToArray();

    // The save, where the link stands (the save itself or its draft), and whether the file it points at exists.
    public static TheoryData<string, string, bool> Places =>
        new()
        {
            { "player.sav", ".tmp", true },
            { "player.sav", ".tmp", false },
            { "player.sav", "", true },
            { "track_seqno.sav", ".tmp", true },
            { "track_seqno.sav", "", false },
            { "setting.sav", ".tmp", true },
            { "fight_status.sav", ".tmp", true },
            { "fight_status.sav", "", true },
        };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_purchase_and_the_saves_after_it_never_write_through_a_link(string save, string suffix, bool theirs)
    {
        using var outside = new TempFolder();
        string target = outside.PathOf("notes.txt");
        if (theirs)
            File.WriteAllBytes(target, Theirs);
        using var profile = new Profile();
        SaveEverything(gold: 70, EGoldAct.MissionReward, volume: 0.5f, battleGold: 30);
        string link = Profile.PathOf(save) + suffix;
        File.Delete(link);
        File.CreateSymbolicLink(link, target);

        SaveEverything(gold: -20, EGoldAct.Shop, volume: 0.25f, battleGold: 40);

        Assert.Equal(theirs ? Theirs : null, File.Exists(target) ? File.ReadAllBytes(target) : null);
        Assert.Null(new FileInfo(Profile.PathOf(save)).LinkTarget);
        profile.Restart();
        Assert.Equal(
            (50, 0.25f, 40),
            (PlayerDataMgr.GetGold(), SettingDataMgr.GetMusicVolume(), FightSave.Load()?.gold)
        );
        Assert.Equal("2", LocalStorage.Read("track_seqno.sav"));
    }

    private static void SaveEverything(int gold, EGoldAct act, float volume, int battleGold)
    {
        PlayerDataMgr.AddGold(gold, act);
        PlayerDataMgr.UpdateSave();
        SettingDataMgr.SetMusicVolume(volume);
        FightSave.Save(new() { missionId = 1, gold = battleGold });
    }
}
