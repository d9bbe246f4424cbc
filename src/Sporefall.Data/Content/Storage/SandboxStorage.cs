using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Content;

/// <summary>Raw files under relative paths in the data folder: downloaded bundles, tables and language files.</summary>
public sealed class SandboxStorage
{
    private readonly string _rootPath = Runtime.Current.Host.DataFolder;

    public static SandboxStorage getInstance => Runtime.State<SandboxStorage>();

    public static void PrepareFilePath(string pathName) => StorageFiles.PrepareFolderOf(pathName);

    public string FullPath(string fileName) => $"{_rootPath}/{fileName}";

    public bool Contains(string fileName) => StorageFiles.Files.FileExists(FullPath(fileName));

    /// <summary>Null for a file that is absent or cannot be read, or that is longer than <paramref name="limit"/> bytes.</summary>
    public byte[]? Read(string fileName, int limit = int.MaxValue) =>
        Contains(fileName)
            ? FileHelper.OrLog(
                "SandboxStorage Read Error:",
                () => StorageFiles.Files.ReadAllBytes(FullPath(fileName), limit)
            )
            : null;

    /// <summary>Null deletes the file.</summary>
    public void Write(string fileName, byte[]? bytes)
    {
        if (bytes == null)
            Remove(fileName);
        else
            StorageFiles.Write(FullPath(fileName), bytes);
    }

    /// <summary>Returns whether the file existed.</summary>
    public bool Remove(string fileName) => StorageFiles.Remove(FullPath(fileName));

    /// <summary>Empties the whole data folder, saves included.</summary>
    /// <summary>Keeps the run's hold on the folder: the file would go, and with it the hold's meaning.</summary>
    public void Clear() => StorageFiles.Clear(_rootPath, except: DataFolderLock.FileName);
}
