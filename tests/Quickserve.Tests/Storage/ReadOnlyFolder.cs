using System.Runtime.Versioning;

namespace Quickserve.Tests.Storage;

/// <summary>
/// How to run a process that really cannot write to a folder marked read-only. Root writes
/// through permissions, so as root the process is started as the user "nobody" instead.
/// </summary>
internal static class ReadOnlyFolder
{
    private static readonly Lazy<(string[]? Prefix, string? Why)> Way = new(Find);

    public const UnixFileMode ReadAndEnter =
        UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>Words to put before the command (none when permissions bind us already).</summary>
    public static string[]? Prefix => Way.Value.Prefix;

    /// <summary>Why no such process can be run here, or null when one can.</summary>
    public static string? Unavailable => Way.Value.Why;

    private static (string[]?, string?) Find()
    {
        if (OperatingSystem.IsWindows()) return (null, "read-only folders are tested on Unix only");
        if (!PermissionsAreIgnored()) return ([], null);
        string? setpriv = OnPath("setpriv");
        return setpriv is null
            ? (null, "running as a user who writes through permissions, and setpriv is missing to run as another")
            : ([setpriv, "--reuid=65534", "--regid=65534", "--clear-groups"], null);
    }

    [UnsupportedOSPlatform("windows")]
    private static bool PermissionsAreIgnored()
    {
        var dir = Directory.CreateTempSubdirectory("quickserve-rights-");
        try
        {
            File.SetUnixFileMode(dir.FullName, ReadAndEnter);
            File.WriteAllText(Path.Combine(dir.FullName, "probe"), "");
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            File.SetUnixFileMode(dir.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            dir.Delete(recursive: true);
        }
    }

    private static string? OnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
