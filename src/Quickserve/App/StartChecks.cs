using Quickserve.Platform.Raylib.Os;

namespace Quickserve.App;

/// <summary>What must hold before a run touches its data folder: the package whole and as packaged, and a display for a window.</summary>
public static class StartChecks
{
    /// <summary>A failure code with its message said, or null with the system the window opens on, its display checked (none headless).</summary>
    public static int? Run(ProgramOptions o, TextWriter stderr, out IDesktopOs? display)
    {
        display = null;
        if (PackageFiles.InPackage && PackageFiles.MissingLibraries(PackageFiles.Folder, window: !o.Headless) is { Count: > 0 } gone)
            return GameApp.Refuse(stderr, PackageFiles.MissingMessage(PackageFiles.Folder, gone), GameApp.Failure);
        if (PackageFiles.InPackage && PackageFiles.Check(PackageFiles.Folder, window: !o.Headless) is { } damaged)
            return GameApp.Refuse(stderr, damaged, GameApp.Failure);
        if (o.Headless) return null;
        var os = DesktopOs.Current;
        if (os.ProbeDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            os.Dispose();
            return GameApp.Refuse(stderr, noDisplay, GameApp.Failure);
        }
        display = os;
        return null;
    }
}
