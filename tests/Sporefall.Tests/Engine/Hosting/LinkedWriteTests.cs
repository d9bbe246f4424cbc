/*
 * Checks that writes through DiskFileSystem and Png replace a symbolic link standing at the path
 * instead of following it. Each test uses two temporary folders: one plays the player's own files,
 * the other the saves, with links from the second into the first. Write performs one of three
 * kinds of write and returns the bytes the file should then hold. The tests then look at both
 * folders, since a followed link would show up as a change in the outside one.
 */
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.Engine.Hosting;

/// <summary>Each way the game writes a file, where someone left a link to a file of theirs.</summary>
public sealed class LinkedWriteTests
{
    private static readonly byte[] Theirs = "a file that is not the game's\n"u8.ToArray();
    private static readonly byte[] Red = [255, 0, 0, 255];

    [Theory]
    [InlineData("whole", "")]
    [InlineData("whole", ".tmp")]
    [InlineData("lines", "")]
    [InlineData("screenshot", "")]
    [InlineData("screenshot", ".tmp")]
    public void A_write_where_a_link_stands_makes_a_file_of_its_own_and_leaves_theirs_alone(string write, string at)
    {
        using var outside = new TempFolder();
        using var saves = new TempFolder();
        string target = outside.PathOf("theirs");
        File.WriteAllBytes(target, Theirs);
        string path = saves.PathOf("written");
        // An empty suffix puts the link at the destination itself, and ".tmp" puts it at the
        // neighbouring name used while a whole file is being written.
        File.CreateSymbolicLink(path + at, target);

        byte[] written = Write(write, path);

        Assert.Equal(Theirs, File.ReadAllBytes(target));
        // LinkTarget is null only for something that is not a link, so the link itself has been
        // replaced.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(written, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_link_that_names_nothing_yet_is_not_followed_to_make_its_file()
    {
        using var outside = new TempFolder();
        using var saves = new TempFolder();
        string path = saves.PathOf("written");
        File.CreateSymbolicLink(path, outside.PathOf("theirs"));
        // Both links dangle. Opening either for writing would create its target, which the empty
        // outside folder below rules out.
        File.CreateSymbolicLink(path + ".tmp", outside.PathOf("theirs.tmp"));

        Write("lines", path);
        Write("whole", path);

        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        // The temporary name is gone as well, link included.
        Assert.Equal(["written"], Directory.GetFileSystemEntries(saves.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_hold_on_the_saves_taken_where_a_link_stands_is_a_file_of_the_games_own_and_still_keeps_one_copy()
    {
        using var outside = new TempFolder();
        using var saves = new TempFolder();
        string path = saves.PathOf("running.lock");
        File.CreateSymbolicLink(path, outside.PathOf("theirs"));
        var files = DiskFileSystem.Instance;

        using (var first = files.TryHold(path))
        {
            Assert.NotNull(first);
            Assert.Null(files.TryHold(path));
        }
        // Leaving the using block released the first hold, so the same path can be taken again.
        using var next = files.TryHold(path);

        Assert.NotNull(next);
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_folder_made_where_a_link_stands_for_it_is_the_games_own_but_a_linked_root_is_kept()
    {
        using var outside = new TempFolder();
        using var saves = new TempFolder();
        File.WriteAllBytes(outside.PathOf("theirs"), Theirs);
        // Where the platform keeps the saves may be a link that the player made on purpose.
        File.CreateSymbolicLink(saves.PathOf("moved"), outside.Path);
        File.CreateSymbolicLink(saves.PathOf("Screenshots"), outside.Path);
        string screenshot = Path.Join(saves.Path, "Screenshots", "May", "shot.png");
        string kept = Path.Join(saves.Path, "moved", "Sporefall", "player.sav");
        var files = DiskFileSystem.Instance;

        // The first argument is the root, whose own link is respected; links in the folders
        // beneath it are replaced by real folders.
        files.PrepareFolder(saves.Path, Path.GetDirectoryName(screenshot)!);
        Write("whole", screenshot);
        files.PrepareFolder(saves.PathOf("moved"), Path.GetDirectoryName(kept)!);
        Write("whole", kept);

        Assert.Null(new DirectoryInfo(saves.PathOf("Screenshots")).LinkTarget);
        Assert.True(File.Exists(screenshot));
        Assert.Equal(Theirs, File.ReadAllBytes(outside.PathOf("theirs")));
        // The save went through the linked root and made "Sporefall" here, while no "May" folder
        // appeared, so the screenshot did not.
        Assert.Equal(
            ["Sporefall", "theirs"],
            Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName).Order()
        );
    }

    private static byte[] Write(string write, string path)
    {
        var files = DiskFileSystem.Instance;
        switch (write)
        {
            case "whole":
                files.WriteAtomically(path, "[1,2]"u8);
                return "[1,2]"u8.ToArray();
            case "lines":
                // Append to a fresh file leaves just this line, whereas a followed link would add
                // it to the end of their file.
                using (var stream = files.OpenWrite(path, FileMode.Append))
                    stream.Write("seqNo=7\n"u8);
                return "seqNo=7\n"u8.ToArray();
            default:
                Png.SaveOpaque(files, path, 1, 1, Red);
                return Png.EncodeOpaque(1, 1, Red);
        }
    }
}
