namespace Quickserve.Platform;

/// <summary>
/// One running copy of the game per data folder: a lock on "quickserve.lock" in the folder,
/// held from start-up to exit. The operating system lets go of it when the process ends, however
/// it ends, so a crashed copy never keeps the next one out. Two copies each buying with the
/// balance they read would lose each other's coins, and two copies race on settings.json too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quickserve.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null when another copy holds it. A folder where no lock can be
    /// made (read-only, or the lock file unreadable) gets an empty lock: such a copy can't write
    /// a save either, so it can't cost another copy anything.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                // FileShare.None takes an exclusive lock on the whole file (flock on Linux).
                return new DataFolderLock(new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None));
            }
            catch (UnauthorizedAccessException)
            {
                // a read-only folder or lock file: try reading, then do without
            }
            catch (FileNotFoundException)
            {
                break;
            }
            catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
            {
                return null; // held by another copy
            }
            catch (IOException)
            {
                break;
            }
        }
        return new DataFolderLock(null);
    }

    /// <summary>What a second copy tells the player, in plain words.</summary>
    public static string HeldMessage(string folder) =>
        "Quickserve is already running with the data folder " + folder + ". Only one copy at a time can use it, " +
        "so this one is closing; switch to the game that is already open.";

    public void Dispose() => _file?.Dispose();
}
