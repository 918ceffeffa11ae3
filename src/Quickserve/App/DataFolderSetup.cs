using Quickserve.Platform;

namespace Quickserve.App;

/// <summary>The data folder of a run, made if need be, and its lock: taken once, before anything is read from it.</summary>
public static class DataFolderSetup
{
    /// <summary>
    /// A failure code with its message said, or null with the folder and its lock; the lock is
    /// null when another copy of the game holds the folder.
    /// </summary>
    public static int? Take(string? dataDir, TextWriter stderr, out string folder, out DataFolderLock? folderLock)
    {
        folderLock = null;
        folder = DataFolder.Resolve(dataDir);
        if (!DataFolder.Ensure(folder, out var folderError)) return GameApp.Refuse(stderr, folderError!, GameApp.Failure);
        folderLock = DataFolderLock.TryTake(folder);
        return null;
    }
}
