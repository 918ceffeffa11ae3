using Quickserve.Platform.Os;

namespace Quickserve.Platform;

/// <summary>
/// Builds that knew only the Linux layout kept the data folder in ~/.local/share/quickserve on
/// every system; the first start that uses the system's own folder moves it there, so the save
/// comes along.
/// </summary>
public static class DataFolderMove
{
    /// <summary>
    /// The folder to use (<paramref name="folder"/>, or <paramref name="old"/> when the move
    /// failed: a save in the old place beats an empty one in the new) and the line to log, if any.
    /// Nothing moves when there is no old folder or the new one already exists.
    /// </summary>
    public static (string Folder, string? Note) FromOld(string? old, string folder)
    {
        if (old is null || !Directory.Exists(old) || Directory.Exists(folder) || File.Exists(folder)
            || string.Equals(Path.GetFullPath(old).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.OrdinalIgnoreCase))
            return (folder, null);
        try
        {
            if (Path.GetDirectoryName(folder) is { Length: > 0 } parent) FileSystemOs.Current.CreatePrivateFolder(parent);
            Directory.Move(old, folder);
            return (folder, "data folder: moved " + LogText.Outside(old) + " to " + LogText.Outside(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (old, "data folder: could not move " + LogText.Outside(old) + " to " + LogText.Outside(folder) + " (" + e.Message + "); using it where it is");
        }
    }

    /// <summary>For a run on the default folder: the one to use after any move, and the line to log.</summary>
    public static (string Folder, string? Note) ForDefault(string folder)
        => FromOld(FileSystemOs.Current.OldDataFolder(Environment.GetEnvironmentVariable), folder);
}
