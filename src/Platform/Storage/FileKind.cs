namespace Roadguard.Platform.Storage;

/// <summary>What sits at a path the game reads or writes.</summary>
public enum FileKind
{
    /// <summary>Nothing.</summary>
    Missing,

    /// <summary>An ordinary file (or a link to one).</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A link to nothing.</summary>
    DanglingLink,

    /// <summary>A pipe, a device, a socket: reading it may wait for ever and its length means nothing.</summary>
    Special,
}
