namespace Quickserve.Platform.Os;

/// <summary>
/// What the game's own files need from the system they live on: where the data folder goes by
/// default, where older builds put it, and what a path is without opening it. One version per
/// system, chosen once (<see cref="FileSystemOs.Current"/>).
/// </summary>
public interface IFileSystemOs
{
    /// <summary>The data folder when none is given on the command line; null when no home folder is known to put it in.</summary>
    string? DataFolder(Func<string, string?> env);

    /// <summary>
    /// Where builds that knew only the Linux layout kept the data folder on this system, for the
    /// first start to move it over; null where that is the folder itself.
    /// </summary>
    string? OldDataFolder(Func<string, string?> env);

    /// <summary>
    /// What <paramref name="path"/> (or, with <paramref name="followLinks"/> off, the link itself)
    /// is when it is something other than a regular file ("is a FIFO (named pipe), not a file");
    /// null for a regular or missing one. Its size when known, else -1.
    /// </summary>
    string? OddKind(string path, bool followLinks, out long size);

    /// <summary>
    /// A pragma the save needs beside synchronous = FULL for a commit to be on the disk itself
    /// (macOS's fsync leaves it in the drive's cache), or null.
    /// </summary>
    string? SyncPragma { get; }

    /// <summary>Creates <paramref name="dir"/> and each missing folder above it, for the user alone (whatever the umask) where the system has such modes.</summary>
    void CreatePrivateFolder(string dir);
}
