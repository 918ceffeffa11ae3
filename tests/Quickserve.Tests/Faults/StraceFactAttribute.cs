namespace Quickserve.Tests.Faults;

/// <summary>A fact that needs strace (Debian package "strace") to fake a full disk; skipped, with the reason, without it.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (Strace is null) Skip = "strace is not installed (apt-get install strace): the full-disk test needs it to fail writes";
    }

    public static string? Strace { get; } = Find();

    private static string? Find()
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, "strace");
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
