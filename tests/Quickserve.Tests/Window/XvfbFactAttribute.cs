namespace Quickserve.Tests.Window;

/// <summary>A fact that needs a real window: xvfb-run (Debian package "xvfb") to give it a display; skipped, with the reason, without it.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the window test needs a display";
    }

    public static string? XvfbRun { get; } = Find();

    private static string? Find()
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, "xvfb-run");
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
