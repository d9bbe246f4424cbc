namespace Sporefall.Data.Content;

/// <summary>How reading a save went.</summary>
public enum EStorageRead
{
    /// <summary>Nothing was ever stored.</summary>
    Absent,
    Found,

    /// <summary>
    /// There is a file, but what it holds cannot be decoded: writing over it would destroy whatever could be rescued
    /// from it.
    /// </summary>
    Unreadable,

    /// <summary>
    /// The disk would not give the file, time after time: an input/output error, a file held by another program, a
    /// denied access. The file may well be whole, and nothing may be written over it or move it.
    /// </summary>
    Trouble,

    /// <summary>A newer version of the game wrote the file in a form that this one does not know. It stays as it is.</summary>
    Newer,
}
