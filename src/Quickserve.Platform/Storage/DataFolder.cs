using Quickserve.Platform.Files;
using Quickserve.Platform.Os;

namespace Quickserve.Platform;

/// <summary>Where the game keeps its save file and log: the system's data folder unless told otherwise.</summary>
public static class DataFolder
{
    public const string AppName = "quickserve";

    /// <summary>The folder to use; null when no home folder is known (see <see cref="NoHomeMessage"/>).</summary>
    public static string? Resolve(string? overrideDir) =>
        !string.IsNullOrEmpty(overrideDir) ? Path.GetFullPath(overrideDir) : FileSystemOs.Current.DataFolder(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The XDG layout (Linux's, and older builds' everywhere): <paramref name="overrideDir"/> when given, else
    /// <paramref name="xdgDataHome"/>/quickserve when that is an absolute path (a relative one is
    /// ignored, as the XDG rules ask), else <paramref name="home"/>/.local/share/quickserve; null
    /// when there is no absolute home either. Never the working folder: a save made there would
    /// be missing at the next start from anywhere else.
    /// </summary>
    public static string? Resolve(string? overrideDir, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppName);
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home)) return null;
        return Path.Combine(home, ".local", "share", AppName);
    }

    public const string NoHomeMessage =
        "no home folder is known to keep the save in (HOME is not set to a full path, and the system names none for this user); " +
        "start the game with --data-dir and the folder to use";

    /// <summary>
    /// HOME as it is set, even when that folder doesn't exist yet (it is made with the data
    /// folder); when it is unset or not a full path, the home the system names for the user.
    /// </summary>
    internal static string? Home(Func<string, string?> env)
    {
        string? home = env("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return home;
        if (UnixCalls.Available) return UnixCalls.PasswdHome();
        return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
    }

    /// <summary>
    /// Makes sure <paramref name="dir"/> exists, creating it and each missing folder above it
    /// readable by the user alone, whatever the umask. False, with the reason in
    /// <paramref name="error"/>, when that cannot be done.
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
            error = $"cannot create the data folder {dir}: {e.Message.TrimEnd().TrimEnd('.')}; start the game with --data-dir and a folder it can write to";
            return false;
        }
    }
}
