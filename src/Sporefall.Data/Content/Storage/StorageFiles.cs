using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Content;

/// <summary>What the stores share: a write is all or nothing, and a full disk is a log line, not a crash.</summary>
internal static class StorageFiles
{
    private const int UnixNoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int UnixReadOnly = 30;
    private const int WindowsAccessDenied = unchecked((int)0x80070005);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    public static IFileSystem Files => Runtime.Current.Host.Files;

    /// <summary>False when the disk is full; any other failure is thrown.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        PrepareFolderOf(path);
        return UnlessDiskFull(() => Files.WriteAtomically(path, bytes));
    }

    /// <summary>Like <see cref="Write"/>, but for any thread: it logs nothing, and reaches no state of the game.</summary>
    public static bool WriteQuietly(IFileSystem files, string path, byte[] bytes)
    {
        try
        {
            files.WriteAtomically(path, bytes);
            return true;
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            return false;
        }
    }

    public static bool UnlessDiskFull(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            Dbg.Log(e.Message);
            return false;
        }
    }

    public static void PrepareFolderOf(string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { } folder)
                Files.PrepareFolder(Runtime.Current.Host.DataFolder, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write that needs the folder reports the trouble.
        }
    }

    /// <summary>Returns whether the file existed.</summary>
    public static bool Remove(string path)
    {
        if (!Files.FileExists(path))
            return false;
        Files.DeleteFile(path);
        return true;
    }

    /// <summary>
    /// Deletes the folder's files and subfolders whose own name holds <paramref name="namePart"/>, but for one named
    /// <paramref name="except"/>.
    /// </summary>
    public static void Clear(string folder, string namePart = "", string? except = null)
    {
        if (!Files.FolderExists(folder))
            return;
        foreach (string file in Files.ListFiles(folder).Where(Matches))
            Files.DeleteFile(file);
        foreach (string subfolder in Files.ListFolders(folder).Where(Matches))
            Files.DeleteFolder(subfolder);

        bool Matches(string path) => Path.GetFileName(path) is var name && name.Contains(namePart) && name != except;
    }

    /// <summary>What a failed write tells the player.</summary>
    public static ESaveTrouble TroubleOf(Exception e) =>
        e switch
        {
            IOException io when IsDiskFull(io) => ESaveTrouble.DiskFull,
            UnauthorizedAccessException => ESaveTrouble.NotWritable,
            IOException { HResult: UnixReadOnly or WindowsAccessDenied or WindowsWriteProtected } =>
                ESaveTrouble.NotWritable,
            _ => ESaveTrouble.Failing,
        };

    private static bool IsDiskFull(IOException e) =>
        e.HResult is UnixNoSpace or WindowsDiskFull or WindowsHandleDiskFull || e.Message.Contains("Disk full");
}
