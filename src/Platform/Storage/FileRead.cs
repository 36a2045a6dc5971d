namespace Roadguard.Platform.Storage;

/// <summary>How reading one of the game's files went.</summary>
public enum FileRead
{
    /// <summary>The bytes are there.</summary>
    Read,

    /// <summary>Nothing at the path.</summary>
    Missing,

    /// <summary>Something at the path that is no regular file: a folder, a pipe or device, a link to nothing.</summary>
    NotAFile,

    /// <summary>A regular file too large to be one of ours.</summary>
    TooLarge,

    /// <summary>A regular file the system would not let us read.</summary>
    Unreadable,
}
