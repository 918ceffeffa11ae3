using Quickserve.Platform;

namespace Quickserve.App;

/// <summary>Why a run stands aside from its data folder: what it says, the title of its window, and its exit code.</summary>
public readonly record struct FolderBusy(string Message, string Title, int ExitCode);

/// <summary>The data folder of a run, made if need be, and its lock: taken once, before anything is read from it.</summary>
public static class DataFolderSetup
{
    /// <summary>
    /// A failure code with its message said, or null with the folder and its lock; the lock is
    /// null when another copy of the game holds the folder or it can't be locked, and
    /// <paramref name="busy"/> says which. On the default folder, one an older build left in the
    /// Linux layout is moved to this system's place first (<paramref name="moved"/>: the line for the log).
    /// </summary>
    public static int? Take(string? dataDir, TextWriter stderr, out string folder, out DataFolderLock? folderLock, out FolderBusy busy, out string? moved)
    {
        folderLock = null;
        busy = default;
        folder = "";
        moved = null;
        if (DataFolder.Resolve(dataDir) is not { } resolved) return GameApp.Refuse(stderr, DataFolder.NoHomeMessage, GameApp.Failure);
        folder = resolved;
        if (string.IsNullOrEmpty(dataDir)) (folder, moved) = DataFolderMove.ForDefault(folder);
        if (!DataFolder.Ensure(folder, out var folderError)) return GameApp.Refuse(stderr, folderError!, GameApp.Failure);
        folderLock = DataFolderLock.TryTake(folder, out string? cannotLock);
        if (folderLock is null)
            busy = cannotLock is null
                ? new FolderBusy(DataFolderLock.HeldMessage(folder), "Already running", 0)
                : new FolderBusy(DataFolderLock.CannotLockMessage(folder, cannotLock), "Can't start", GameApp.Failure);
        return null;
    }
}
