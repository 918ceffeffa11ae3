using Quickserve.Platform.Os;

namespace Quickserve.Platform;

/// <summary>Where the game keeps its save file and log: the system's data folder unless told otherwise.</summary>
public static class DataFolder
{
    public const string AppName = "quickserve";

    public static string Resolve(string? overrideDir) =>
        !string.IsNullOrEmpty(overrideDir) ? Path.GetFullPath(overrideDir) : FileSystemOs.Current.DataFolder(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The XDG layout (Linux's, and older builds' everywhere): <paramref name="overrideDir"/> when given, else
    /// <paramref name="xdgDataHome"/>/quickserve when that is an absolute path (a relative one is
    /// ignored, as the XDG rules ask), else <paramref name="home"/>/.local/share/quickserve.
    /// </summary>
    public static string Resolve(string? overrideDir, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppName);
        string root = string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home;
        return Path.Combine(root, ".local", "share", AppName);
    }

    /// <summary>
    /// Makes sure <paramref name="dir"/> exists, creating it (and missing parents) readable by
    /// the user alone. False, with the reason in <paramref name="error"/>, when that cannot be done.
    /// </summary>
    public static bool Ensure(string dir, out string? error)
    {
        error = null;
        try
        {
            if (Directory.Exists(dir)) return true;
            FileSystemOs.Current.CreatePrivateFolder(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot create the data folder {dir}: {e.Message}";
            return false;
        }
    }
}
