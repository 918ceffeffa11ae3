namespace Quickserve.Platform;

/// <summary>Where the game keeps its save file and log: the XDG data folder unless told otherwise.</summary>
public static class DataFolder
{
    public const string AppName = "quickserve";

    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folder for the given settings: <paramref name="overrideDir"/> when given, else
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
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(dir);
            else
                Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot create the data folder {dir}: {e.Message}";
            return false;
        }
    }
}
