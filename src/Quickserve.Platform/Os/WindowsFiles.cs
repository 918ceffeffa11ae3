namespace Quickserve.Platform.Os;

/// <summary>
/// Windows: the data folder in %LOCALAPPDATA%, and the device names (CON, NUL, COM1, ...) and
/// \\.\ paths that open a device wherever they are written.
/// </summary>
public sealed class WindowsFiles : IFileSystemOs
{
    public const string AppFolder = "Quickserve";

    private static readonly HashSet<string> Devices = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public string? DataFolder(Func<string, string?> env)
        => InLocalAppData(env("LOCALAPPDATA"), Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// %LOCALAPPDATA%\Quickserve when the variable names an absolute folder (a relative one is
    /// ignored, as on Linux), else the system's own local application data folder, else the
    /// profile's AppData\Local.
    /// </summary>
    public static string InLocalAppData(string? variable, string? known, string? profile)
    {
        if (!string.IsNullOrEmpty(variable) && Path.IsPathFullyQualified(variable)) return Path.Combine(variable, AppFolder);
        if (!string.IsNullOrEmpty(known) && Path.IsPathFullyQualified(known)) return Path.Combine(known, AppFolder);
        return Path.Combine(profile ?? "", "AppData", "Local", AppFolder);
    }

    public string? SyncPragma => null;

    public string? OldDataFolder(Func<string, string?> env) => Platform.DataFolder.Resolve(null, env("XDG_DATA_HOME"), Platform.DataFolder.Home(env));

    public void CreatePrivateFolder(string dir) => Directory.CreateDirectory(dir); // the profile's own rights keep it private

    public string? OddKind(string path, bool followLinks, out long size)
    {
        size = -1;
        if (IsDeviceName(path)) return "is a device, not a file";
        try
        {
            var attributes = File.GetAttributes(path);
            if (!followLinks && (attributes & FileAttributes.ReparsePoint) != 0) return FileKind.Describe(0xA000);
            if ((attributes & FileAttributes.Device) != 0) return "is a device, not a file";
            if ((attributes & FileAttributes.Directory) != 0) return "is a folder, not a file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // missing, or not ours to look at
        }
        return null;
    }

    /// <summary>Whether Windows opens a device for this path, whatever folder it names (NUL.txt too).</summary>
    public static bool IsDeviceName(string path)
    {
        if (path.StartsWith(@"\\.\", StringComparison.Ordinal) || path.StartsWith(@"\\?\GLOBALROOT", StringComparison.OrdinalIgnoreCase)) return true;
        string name = path[(path.LastIndexOfAny(['\\', '/', ':']) + 1)..];
        int dot = name.IndexOf('.');
        if (dot >= 0) name = name[..dot];
        return Devices.Contains(name.TrimEnd(' '));
    }
}
