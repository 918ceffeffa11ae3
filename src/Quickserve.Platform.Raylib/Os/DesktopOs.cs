namespace Quickserve.Platform.Raylib.Os;

/// <summary>The one place that asks which system this is, for the window; the answer is kept.</summary>
public static class DesktopOs
{
    public static IDesktopOs Current { get; } =
        OperatingSystem.IsWindows() ? new WindowsDesktop()
        : OperatingSystem.IsMacOS() ? new MacDesktop()
        : new LinuxDesktop();
}
