/*
 * Runs the game without a window: the tools and scripted input are attached to a frame driver,
 * which steps the engine until the tools want no more frames or a close signal arrives, and the
 * tools' closing result becomes the exit code.
 */
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Scenes;
using Quickserve.Tools;

namespace Quickserve.App;

/// <summary>A run with no window: as fast as it goes, each frame stepped by a fixed time (or a recording's).</summary>
public static class HeadlessRun
{
    public static int Run(GameServices services, ProgramOptions o, PlayInput play, TextWriter stderr)
    {
        var engine = services.Engine;
        var box = Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);
        using var tools = RunTools.Start(o, engine, () => box, window: null, stderr);
        // The tools report their own problem on stderr, so only the code is returned here.
        if (tools is null) return GameApp.BadUsage;
        engine.LoadNow(o.Scene ?? SceneNames.Splash);
        play.Start(engine, o, box: () => box);
        var driver = new FrameDriver(engine, new FixedStepBackend { FixedDeltaTime = o.FixedDt ?? 0.02f })
        {
            Inputs = { play },
            RecordedTime = play.RecordedTime,
        };
        tools.Attach(driver);
        using var signals = CloseSignals.Listen();
        driver.Run(() => signals.Received is null && tools.More(engine));
        if (signals.Received is { } signal) WindowRun.CloseGame(engine, signal);
        // Null from the tools means nothing went wrong.
        return tools.End(engine, box, stderr) ?? 0;
    }
}
