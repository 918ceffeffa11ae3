namespace Quickserve.Platform.Os;

/// <summary>Folders made for the user alone on systems with Unix modes (Linux, macOS).</summary>
internal static class UnixModes
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Each missing folder down to <paramref name="dir"/>, 0700 whatever the umask.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static void CreatePrivate(string dir)
    {
        var missing = new Stack<string>();
        for (string? d = Path.GetFullPath(dir); d is not null && !Directory.Exists(d); d = Path.GetDirectoryName(d)) missing.Push(d);
        while (missing.TryPop(out string? level))
        {
            Directory.CreateDirectory(level, UserOnly);
            File.SetUnixFileMode(level, UserOnly);
        }
    }
}
