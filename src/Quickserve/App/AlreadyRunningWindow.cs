using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.App;

/// <summary>
/// A second copy on a data folder in use, or a copy that can't lock its folder, says so and
/// leaves without touching the folder: on standard error, and in a window of its own for a
/// player who started it from a desktop menu.
/// </summary>
public static class AlreadyRunningWindow
{
    /// <summary>Shown up to a quarter of a minute, unless the player clicks or presses a key first.</summary>
    private const long ShownFrames = 750;

    public static int Run(FolderBusy busy, ProgramOptions o, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("quickserve: " + busy.Message);
        if (o.Headless) return busy.ExitCode;
        var engine = new Engine(new EngineOptions { Store = new MemoryKeyValueStore(), Adverts = new RecordingAdverts(), UrlLauncher = new RecordingUrlLauncher() });
        engine.Scenes.Register(Notices.AlreadyRunningScene.Name, Notices.AlreadyRunningScene.For(busy.Message, busy.Title));
        using var window = new DesktopWindow(engine, new DesktopOptions
        {
            Width = o.WindowWidth ?? 1280,
            Height = o.WindowHeight ?? 720,
            Msaa = false,
            FixedDeltaTime = o.FixedDt,
        }, _ => { });
        engine.LoadNow(Notices.AlreadyRunningScene.Name);
        try { window.Open(); }
        catch (WindowFailure e)
        {
            stderr.WriteLine("quickserve: " + e.Message);
            return busy.ExitCode; // the message above already said why this copy leaves
        }
        long last = o.Frames ?? ShownFrames;
        var input = engine.Input;
        var driver = new FrameDriver(engine, window);
        driver.BeforeFrame += () =>
        {
            if (o.Screenshot is { } shot && engine.Time.FrameCount + 1 == o.Frames) window.ScreenshotNextFrame(shot);
        };
        bool answered = false;
        driver.AfterFrame += () => answered = input.GetMouseButtonUp(0) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        driver.Run(() => !answered && engine.Time.FrameCount < last);
        if (o.Screenshot is { } path && window.ScreenshotError is null)
            stdout.WriteLine("screenshot " + path + ": " + PictureCheck.DistinctColours(path) + " colours");
        return busy.ExitCode;
    }
}
