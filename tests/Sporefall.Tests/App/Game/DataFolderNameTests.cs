/*
 * Starts the game twice with its save folder and its content folder under an awkward name, and
 * checks where the files went and what the second start reads back. Both starts share one
 * Configure function, so they differ in nothing but the saves that the first one left behind.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Content;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.App.Game;

/// <summary>The game installed, and its saves kept, under whatever names a player's system allows for folders.</summary>
public sealed class DataFolderNameTests
{
    /// <summary>
    /// Spaces, letters beyond ASCII, and a backslash, which is an ordinary character in a name on
    /// Unix. The last is 200 characters long and ends in a space.
    /// </summary>
    public static TheoryData<string> Names =>
        [
            "my saves",
            "Spielstände für Jürgen",
            "存档 中文",
            @"back\slash",
            string.Concat(Enumerable.Repeat("long name ", 20)),
        ];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_lock_and_every_file_of_a_run_sit_in_the_one_folder_and_the_next_start_finds_the_save(string name)
    {
        // Apart from the install folder, so that the search of home below meets only what the run
        // wrote.
        using var home = new TempFolder();
        using var install = new TempFolder();
        string saves = Path.Join(home.Path, name, "Sporefall");
        string content = Install(Path.Join(install.Path, name));
        Host Configure(Host host) => host with { DataFolder = saves, ContentFolder = content };
        int gold;
        using (var game = TestGame.Start(host: Configure))
        {
            Assert.Null(StartupFailure.Message);
            PlayerDataMgr.AddGold(70, EGoldAct.MissionReward);
            SettingDataMgr.SetMusicVolume(0.5f);
            game.Step();
            // Compared as read here, not as 70, so the test does not depend on the gold a new
            // player starts with.
            gold = PlayerDataMgr.GetGold();
        }

        string[] written = Directory.GetFiles(home.Path, "*", SearchOption.AllDirectories);
        // The separator at the end keeps a sibling folder whose name merely begins the same from
        // passing.
        Assert.All(written, file => Assert.StartsWith(saves + Path.DirectorySeparatorChar, file));
        Assert.Contains(Path.Join(saves, DataFolderLock.FileName), written);
        Assert.Contains(Path.Join(saves, "localstorage", "player.sav"), written);
        using (TestGame.Start(host: Configure))
            Assert.Equal((gold, 0.5f), (PlayerDataMgr.GetGold(), SettingDataMgr.GetMusicVolume()));
    }

    /// <summary>The packed content, in the folder given.</summary>
    private static string Install(string folder)
    {
        Directory.CreateDirectory(folder);
        // Links put the content under the new name without copying it.
        foreach (var packed in new DirectoryInfo(PackedContent.Folder).GetFiles())
            File.CreateSymbolicLink(Path.Join(folder, packed.Name), packed.FullName);
        return folder;
    }
}
