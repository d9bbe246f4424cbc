namespace Sporefall.Engine.Hosting;

/// <summary>The disk, one operation at a time, so that a test can make any of them fail. Paths are full paths.</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    bool FolderExists(string path);

    /// <summary>Whether a link stands at the path, to a file or a folder, whether or not what it names exists.</summary>
    bool IsLink(string path);

    /// <summary>Others may go on reading and writing the file.</summary>
    Stream OpenRead(string path);

    /// <summary>
    /// Others may read the file meanwhile. Never writes through a link: one at the path gives way to a file of the
    /// game's own, and <see cref="FileMode.Create"/> always makes the file anew.
    /// </summary>
    Stream OpenWrite(string path, FileMode mode);

    /// <summary>Returns once what was written to a stream of <see cref="OpenWrite"/> would survive a power cut.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames in one step, replacing any file at <paramref name="to"/>.</summary>
    void Move(string from, string to);

    void DeleteFile(string path);

    void CreateFolder(string path);

    /// <summary>Deletes the folder with all that it holds.</summary>
    void DeleteFolder(string path);

    string[] ListFiles(string folder);

    string[] ListFolders(string folder);

    /// <summary>
    /// Opens the file, making it if need be, for this process alone until the handle is disposed. The system lets go
    /// of it when the process ends, however it ends. Null while another handle holds it, in this process or another.
    /// </summary>
    IDisposable? TryHold(string path);
}
