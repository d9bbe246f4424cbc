using System.Text;
using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Content;

/// <summary>The saves: one file for each key, text scrambled, anything else serialized. Nothing is cached.</summary>
public static class LocalStorage
{
    private const string ReadError = "LocalStorage Read Error:";
    private const byte ScramblerVersion = 3;

    // The scrambler's header and the byte-order mark.
    private const int EmptyTextLength = 6;

    /// <summary>A disk, a share or a synced folder that fails one read mostly gives the file a moment later.</summary>
    private const int ReadAttempts = 6;

    private static readonly TimeSpan PauseBetweenReads = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// In bytes, stored: eight times a player's record that holds a hundred of everything it keeps, some 32 KB, and the
    /// tables grant far fewer. A longer file is damaged or planted, and is neither read nor written.
    /// </summary>
    public const int LargestValue = 256 << 10;

    public static string storagePath => XPath.StoragePath;

    private static IFileSystem Files => StorageFiles.Files;

    public static bool Contains(string key) => Files.FileExists(PathOf(key));

    public static string? Read(string key) => Read<string>(key);

    /// <summary>The default of <typeparamref name="T"/> for a key that is absent or cannot be read.</summary>
    public static T? Read<T>(string key) => Contains(key) && Read(key, typeof(T)) is T value ? value : default;

    /// <summary>Null after logging the error, for an absent key too. A disk that fails to give the file is tried again.</summary>
    public static object? Read(string key, Type type) =>
        FileHelper.OrLog(ReadError, () => Decode(ReadAllBytesPatiently(key), type));

    /// <summary>
    /// Reads a text for an owner that must not mistake a damaged save for a first start, nor a disk that failed to
    /// give the file for a damaged one. A file that cannot be opened or read is tried again for about a second.
    /// </summary>
    public static EStorageRead TryRead(string key, out string text)
    {
        text = "";
        var (read, bytes) = ReadPatiently(key);
        if (read != EStorageRead.Found)
            return read;
        if (TextScrambler.IsNewer(bytes))
        {
            Dbg.LogError($"{ReadError}{key} was written by a newer version of the game (format {bytes[2]})");
            return EStorageRead.Newer;
        }
        try
        {
            text = (string)Decode(bytes, typeof(string))!;
            if (text.Length == 0 && bytes.Length > EmptyTextLength)
                throw new InvalidDataException($"{key} holds {bytes.Length} bytes but no text");
            return EStorageRead.Found;
        }
        catch (Exception e)
        {
            text = "";
            Dbg.LogError(ReadError + e.Message);
            return EStorageRead.Unreadable;
        }
    }

    /// <summary>
    /// Whether the last read of <paramref name="key"/> failed for want of leave to open the file, rather than on the
    /// disk or another program's hold, so that the player is told the right reason.
    /// </summary>
    public static bool WasDenied(string key) => Runtime.State<State>().Denied.Contains(key);

    /// <summary>The file's bytes, unless it is absent, too long to be a save, or the disk keeps failing to give it.</summary>
    private static (EStorageRead Read, byte[] Bytes) ReadPatiently(string key)
    {
        var denied = Runtime.State<State>().Denied;
        denied.Remove(key);
        try
        {
            return (EStorageRead.Found, ReadAllBytesPatiently(key));
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (EStorageRead.Absent, []);
        }
        catch (InvalidDataException e)
        {
            Dbg.LogError(ReadError + e.Message);
            return (EStorageRead.Unreadable, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dbg.LogError($"{ReadError}{key} could not be read {ReadAttempts} times: {e.Message}");
            if (e is UnauthorizedAccessException)
                denied.Add(key);
            return (EStorageRead.Trouble, []);
        }
    }

    /// <summary>Tries an open or a read that the disk refused again, for about a second; the last failure is thrown.</summary>
    private static byte[] ReadAllBytesPatiently(string key)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return Files.ReadAllBytes(PathOf(key), LargestValue);
            }
            catch (Exception e) when (IsPassing(e) && attempt < ReadAttempts)
            {
                PauseBeforeRetry();
            }
        }
    }

    // The disk's trouble, not the file's: another try may well get through.
    private static bool IsPassing(Exception e) =>
        e is UnauthorizedAccessException or IOException and not (FileNotFoundException or DirectoryNotFoundException);

    // A game that is not in real time runs on a clock of its own, and a wait would only slow it.
    private static void PauseBeforeRetry()
    {
        if (Runtime.Current.Host.IsRealTime)
            Thread.Sleep(PauseBetweenReads);
    }

    /// <summary>Keeps a damaged save under a new key, which it returns. Null when the file could not be moved.</summary>
    public static string? SetAside(string key) =>
        FileHelper.OrLog(
            "LocalStorage SetAside Error:",
            () =>
            {
                string spare = Enumerable
                    .Range(1, int.MaxValue)
                    .Select(n => $"{key}.damaged{n}")
                    .First(k => !Contains(k));
                Files.Move(PathOf(key), PathOf(spare));
                Dbg.LogWarning($"LocalStorage kept {key} as {spare}");
                Runtime.State<State>().SetAside.Add(spare);
                return spare;
            }
        );

    /// <summary>Whether a damaged save has been kept under another name that the player has yet to be told of.</summary>
    public static bool HasUntoldSetAside => Runtime.State<State>().SetAside.Count > 0;

    /// <summary>The keys that damaged saves have been kept under since the last call, for the player to be told.</summary>
    public static List<string> TakeSetAside()
    {
        var state = Runtime.State<State>();
        List<string> spares = [.. state.SetAside];
        state.SetAside.Clear();
        return spares;
    }

    /// <summary>
    /// For a value that the game can do without: a failure is only logged, a damaged file is set aside, and one that
    /// could not be read is left as it is.
    /// </summary>
    public static void Remember(string key, string value)
    {
        try
        {
            var read = TryRead(key, out _);
            if (read is EStorageRead.Trouble or EStorageRead.Newer)
                Dbg.LogError($"Could not save {key}: the file that is there could not be read, and is left as it is");
            else if (read != EStorageRead.Unreadable || SetAside(key) != null)
                Write(key, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dbg.LogError($"Could not save {key}: {e.Message}");
        }
    }

    /// <summary>
    /// Like <see cref="Remember"/>, for a key that this run has read or written already, but a game in real time leaves
    /// the write to the <see cref="WriteQueue"/>, and a failure there is not even logged.
    /// </summary>
    public static void RememberLater(string key, string value)
    {
        if (!Runtime.Current.Host.IsRealTime)
        {
            Remember(key, value);
            return;
        }
        var write = PrepareWrite(key, value);
        WriteQueue.Enqueue(() => Quietly(write));
    }

    /// <inheritdoc cref="WriteObj"/>
    public static bool Write(string key, string? value) => WriteObj(key, value);

    /// <summary>
    /// Null deletes the key. Returns false when the disk is full and throws on any other failure; either way the
    /// earlier value stays whole.
    /// </summary>
    public static bool WriteObj(string key, object? value)
    {
        if (value == null)
            Remove(key);
        else if (Encode(value) is [_, ..] bytes)
            return StorageFiles.Write(PathOf(key), bytes);
        return true;
    }

    /// <summary>
    /// Readies the write of <see cref="Write"/> on the game's thread, for another thread to do. The result returns false
    /// when the disk is full and throws on any other failure; either way the earlier value stays whole.
    /// </summary>
    public static Func<bool> PrepareWrite(string key, string value)
    {
        string path = PathOf(key);
        byte[] bytes = Encode(value);
        var files = Files;
        StorageFiles.PrepareFolderOf(path);
        return () => StorageFiles.WriteQuietly(files, path, bytes);
    }

    private static bool Quietly(Func<bool> write)
    {
        try
        {
            return write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What a failure of <see cref="Write"/> tells the player.</summary>
    public static ESaveTrouble TroubleOf(Exception e) => StorageFiles.TroubleOf(e);

    /// <summary>Returns whether the key existed.</summary>
    public static bool Remove(string key) => StorageFiles.Remove(PathOf(key));

    public static void Clear() => StorageFiles.Clear(storagePath);

    /// <summary>Deletes every entry whose name contains <paramref name="key"/>.</summary>
    public static void ClearByKey(string key) => StorageFiles.Clear(storagePath, key);

    private static string PathOf(string key) => $"{storagePath}/{key}";

    /// <summary>Whether a text is short enough to be stored, and read back.</summary>
    public static bool Fits(string text) => EmptyTextLength + Encoding.UTF8.GetByteCount(text) <= LargestValue;

    /// <exception cref="IOException">The value is longer than <see cref="LargestValue"/>, and would never read back.</exception>
    private static byte[] Encode(object value)
    {
        if (value is string text)
            return Fits(text)
                ? FileHelper.CopyFrom([.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)], ScramblerVersion)
                : throw TooLong();
        var writer = new BufferWriter();
        writer.WriteObject(value);
        return writer.Written.Length <= LargestValue ? writer.Written.ToArray() : throw TooLong();
    }

    private static IOException TooLong() => new($"it is longer than the {LargestValue} bytes that a save may hold");

    private static object? Decode(byte[] bytes, Type type) =>
        type == typeof(string) && bytes is [(byte)'P', (byte)'K', _, _, ..]
            ? FileHelper.DecodeUTF8CopyTo(bytes)
            : ReadSerialized(new BufferReader(bytes), type);

    private static object? ReadSerialized(BufferReader reader, Type type)
    {
        object? value = reader.Read(type);
        // A text cut short would come back as thousands of zeros that pass for a save.
        return value is string && !reader.complete ? throw new InvalidDataException("the text is cut short") : value;
    }

    private sealed class State
    {
        public readonly List<string> SetAside = [];
        public readonly HashSet<string> Denied = [];
    }
}
