namespace Sporefall.Engine.Hosting;

/// <summary>The machine's own file system.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    // What opening a file that another handle holds gives: flock's would-block on Linux and on macOS, and on Windows a
    // sharing or a lock violation.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public bool IsLink(string path) => LinkAt(path);

    public Stream OpenRead(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    public Stream OpenWrite(string path, FileMode mode) =>
        new FileStream(path, MakeWayFor(path, mode), FileAccess.Write, FileShare.Read);

    /// <summary>
    /// Readies a path for <see cref="OpenWrite"/>, and returns the mode to open it with: a link standing there is
    /// removed, and so is anything at all for <see cref="FileMode.Create"/>, which then makes its file anew.
    /// </summary>
    /// <remarks>
    /// A link among the game's files may have been left there to turn a write onto a file elsewhere. Making the file
    /// anew, and only if nothing stands at the path by then, is safe even against a link planted in between: the
    /// open then fails.
    /// </remarks>
    public static FileMode MakeWayFor(string path, FileMode mode)
    {
        if (mode is FileMode.Create)
        {
            File.Delete(path);
            return FileMode.CreateNew;
        }
        if (LinkAt(path))
            File.Delete(path);
        return mode;
    }

    private static bool LinkAt(string path) => new FileInfo(path).LinkTarget != null;

    public void FlushToDisk(Stream stream) => ((FileStream)stream).Flush(flushToDisk: true);

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void DeleteFile(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void DeleteFolder(string path) => Directory.Delete(path, recursive: true);

    public string[] ListFiles(string folder) => [.. Directory.GetFiles(folder).Order(StringComparer.Ordinal)];

    public string[] ListFolders(string folder) => [.. Directory.GetDirectories(folder).Order(StringComparer.Ordinal)];

    // Sharing nothing takes flock's exclusive lock on Unix and a share lock on Windows. A link planted at the path
    // would have the open make its file wherever the link points; a held file is never a link, so only a stranger's
    // link goes.
    public IDisposable? TryHold(string path)
    {
        if (LinkAt(path))
            File.Delete(path);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
            when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return null;
        }
    }
}
