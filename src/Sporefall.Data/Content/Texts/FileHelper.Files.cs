/*
 * Reads, opens and lists loose files through the host's file system. The text getters go through
 * GetBytesFromFile, where OrLog turns a failure into a logged error and null, and they turn that
 * null into an empty string. ReadAllBytes and GetFileList bypass OrLog, so their exceptions reach
 * the caller.
 */
using System.Text;
using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Content;

// Plain files by full path.
public static partial class FileHelper
{
    private static IFileSystem Files => Runtime.Current.Host.Files;

    public static byte[] ReadAllBytes(string path) => Files.ReadAllBytes(path);

    public static byte[]? GetBytesFromFile(string fileName) =>
        OrLog("GetBytesFromFile Error:", () => ReadAllBytes(fileName));

    /// <summary>
    /// Unscrambles first, then decodes by the byte-order mark, or as GBK without one.
    /// </summary>
    public static string GetTableTextFromFile(string fileName) =>
        GetBytesFromFile(fileName) is { } bytes ? DecodeText(bytes) : "";

    /// <summary>
    /// Does not unscramble, and a byte-order mark stays in the text as its first character.
    /// </summary>
    public static string GetTextUTF8(string path) => GetBytesFromFile(path) is { } bytes ? DecodeUTF8(bytes) : "";

    /// <summary>
    /// A byte-order mark in the file overrides the encoding. Disposing the reader closes the
    /// stream.
    /// </summary>
    public static StreamReader? OpenReader(string path, Encoding? encoding = null) =>
        OrLog("OpenTextReaderError : ", () => new StreamReader(Files.OpenRead(path), encoding ?? Encoding.Default));

    public static StreamWriter? OpenWriter(string path, FileMode mode) =>
        OrLog("OpenTextWriterError : ", () => new StreamWriter(Files.OpenWrite(path, mode)));

    /// <summary>Every file with the extension: a folder's own first, then those of each subfolder.</summary>
    public static List<string> GetFileList(string directory, string extension) =>
        Files.FolderExists(directory)
            ?
            [
                .. Files.ListFiles(directory).Where(file => file.EndsWith(extension, StringComparison.Ordinal)),
                .. Files.ListFolders(directory).SelectMany(folder => GetFileList(folder, extension)),
            ]
            : [];

    /// <summary>The result, or null after logging why there is none.</summary>
    internal static T? OrLog<T>(string errorPrefix, Func<T?> attempt)
        where T : class
    {
        try
        {
            // Only the attempt is guarded: a reader or writer returned from here throws later
            // errors to its user.
            return attempt();
        }
        catch (Exception e)
        {
            Dbg.LogError(errorPrefix + e.Message);
            return null;
        }
    }
}
