/*
 * Checks that stored saves, sandbox files and record logs survive failures, full disks and damage.
 * The host is given a FaultyFileSystem that a test can tell to fail, crash or run out of space,
 * and Heal puts it back in order. Tests act through the storage classes, then often look at the
 * real files directly, past the faulty layer, to see what is truly on disk. Each test has its own
 * runtime and disk.
 */
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.Data.Content;

public sealed class StorageTests : IDisposable
{
    private const string Key = "player.sav";

    private readonly FaultyFileSystem _disk = new();
    private readonly TestRuntime _run;

    public StorageTests() => _run = new TestRuntime(host => host with { Files = _disk, Arguments = ["mobile"] });

    public void Dispose() => _run.Dispose();

    // Players hold files like these. If this fails, the format has changed: never update the expected values.
    [Fact]
    public void A_save_from_the_first_release_still_reads()
    {
        Plant("504B030B53F2D5FEA73350E336FFAC8BD6D405C993BAFB57C094B0327F4FF4");
        Assert.Equal("{\"Gold\":120,\"Hero\":\"孢\"}", LocalStorage.Read(Key));

        LocalStorage.Write(Key, new string('x', 3000));
        // The hash covers the whole stored file, so the same text must give the same bytes on each
        // write, not merely read back correctly.
        Assert.Equal("122561529bccf0b0d6ed11f90ccc90a1", XResource.CalcMD5CRC(File.ReadAllBytes(PathOf(Key))));
        Assert.Equal("id", FileHelper.DecodeText(Convert.FromHexString("504B056850B9FF427EAB")));
    }

    [Fact]
    public void Values_read_back_and_null_deletes_without_a_word()
    {
        LocalStorage.Write(Key, "");
        LocalStorage.WriteObj("best", new List<int> { 3, 4 });
        // An empty text is a real save of six bytes and must not be taken for a missing one.
        Assert.Equal((EStorageRead.Found, "", 6), (LocalStorage.TryRead(Key, out string text), text, Length(Key)));
        Assert.Equal([3, 4], LocalStorage.Read<List<int>>("best")!);

        // A bare two-byte length followed by text, without the bytes the other saves start with,
        // is accepted as well.
        Plant("0300616263");
        Assert.Equal("abc", LocalStorage.Read(Key));

        LocalStorage.Write(Key, null);
        Assert.Equal((null, EStorageRead.Absent), (LocalStorage.Read(Key), LocalStorage.TryRead(Key, out _)));
        Assert.Empty(_run.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_fails_at_any_step_leaves_the_old_one_whole(bool processDies)
    {
        LocalStorage.Write(Key, "old");
        // Heal also clears the recorded operations, so the list below holds only those of
        // overwriting an existing save.
        _disk.Heal();
        LocalStorage.Write(Key, "old");
        string[] steps = [.. _disk.Operations];
        Assert.Equal(["OpenWrite", "Write", "FlushToDisk", "Move"], steps);

        // Step n lets n operations through and breaks the next, so each of the four is hit once.
        // The old save must survive them all, because it is replaced only by the final Move.
        for (int step = 0; step < steps.Length; step++)
        {
            (processDies ? (Action<int>)_disk.CrashAfter : _disk.FailAfter)(step);
            Assert.Throws<IOException>(() => LocalStorage.Write(Key, "new and longer"));
            _disk.Heal();
            Assert.Equal("old", LocalStorage.Read(Key));
        }

        Assert.True(LocalStorage.Write(Key, "new"));
        Assert.Equal("new", LocalStorage.Read(Key));
        // Earlier attempts may have left a partial file behind; a successful write must leave
        // nothing but the save.
        Assert.Equal([Key], StoredNames());
    }

    [Fact]
    public void A_full_disk_is_a_log_line_and_costs_nothing_that_was_stored()
    {
        XPlatform.Init();
        var records = MyLocalFile.getInstance;
        LocalStorage.Write(Key, "old");
        SandboxStorage.getInstance.Write("bundles/ui", [1]);
        records.AppendRecord("notes/day.log", "first");

        // None of the three writes fits in four bytes, and each must report it with one log line
        // instead of throwing.
        _disk.FreeSpace = 4;
        Assert.False(LocalStorage.Write(Key, "new"));
        SandboxStorage.getInstance.Write("bundles/ui", [2]);
        records.WriteRecords("notes/day.log");
        Assert.Equal(3, _run.Log.Infos.Count(line => line == "No space left on device"));

        _disk.Heal();
        records.WriteRecords("notes/day.log");
        // The line that did not fit was kept for a later attempt. Writing twice shows that it is
        // then stored once and not repeated.
        records.WriteRecords("notes/day.log");
        Assert.Equal("old", LocalStorage.Read(Key));
        Assert.Equal([Key], StoredNames());
        Assert.Equal([1], SandboxStorage.getInstance.Read("bundles/ui"));
        Assert.Equal("first" + Environment.NewLine, records.ReadTextFile("notes/day.log"));
    }

    [Theory]
    [InlineData("hard", "their line\n")]
    [InlineData("symbolic", "")]
    public void Lines_written_where_a_link_stands_leave_the_linked_file_as_it_was(string link, string carriedOver)
    {
        if (OperatingSystem.IsWindows())
            return;
        XPlatform.Init();
        using var outside = new TempFolder();
        string theirs = outside.PathOf("theirs.log");
        File.WriteAllText(theirs, "their line\n");
        string ours = Path.Join(XPath.SandBoxPath, "day.log");
        Directory.CreateDirectory(XPath.SandBoxPath);
        // Through a hard link the existing text is carried into the new file; through a symbolic
        // link it is not.
        if (link == "hard")
            HardLink.Make(theirs, ours);
        else
            File.CreateSymbolicLink(ours, theirs);
        var records = MyLocalFile.getInstance;

        records.AppendRecord("day.log", "seqNo=7");
        records.WriteRecords("day.log");
        // The second round appends to the file that took the link's place and must keep the line
        // from the first.
        records.AppendRecord("day.log", "seqNo=8");
        records.WriteRecords("day.log");

        Assert.Equal("their line\n", File.ReadAllText(theirs));
        // The link itself is gone, replaced by an ordinary file.
        Assert.Null(new FileInfo(ours).LinkTarget);
        string lines = $"seqNo=7{Environment.NewLine}seqNo=8{Environment.NewLine}";
        Assert.Equal(carriedOver + lines, records.ReadTextFile("day.log"));
    }

    [Fact]
    public void The_no_space_error_of_the_real_system_counts_as_a_full_disk()
    {
        // Only Linux has a device that is always full.
        if (!OperatingSystem.IsLinux())
            return;
        LocalStorage.Write(Key, "old");
        _disk.WritesToFullDevice = true;
        Assert.False(LocalStorage.Write(Key, "new"));
        _disk.Heal();
        Assert.Equal("old", LocalStorage.Read(Key));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("504B03", false)]
    [InlineData("504B040000000001", false)]
    [InlineData("0000000000000000", false)]
    [InlineData("0300616263", true)]
    public void A_damaged_or_locked_save_is_not_taken_for_absent_nor_a_locked_one_for_damaged_and_either_can_be_set_aside(
        string hex,
        bool locked
    )
    {
        // A file set aside earlier lets the end of the test show that a later one does not
        // overwrite it.
        Plant("01");
        string? earlier = LocalStorage.SetAside(Key);
        Plant(hex);
        if (locked)
            _disk.Unreadable.Add(Key);

        // Damage and a file that cannot be opened get different answers, and neither is Absent,
        // which a caller could take as leave to start afresh. Even a file of zero bytes counts as
        // damaged.
        Assert.Equal(locked ? EStorageRead.Trouble : EStorageRead.Unreadable, LocalStorage.TryRead(Key, out _));
        Assert.StartsWith("LocalStorage Read Error:", Assert.Single(_run.Log.Errors));

        // Only the next operation fails, so the first attempt gives null and leaves the save in
        // place, and the second succeeds without a Heal.
        _disk.FailAfter(0);
        Assert.Null(LocalStorage.SetAside(Key));
        // Setting aside keeps the bytes unchanged and works on a locked save too.
        Assert.Equal(hex, Convert.ToHexString(File.ReadAllBytes(PathOf(LocalStorage.SetAside(Key)!))));
        // The earlier file still has its single byte.
        Assert.Equal((EStorageRead.Absent, 1), (LocalStorage.TryRead(Key, out _), Length(earlier!)));
    }

    [Fact]
    public void Clearing_by_key_looks_at_names_and_not_at_the_folder_they_are_in()
    {
        LocalStorage.Write(Key, "kept");
        LocalStorage.Write("my_local_notes", "gone");
        // The word may stand anywhere in a file's name, but must not be matched against the full
        // path, or the other save would go too.
        LocalStorage.ClearByKey("local");
        Assert.Equal([Key], StoredNames());
    }

    [Fact]
    public void Clearing_the_data_folder_leaves_its_owner_holding_it()
    {
        Assert.True(DataFolderLock.Take());
        SandboxStorage.getInstance.Write("bundles/a.bundle", [1]);
        SandboxStorage.getInstance.Clear();

        string folder = _run.Runtime.Host.DataFolder;
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        // Null means that the lock cannot be taken a second time, so clearing neither deleted the
        // lock file nor released it.
        Assert.Null(DiskFileSystem.Instance.TryHold(Path.Join(folder, DataFolderLock.FileName)));
    }

    private static string PathOf(string key) => Path.Join(XPath.StoragePath, key);

    private static long Length(string key) => new FileInfo(PathOf(key)).Length;

    private static IEnumerable<string?> StoredNames() => Directory.GetFiles(XPath.StoragePath).Select(Path.GetFileName);

    /// <summary>
    /// Writes raw bytes under the save's key without going through LocalStorage, and creates the
    /// folder because no save may have done so yet.
    /// </summary>
    private static void Plant(string hex)
    {
        Directory.CreateDirectory(XPath.StoragePath);
        File.WriteAllBytes(PathOf(Key), Convert.FromHexString(hex));
    }
}
