namespace Medalist.Engine;

/// <summary>What stands at a path in the data folder, as the file system tells it without opening or following it.</summary>
public enum DataEntryKind
{
    /// <summary>Nothing.</summary>
    Missing,

    /// <summary>A regular file with content.</summary>
    File,

    /// <summary>
    /// A file of no length: an empty file, or a pipe, a device or a socket, which report none.
    /// Nothing the game writes is empty, and opening a pipe or a device could block or never end,
    /// so such an entry is never opened.
    /// </summary>
    Empty,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A symbolic link (to anything, or to nothing).</summary>
    Link,
}
