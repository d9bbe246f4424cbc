using System.Globalization;

namespace Sporefall.App.Game;

/// <summary>One save on disk. Nothing here throws, and a file that could not be understood is never written over.</summary>
/// <param name="parseError">
/// The log line for a text that does not parse: {0} is the key, {1} the place of the failure. The text itself stays out
/// of the log.
/// </param>
/// <param name="holdsProgress">Its failures are told to the player, through <see cref="SaveTrouble"/>.</param>
internal sealed class SaveFile(string key, string parseError, bool holdsProgress = false)
{
    private bool _holdsDamage;
    private bool _failing;
    private (Task<bool> Disk, Action Written, Action? Failed)? _behind;

    /// <summary>This run has read the file, or written it: what it holds is what this run made of it.</summary>
    private bool _known;

    /// <summary>Why the file is neither written nor moved until it has been read: it could not be, at the first try.</summary>
    public EStorageRead? Unread { get; private set; }

    /// <summary>How the last <see cref="Load{T}"/> went: a file that it set aside counts as <see cref="EStorageRead.Unreadable"/>.</summary>
    public EStorageRead LastRead { get; private set; }

    /// <summary>
    /// Null when nothing is stored, when the file was damaged (that one is kept under another name), and when the disk
    /// would not give it or a newer version wrote it: that one stays as it is, and until a later load reads it nothing
    /// is written over it, unless this run has read or written it before.
    /// </summary>
    public T? Load<T>(Func<string, T> parse)
        where T : class
    {
        Settle();
        LastRead = LocalStorage.TryRead(key, out string text);
        if (LastRead is EStorageRead.Trouble or EStorageRead.Newer)
        {
            if (!_known)
                Block(LastRead);
            return null;
        }
        Unblock();
        _holdsDamage = LastRead == EStorageRead.Unreadable;
        try
        {
            if (!_holdsDamage)
                return text.Length > 0 ? Understand(text, parse) : null;
        }
        catch (System.Text.Json.JsonException e)
        {
            Dbg.LogError(string.Format(CultureInfo.InvariantCulture, parseError, key, ParseFailure.Place(e)));
            (_holdsDamage, LastRead) = (true, EStorageRead.Unreadable);
        }
        MakeRoom();
        return null;
    }

    private void Block(EStorageRead why)
    {
        Unread = why;
        Dbg.LogError($"{key} is left as it is, and is not saved over until it can be read");
        if (holdsProgress)
            SaveTrouble.Report(key, TroubleOfUnread());
    }

    private void Unblock()
    {
        _known = true;
        if (Unread == null)
            return;
        Unread = null;
        if (holdsProgress)
            SaveTrouble.Mend(key);
    }

    /// <summary>On failure the earlier text stays whole. Only the first of a run of failures is logged.</summary>
    public bool Write(string text)
    {
        Settle();
        return Fits(text) && Attempt(() => MakeRoom() && LocalStorage.Write(key, text) && Landed());
    }

    /// <summary>The record's text; null when it has none, which counts as a failed write.</summary>
    public string? TextOf<T>(T record)
    {
        try
        {
            return SaveJson.ToText(record);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Fail(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Like <see cref="Write"/>, but a game in real time leaves the disk's part to the <see cref="WriteQueue"/>, so that
    /// a slow disk stalls no frame. <paramref name="written"/> or <paramref name="failed"/> runs on this thread once the
    /// write is over. Every other use of the file waits for the write first, and the queue keeps the order of the
    /// writes of all files.
    /// </summary>
    public void WriteBehind(string text, Action written, Action? failed = null)
    {
        if (!Runtime.Current.Host.IsRealTime)
        {
            Report(Write(text), written, failed);
            return;
        }
        Settle();
        if (!Fits(text))
            Report(false, written, failed);
        else if (Unread != null)
            Report(Attempt(() => false), written, failed);
        else if (MakeRoom())
            _behind = (WriteQueue.Enqueue(LocalStorage.PrepareWrite(key, text)), written, failed);
        else
            Report(Attempt(() => false), written, failed);
    }

    /// <summary>A write of <see cref="WriteBehind"/> has yet to be settled.</summary>
    public bool IsWriting => _behind != null;

    /// <summary>Ends the write of <see cref="WriteBehind"/>; without <paramref name="wait"/> only one that is done.</summary>
    public void Settle(bool wait = true)
    {
        if (_behind is not { } behind || (!wait && !behind.Disk.IsCompleted))
            return;
        _behind = null;
        Finish(behind.Disk, behind.Written, behind.Failed);
    }

    // Apart from Settle, which runs every frame, so that only a finished write pays for the closure.
    private void Finish(Task<bool> disk, Action written, Action? failed) =>
        Report(Attempt(() => disk.GetAwaiter().GetResult() && Landed()), written, failed);

    private bool Landed() => _known = true;

    private static void Report(bool done, Action written, Action? failed) => (done ? written : failed)?.Invoke();

    /// <summary>
    /// Leaves nothing to load. Works on a full disk, where even the empty text has no room. A file that could not be
    /// read holds nothing of this run's, and is left for a later run to read.
    /// </summary>
    public bool Clear() => Unread != null || Write("") || _holdsDamage || Attempt(Delete);

    // One garbled letter in a name still parses, and would silently cost the player that whole member.
    private T Understand<T>(string text, Func<string, T> parse)
    {
        var record = parse(text);
        if (SaveJson.HasStrayMembers<T>(text))
        {
            Dbg.LogWarning($"{key} has members that are not known; a copy is kept as {key}.original");
            Attempt(() => LocalStorage.Write($"{key}.original", text));
        }
        return record;
    }

    private bool Delete()
    {
        LocalStorage.Remove(key);
        return true;
    }

    private bool MakeRoom()
    {
        if (Unread != null)
            return false;
        _holdsDamage = _holdsDamage && LocalStorage.Contains(key) && LocalStorage.SetAside(key) == null;
        return !_holdsDamage;
    }

    private bool Attempt(Func<bool> change)
    {
        var (trouble, kind) =
            Unread != null ? ("the file that is there could not be read", TroubleOfUnread())
            : _holdsDamage ? ("a damaged file is in the way", ESaveTrouble.Failing)
            : ("the disk is full", ESaveTrouble.DiskFull);
        try
        {
            if (change())
            {
                Mend();
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (trouble, kind) = (e.Message, LocalStorage.TroubleOf(e));
        }
        return Fail(trouble, kind);
    }

    private ESaveTrouble TroubleOfUnread() => Unread == EStorageRead.Newer ? ESaveTrouble.Newer : ESaveTrouble.Unread;

    private void Mend()
    {
        _failing = false;
        if (holdsProgress)
            SaveTrouble.Mend(key);
    }

    // A text that the next read would refuse must not take the place of one that it accepts.
    private bool Fits(string text) =>
        LocalStorage.Fits(text)
        || Fail($"it is longer than the {LocalStorage.LargestValue} bytes that a save may hold");

    private bool Fail(string trouble, ESaveTrouble kind = ESaveTrouble.Failing)
    {
        if (!_failing)
            Dbg.LogError($"Could not save {key}: {trouble}");
        _failing = true;
        if (holdsProgress)
            SaveTrouble.Report(key, kind);
        return false;
    }
}
