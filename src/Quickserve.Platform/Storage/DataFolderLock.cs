using Quickserve.Platform.Files;

namespace Quickserve.Platform;

/// <summary>
/// One running copy of the game per data folder, held from start-up to exit. Two copies each
/// buying with the balance they read would lose each other's coins, and two copies race on
/// settings.json too. The lock is on the folder itself, so no file in it (a "quickserve.lock"
/// deleted, swapped for a link or a folder, or made unreadable) can let a second copy in; the
/// operating system lets go of it when the process ends, however it ends. "quickserve.lock" is
/// locked as well where it can be, for a copy of an older version that only knows that file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quickserve.lock";

    private int _folderFd;
    private int _fileFd;
    private FileStream? _stream;

    private DataFolderLock(int folderFd, int fileFd, FileStream? stream)
    {
        _folderFd = folderFd;
        _fileFd = fileFd;
        _stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock. Null when it can't be had: with <paramref name="cannot"/> null,
    /// another copy holds it; otherwise <paramref name="cannot"/> says why no lock can be taken
    /// there, and a copy must not run on that folder without one.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? cannot)
    {
        cannot = null;
        if (!UnixCalls.Available) return TakeFile(folder, out cannot);
        int dir = UnixCalls.Open(folder, UnixCalls.ReadOnly | UnixCalls.Directory, 0);
        if (dir < 0)
        {
            cannot = UnixCalls.Words(-dir);
            return null;
        }
        int err = UnixCalls.Lock(dir, UnixCalls.LockExclusive | UnixCalls.LockNonBlocking);
        if (err != 0)
        {
            UnixCalls.Close(dir);
            if (err != UnixCalls.EWOULDBLOCK) cannot = UnixCalls.Words(err);
            return null;
        }
        int file = OldCopiesFile(Path.Combine(folder, FileName), out bool heldByOldCopy);
        if (heldByOldCopy)
        {
            UnixCalls.Close(dir);
            return null;
        }
        return new DataFolderLock(dir, file, null);
    }

    /// <summary>
    /// "quickserve.lock" locked too, when it is a plain file that can be opened (made if missing);
    /// -1 when it isn't. A link, a folder or a FIFO there is left alone: the folder's lock is the one that counts.
    /// </summary>
    private static int OldCopiesFile(string path, out bool held)
    {
        held = false;
        int flags = UnixCalls.NoFollow | UnixCalls.NonBlocking | UnixCalls.NoControllingTerminal;
        int fd = UnixCalls.Open(path, flags | UnixCalls.ReadWrite | UnixCalls.Create, (int)WrittenFile.Private);
        if (fd < 0) fd = UnixCalls.Open(path, flags | UnixCalls.ReadOnly, 0);
        if (fd < 0) return -1;
        if (UnixCalls.Of(fd) is not { Type: UnixCalls.Regular })
        {
            UnixCalls.Close(fd);
            return -1;
        }
        int err = UnixCalls.Lock(fd, UnixCalls.LockExclusive | UnixCalls.LockNonBlocking);
        if (err == 0) return fd;
        UnixCalls.Close(fd);
        held = err == UnixCalls.EWOULDBLOCK;
        return -1;
    }

    /// <summary>Where the folder can't be locked itself: an exclusive open of the lock file.</summary>
    private static DataFolderLock? TakeFile(string folder, out string? cannot)
    {
        cannot = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(-1, -1, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null; // held by another copy
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cannot = e.Message.TrimEnd().TrimEnd('.');
            return null;
        }
    }

    /// <summary>What a second copy tells the player, in plain words.</summary>
    public static string HeldMessage(string folder) =>
        "Quickserve is already running with the data folder " + folder + ". Only one copy at a time can use it, " +
        "so this one is closing; switch to the game that is already open.";

    /// <summary>What a copy that can't lock its folder tells the player.</summary>
    public static string CannotLockMessage(string folder, string why) =>
        "Quickserve can't lock its data folder " + folder + " (" + why + "), so it can't make sure no other copy " +
        "is using it, and this one is closing. Start it with --data-dir and a folder of your own.";

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        if (_fileFd >= 0) UnixCalls.Close(_fileFd);
        if (_folderFd >= 0) UnixCalls.Close(_folderFd);
        _fileFd = _folderFd = -1;
    }
}
