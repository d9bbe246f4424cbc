/*
 * Starts whole games and checks what the player meets first: the title, the update notes, a
 * phone's question about which way up, the first battle, or a message that says why the start
 * failed. Tests prepare the surroundings beforehand, such as a data folder, a content folder or a
 * store backend, then run the game and read its panels, log and window. Restart closes the window
 * and so saves, while KillAndRestart stands for a process that died. Two helpers near the end
 * build spoiled ZIP archives from raw bytes.
 */
using System.Buffers.Binary;
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Input;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.App.Game;

public sealed class StartupTests
{
    [Fact]
    public void The_game_starts_at_the_title_and_saves_when_its_window_closes()
    {
        using var game = TestGame.Start();
        Assert.True(game.IsOpen<UIStart>());
        Assert.Null(FirstStart.Inst);
        Assert.Null(StartupFailure.Message);

        PlayerDataMgr.AddGold(40, EGoldAct.none);
        // Nothing asks for a save here, so the gold can only come back if closing the window wrote
        // it.
        game.Restart();

        Assert.Equal(40, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void The_title_leads_a_new_player_into_the_first_battle_and_later_into_the_town()
    {
        using var game = QuietGame.Start();
        // Marks the current update notes as seen, so that they do not open over the title's start
        // button.
        PlayerDataMgr.SetUpdateVer(UIUpdateDeploy.GetDeploy()!.ver);

        Assert.Equal(1, Assert.IsType<SceneFight>(RestartAndPlay()).m_missionId);
        // The first battle was only entered, not finished, and that is already enough for the next
        // start to lead to the town.
        Assert.IsType<SceneCityBase>(RestartAndPlay());

        SceneBase? RestartAndPlay()
        {
            game.Restart();
            game.Run(0.5f);
            game.Click<UIStart>("btnStart");
            // The battle and the town are both a MissionScene, so the wait ends on either one and
            // the caller's type check tells them apart.
            game.RunUntil(() => SceneLoader.GetCurrentScene() is MissionScene);
            return SceneLoader.GetCurrentScene();
        }
    }

    [Fact]
    public void The_update_notes_close_on_back_and_stay_through_confirm()
    {
        using var game = QuietGame.Start();
        game.Run(0.5f);
        Assert.True(game.IsOpen<UIUpdate>());

        game.Press(Key.Enter);
        Assert.True(game.IsOpen<UIUpdate>());
        game.Press(Key.Escape);
        Assert.False(game.IsOpen<UIUpdate>());
    }

    [Fact]
    public void After_ten_seconds_of_a_stuck_macro_back_still_closes_the_news_on_the_title_within_half_a_second()
    {
        using var game = QuietGame.Start();
        game.Run(0.5f);
        game.Mash([Key.Q, Key.Z, Key.X]);
        Assert.True(game.IsOpen<UIUpdate>());

        InputFeed.Tap(Key.Escape);
        // The half second is counted from the tap, so input still queued from the mashing must not
        // hold the key back for longer.
        game.RunUntil(() => !game.IsOpen<UIUpdate>(), maxSeconds: 0.5f);
        game.Run(0.5f);

        Assert.Single(game.Log.Warnings, line => line.Contains("unseen", StringComparison.Ordinal));
    }

    /// <summary>
    /// Closing the question counts as choosing upright. Upright needs no relaunch, so the notes
    /// open at once and, having been shown, stay away after the restart. Sideways asks for a
    /// relaunch first, so its notes appear only after it.
    /// </summary>
    [Theory]
    [InlineData("btnVertical", true)]
    [InlineData("btnHoriz", false)]
    [InlineData("btnClose", true)]
    public void A_phone_asks_once_which_way_up_before_anything_else_and_relaunches_only_to_turn(
        string button,
        bool upright
    )
    {
        using var game = TestGame.Start(mobile: true);
        game.Run(0.5f);
        Assert.False(game.IsOpen<UIUpdate>());

        game.Click<UIChooseScreen>(button);
        Assert.Equal(!upright, game.Window.RelaunchRequested);
        Assert.Equal(upright, game.IsOpen<UIUpdate>());
        game.Restart();

        Assert.Equal(upright, XGameSetting.Vertical);
        Assert.False(game.IsOpen<UIChooseScreen>());
        Assert.Equal(!upright, game.IsOpen<UIUpdate>());
    }

    [Fact]
    public void Saves_that_another_run_holds_get_one_line_and_no_write_until_the_holder_is_gone()
    {
        using var saves = new TempFolder();
        // Takes the lock through the real file system and not the game's own disk, so the
        // operations recorded below are the game's alone.
        var holder = DiskFileSystem.Instance.TryHold(saves.PathOf(DataFolderLock.FileName));
        using var game = TestGame.Start(host: host => host with { DataFolder = saves.Path });

        Assert.Equal(StartupFailure.AlreadyRunning, StartupFailure.Message);
        Assert.Equal([nameof(IFileSystem.TryHold)], game.Disk.Operations);
        // The two runs stop half a second before and half a second after RefusalShown, which pins
        // the moment of quitting to that window.
        game.Run(StartupFailure.RefusalShown - 0.5f);
        Assert.False(game.Window.QuitRequested);
        game.Run(1);
        Assert.True(game.Window.QuitRequested);
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(saves.Path).Select(Path.GetFileName));

        // As when the holder's process dies.
        holder!.Dispose();
        game.KillAndRestart();
        Assert.True(game.IsOpen<UIStart>());
        Assert.Null(StartupFailure.Message);
    }

    [Fact]
    public void A_plain_file_where_the_saves_belong_still_lets_the_title_open_and_stays_as_it_was()
    {
        // Declared before the game so that it is disposed after it; the folder must outlast the
        // game that uses it.
        using var home = new TempFolder();
        string saves = home.PathOf("Sporefall");
        File.WriteAllText(saves, "not a folder");

        using var game = TestGame.Start(host: host => host with { DataFolder = saves });

        Assert.True(game.IsOpen<UIStart>());
        Assert.Single(game.Log.Warnings, line => line.Contains("cannot be locked"));
        Assert.Equal("not a folder", File.ReadAllText(saves));
    }

    [Theory]
    [InlineData(XPath.ManifestBundleName, "missing")]
    [InlineData(XPath.TextZipName, "missing")]
    [InlineData(XPath.TextZipName, "cut short")]
    [InlineData("ui_public_desc", "missing")]
    [InlineData("ui_public_desc", "cut short")]
    [InlineData("ui_public_desc", "garbled")]
    [InlineData(XPath.ManifestBundleName, "garbled")]
    [InlineData(XPath.TextZipName, "garbled")]
    [InlineData(XPath.TextZipName, "swollen")]
    public void Damaged_content_is_named_on_the_screen(string file, string damage)
    {
        using var content = new TempFolder();
        // Links stand in for the undamaged files, which saves copying them. The chosen file is
        // left out and written as a real file below, so the damage never reaches the shared packed
        // content.
        foreach (var packed in new DirectoryInfo(PackedContent.Folder).GetFiles().Where(packed => packed.Name != file))
            File.CreateSymbolicLink(Path.Join(content.Path, packed.Name), packed.FullName);
        byte[] bytes = File.ReadAllBytes(Path.Join(PackedContent.Folder, file));
        // One flipped bit is enough, provided it lands in stored data. For the ZIP that spot has
        // to be looked up, for the other files the middle byte serves.
        if (damage == "garbled")
            bytes[file == XPath.TextZipName ? MiddleOfLargestEntry(bytes) : bytes.Length / 2] ^= 1;
        // One byte above the limit, the smallest size that has to be refused.
        if (damage == "swollen")
            bytes = WithZeros(bytes, XResource.LargestArchiveEntry + 1);
        if (damage != "missing")
            File.WriteAllBytes(Path.Join(content.Path, file), damage == "cut short" ? bytes[..^100] : bytes);

        using var game = TestGame.Start(host: host => host with { ContentFolder = content.Path });

        Assert.EndsWith(file, StartupFailure.Message);
        // The start has to stop before the scripts are set up, not merely report the damage and go
        // on.
        Assert.False(JSManager.inited);
    }

    [Fact]
    public void A_start_that_throws_says_so()
    {
        // The backend has to be in place before the start, since the login that throws is part of
        // it.
        using var game = TestGame.Start(mobile: true, before: () => SdkMgr.Backend = new BrokenStore());

        Assert.NotNull(StartupFailure.Message);
    }

    [Fact]
    public void A_soft_restart_leaves_the_battle_behind_and_shows_one_title()
    {
        using var game = TestGame.Start();
        game.EnterFight();
        JSManager.AsyncRestart();
        game.Run(1);

        Assert.Single(game.Panels.OfType<UIStart>());
        Assert.False(game.IsOpen<UIMission>());
        // The battle scene must be unloaded as well as hidden, so the list of loaded scenes is
        // compared whole.
        Assert.Equal([XPath.GetAssetNamePath(ScenePath.MainCity)], SceneManager.LoadedNames);
    }

    /// <summary>The archive with one more entry, whose sum is right but whose zeros are too many to hold.</summary>
    /// <summary>
    /// Where a flipped bit spoils what an entry holds. The middle of the archive may fall on a local header's copy of a
    /// checksum, which a reader rightly passes over, since the archive's directory holds the one that counts.
    /// </summary>
    private static int MiddleOfLargestEntry(byte[] archive)
    {
        const int LocalHeaderSize = 30;
        var (middle, largest) = (0, 0);
        // Walks the local headers from the front and stops at the first other signature, where the
        // archive's directory begins. It relies on entries that follow each other without gaps and
        // have their packed size in the local header.
        for (int at = 0; BinaryPrimitives.ReadUInt32LittleEndian(archive.AsSpan(at)) == 0x04034b50; )
        {
            int packed = BinaryPrimitives.ReadInt32LittleEndian(archive.AsSpan(at + 18));
            // The name and the extra field, whose lengths are at 26 and 28, come between header
            // and data. With a 10-byte name, no extra field and 200 packed bytes at 0, the data
            // starts at 40, its middle is 140 and the next header is at 240.
            int data =
                at
                + LocalHeaderSize
                + BinaryPrimitives.ReadUInt16LittleEndian(archive.AsSpan(at + 26))
                + BinaryPrimitives.ReadUInt16LittleEndian(archive.AsSpan(at + 28));
            if (packed > largest)
                (middle, largest) = (data + packed / 2, packed);
            at = data + packed;
        }
        return middle;
    }

    private static byte[] WithZeros(byte[] archive, int count)
    {
        // Filled by a write and not built around the array, because a MemoryStream over an array
        // cannot grow.
        using var bytes = new MemoryStream();
        bytes.Write(archive);
        // The archive writes its directory when disposed, so this block must end before ToArray.
        // The last argument keeps the stream open past that point.
        using (var zip = new System.IO.Compression.ZipArchive(bytes, System.IO.Compression.ZipArchiveMode.Update, true))
        {
            using var entry = zip.CreateEntry("Tables_Zeros.tab").Open();
            entry.Write(new byte[count]);
        }
        return bytes.ToArray();
    }

    private sealed class BrokenStore : IGameServices
    {
        public void TryLogin(Action<string?> done) => throw new InvalidOperationException();

        public void SetAchievement(string name) { }
    }
}
