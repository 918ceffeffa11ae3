using Quickserve.Platform.Raylib;

namespace Quickserve.App;

/// <summary>What must hold before a run touches its data folder: the package whole and as packaged, and a display for a window.</summary>
public static class StartChecks
{
    /// <summary>A failure code with its message said, or null with the display a window opens on (none headless).</summary>
    public static int? Run(ProgramOptions o, TextWriter stderr, out X11Display? display)
    {
        display = null;
        if (PackageFiles.Compiled && PackageFiles.MissingLibraries(PackageFiles.Folder, window: !o.Headless) is { Count: > 0 } gone)
            return GameApp.Refuse(stderr, PackageFiles.MissingMessage(PackageFiles.Folder, gone), GameApp.Failure);
        if (PackageFiles.Compiled && PackageFiles.Check(PackageFiles.Folder, window: !o.Headless) is { } damaged)
            return GameApp.Refuse(stderr, damaged, GameApp.Failure);
        if (!o.Headless && DisplayCheck.Probe(Environment.GetEnvironmentVariable, out display) is { } noDisplay)
            return GameApp.Refuse(stderr, noDisplay, GameApp.Failure);
        return null;
    }
}
