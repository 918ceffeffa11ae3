using Quickserve.Content;
using Quickserve.Platform.Raylib;
using Quickserve.Platform;
using Quickserve.Platform.Files;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;
using Quickserve.Tools;

namespace Quickserve.App;

/// <summary>
/// The program's composition: the options, the checks before anything starts, the data folder,
/// the services, the first scene, then the frames in a window or headless.
/// </summary>
public static class GameApp
{
    public const int BadUsage = 2;
    public const int Failure = 1;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (OptionParser.Parse(args, out var o) is { } usageError) return Refuse(stderr, usageError, BadUsage);
        if (o.Help || o.Version)
        {
            stdout.WriteLine(o.Help ? OptionParser.Usage : BuildInfo.VersionLine);
            return 0;
        }
        if (OutputPaths.Check(o) is { } outputError) return Refuse(stderr, outputError, BadUsage);
        // A file grown to the size limit is a write that fails, said as such, not the end of the game.
        if (OperatingSystem.IsLinux()) FileLimits.KeepRunningAtSizeLimit();
        if (!o.Headless) WindowTuning.WarmUp(() => Settings.Parse(new Settings().ToJson(), out _));
        if (ContentCheck.Run() is { Count: > 0 } problems)
        {
            foreach (var p in problems) stderr.WriteLine("quickserve: content: " + p);
            return Failure;
        }
        if (o.MonkeyHours is { } hours) return MonkeyRun.Run(hours, o, stdout, stderr);
        if (PlayInput.Read(o, stderr) is not { } play) return BadUsage;
        if (StartChecks.Run(o, stderr, out var display) is { } failed) return failed;
        using var displayOwner = display;

        if (DataFolderSetup.Take(o.DataDir, stderr, out var folder, out var folderLock, out var busy, out var moved) is { } noFolder) return noFolder;
        // Held to the end of the run: a second copy on this folder would race this one for the
        // coins and the settings. Other folders, and the title demo's glass store, stay free.
        using var heldLock = folderLock;
        if (folderLock is null) return AlreadyRunningWindow.Run(busy, o, stdout, stderr);
        using var services = new GameServices(o, folder, botPlays: play.Bot is not null, stdout, stderr, moved, display);

        if (FirstSceneProblem(services.Engine, o, play.Script) is { } badScene) return Refuse(stderr, badScene, BadUsage);
        return o.Headless ? HeadlessRun.Run(services, o, play, stderr) : WindowRun.Run(services, o, play, display, stdout, stderr);
    }

    public static int Refuse(TextWriter stderr, string message, int code)
    {
        stderr.WriteLine("quickserve: " + message);
        return code;
    }

    /// <summary>The first scene, and every scene a script loads, must be one the game has: that is known before the first frame.</summary>
    private static string? FirstSceneProblem(Engine engine, ProgramOptions o, InputScript? script)
    {
        string first = o.Scene ?? SceneNames.Splash;
        if (!engine.Scenes.Has(first))
            return "no scene is called \"" + LogText.Outside(first) + "\"; the scenes are: " + CommandLineScenes.Offered(engine.Scenes.Names);
        foreach (var e in script?.Events ?? [])
        {
            if (e.Kind != InputEventKind.Scene || engine.Scenes.Has(e.Scene ?? "")) continue;
            return "--input " + LogText.Outside(o.InputFile) + ": frame " + e.Frame + ": no scene is called \"" +
                LogText.Outside(e.Scene) + "\"; the scenes are: " + string.Join(", ", engine.Scenes.Names);
        }
        return null;
    }
}
