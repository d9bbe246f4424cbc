namespace Sporefall.Data.Content;

/// <summary>Why a save could not be written or read, as the player is told. A later value tells the player more.</summary>
public enum ESaveTrouble
{
    None,

    /// <summary>Anything else: a fault of the disk, or a damaged file that cannot be moved out of the way.</summary>
    Failing,

    DiskFull,

    /// <summary>The folder takes no writes: the disk is read-only, or the folder is not the player's to change.</summary>
    NotWritable,

    /// <summary>The disk would not give the file at the start: it is left as it is, and not saved over.</summary>
    Unread,

    /// <summary>A newer version of the game wrote the file: it is left as it is, and not saved over.</summary>
    Newer,
}
