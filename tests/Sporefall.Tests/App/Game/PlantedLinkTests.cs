/*
 * Checks that saving puts a real file or folder in place of a symbolic link planted at a save, at
 * its draft or at the saves folder, and leaves the link's target as it was. Both tests save once
 * so that real files exist, plant the link, save again with other values, and then look at the
 * outside folder, at the place of the link and at what a restarted game loads. The two rounds use
 * different values, so the last check can tell which round it reads.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Content;

namespace Sporefall.Tests.App.Game;

/// <summary>A link that someone left among the saves, pointing at a file or a folder of theirs outside them.</summary>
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
        // Creating a link fails where an entry already exists, so the real file has to go first;
        // deleting a draft that is not there does nothing.
        File.Delete(link);
        File.CreateSymbolicLink(link, target);

        SaveEverything(gold: -20, EGoldAct.Shop, volume: 0.25f, battleGold: 40);

        // With no target at the start null is expected, since a write through a dangling link
        // would have created notes.txt.
        Assert.Equal(theirs ? Theirs : null, File.Exists(target) ? File.ReadAllBytes(target) : null);
        Assert.Null(new FileInfo(Profile.PathOf(save)).LinkTarget);
        AssertTheNextStartFindsWhatWasSaved(profile);
    }

    [Fact]
    public void A_link_in_place_of_the_folder_of_the_saves_gives_way_to_a_folder_of_the_games_own()
    {
        using var outside = new TempFolder();
        File.WriteAllBytes(outside.PathOf("notes.txt"), Theirs);
        using var profile = new Profile();
        SaveEverything(gold: 70, EGoldAct.MissionReward, volume: 0.5f, battleGold: 30);
        Directory.Delete(LocalStorage.storagePath, recursive: true);
        Directory.CreateSymbolicLink(LocalStorage.storagePath, outside.Path);

        SaveEverything(gold: -20, EGoldAct.Shop, volume: 0.25f, battleGold: 40);

        // A save or a draft written through the folder link would show up here as a second name.
        Assert.Equal(["notes.txt"], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Equal(Theirs, File.ReadAllBytes(outside.PathOf("notes.txt")));
        Assert.Null(new DirectoryInfo(LocalStorage.storagePath).LinkTarget);
        AssertTheNextStartFindsWhatWasSaved(profile);
    }

    private static void SaveEverything(int gold, EGoldAct act, float volume, int battleGold)
    {
        PlayerDataMgr.AddGold(gold, act);
        PlayerDataMgr.UpdateSave();
        SettingDataMgr.SetMusicVolume(volume);
        FightSave.Save(new() { missionId = 1, gold = battleGold });
    }

    private static void AssertTheNextStartFindsWhatWasSaved(Profile profile)
    {
        profile.Restart();
        // The gold is 70 - 20 = 50, so both rounds must have reached the disk.
        Assert.Equal(
            (50, 0.25f, 40),
            (PlayerDataMgr.GetGold(), SettingDataMgr.GetMusicVolume(), FightSave.Load()?.gold)
        );
        // Two rounds of saving leave 2 here, so a number lost to the link would show.
        Assert.Equal("2", LocalStorage.Read("track_seqno.sav"));
    }
}
