namespace Sporefall.Data.Content;

/// <summary>How reading a save went.</summary>
public enum EStorageRead
{
    /// <summary>Nothing was ever stored.</summary>
    Absent,
    Found,

    /// <summary>There is a file, and writing over it would destroy whatever could be rescued from it.</summary>
    Unreadable,
}
