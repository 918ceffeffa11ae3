namespace Quickserve.Platform.Raylib;

/// <summary>Raylib crashes the whole process when it opens a window with no display, so ask first.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display; run it on a desktop or use --headless";

    public static bool HasDisplay(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
