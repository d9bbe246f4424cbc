namespace Sporefall.Engine.Hosting;

/// <summary>The disk, one operation at a time, so that a test can make any of them fail. Paths are full paths.</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    bool FolderExists(string path);

    /// <summary>Others may go on reading and writing the file.</summary>
    Stream OpenRead(string path);

    /// <summary>Others may read the file meanwhile.</summary>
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
}
