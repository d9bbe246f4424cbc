using System.Text;
using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Content;

/// <summary>Plain text files, written whole or a batch of lines at a time.</summary>
public sealed class MyLocalFile
{
    private readonly Dictionary<string, List<string>> _pendingLines = [];

    public static MyLocalFile getInstance => Runtime.State<MyLocalFile>();

    private string RootPath => field ??= XPlatform.isMobile ? XPath.SandBoxPath : XPath.RootPath;

    private static IFileSystem Files => StorageFiles.Files;

    public static void PrepareFilePath(string pathName) => StorageFiles.PrepareFolderOf(pathName);

    public void WriteFile(string fileName, string content) =>
        StorageFiles.Write(PathOf(fileName), Encoding.UTF8.GetBytes(content));

    /// <summary>Empty for an absent file.</summary>
    public string ReadTextFile(string fileName)
    {
        if (!Files.FileExists(PathOf(fileName)))
            return "";
        using var reader = new StreamReader(Files.OpenRead(PathOf(fileName)));
        return reader.ReadToEnd();
    }

    /// <summary>Holds a line in memory until <see cref="WriteRecords"/>.</summary>
    public void AppendRecord(string fileName, string value)
    {
        if (!_pendingLines.TryGetValue(fileName, out var lines))
            _pendingLines[fileName] = lines = [];
        lines.Add(value);
    }

    /// <summary>Appends the held lines. On a full disk they stay held for another try.</summary>
    public void WriteRecords(string fileName)
    {
        if (_pendingLines.GetValueOrDefault(fileName) is not [_, ..] lines)
            return;
        string path = PathOf(fileName);
        PrepareFilePath(path);
        Dbg.Log("writeRecords to:" + path);
        if (StorageFiles.UnlessDiskFull(() => Append(path, lines)))
            lines.Clear();
    }

    public void Remove(string fileName) => StorageFiles.Remove(PathOf(fileName));

    /// <summary>In bytes; 0 for an absent file.</summary>
    public long GetFileLength(string fileName)
    {
        if (!Files.FileExists(PathOf(fileName)))
            return 0;
        using var stream = Files.OpenRead(PathOf(fileName));
        return stream.Length;
    }

    /// <summary>
    /// Writes the file anew, its own lines and then the new ones, in place of the old. Adding to it where it stands
    /// would write through every other name of the file, and a link made at it may be such a name for a file elsewhere.
    /// </summary>
    private static void Append(string path, List<string> lines)
    {
        byte[] added = Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + Environment.NewLine)));
        Files.WriteAtomically(path, [.. OwnBytes(path), .. added]);
    }

    /// <summary>None for a symbolic link: what it points at is not this file's to carry on.</summary>
    private static byte[] OwnBytes(string path) =>
        Files.FileExists(path) && !Files.IsLink(path) ? Files.ReadAllBytes(path) : [];

    private string PathOf(string fileName) => Path.Combine(RootPath, fileName);
}
