using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Platform.Raylib.Os;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;
using Quickserve.Tools;

namespace Quickserve.App;

/// <summary>A run in a window: opened while the first scene is built, with sound, the house cards and the player's own input.</summary>
public static class WindowRun
{
    public static int Run(GameServices services, ProgramOptions o, PlayInput play, IDesktopOs? display, TextWriter stdout, TextWriter stderr)
    {
        var engine = services.Engine;
        var settings = services.Settings;
        var house = services.House!;
        var log = services.Log;
        using var signals = CloseSignals.Listen();
        if (!File.Exists(DesktopOptions.BundledFontPath)) stderr.WriteLine("quickserve: " + PackageFiles.MissingFontMessage(DesktopOptions.BundledFontPath));
        else if (FontFile.Problem(DesktopOptions.BundledFontPath) is { } badFont) stderr.WriteLine("quickserve: " + PackageFiles.DamagedFontMessage(DesktopOptions.BundledFontPath, badFont));
        // Opening a window is mostly waiting on the display server and GL (about a tenth of a
        // second): meanwhile a worker builds the first scene and has its pictures painted.
        var painting = Task.Run(() =>
        {
            engine.LoadNow(o.Scene ?? SceneNames.Splash);
            return WindowTuning.PaintAhead(engine.ActiveScene!);
        });
        var (width, height) = WindowSize(o, display, log);
        using var window = new DesktopWindow(engine, new DesktopOptions
        {
            Width = width,
            Height = height,
            Os = display ?? DesktopOs.Current,
            Fullscreen = o.Fullscreen || settings.Fullscreen,
            Msaa = settings.Msaa,
            Icon = Task.Run(() => LogoArt.Icon()),
            FixedDeltaTime = o.FixedDt,
        }, log)
        {
            Overlay = house,
            FeedRealInput = play.ByHand,
        };
        var live = LiveSettings.For(engine);
        live.SetFullscreen = window.SetFullscreen;
        window.FullscreenToggled = on =>
        {
            settings.Fullscreen = on;
            live.Save();
        };
        // The sound device opens on a worker meanwhile too: raylib's sound half shares nothing
        // with its window half, and a sound server can take a while to answer.
        using var sound = new SoundDeviceOpening(log);
        try { window.Open(); }
        catch (WindowFailure e)
        {
            stderr.WriteLine("quickserve: " + e.Message);
            // The workers end before the store they may use is closed.
            try { painting.Wait(); } catch (AggregateException) { /* the window's failure is the one to report */ }
            return GameApp.Failure;
        }
        painting.GetAwaiter().GetResult();
        services.OpenStoreSoon();
        void Attach(RaylibAudio audio)
        {
            // The tunes take a moment to make: a worker makes them while the splash shows. With no
            // sound device nothing plays them, and they would only hold about 7 MB of samples.
            if (audio.IsReady) _ = Task.Run(() => { Music.MusicTracks.Menus.GetSamples(); Music.MusicTracks.Kitchen.GetSamples(); });
            engine.Audio.Output = audio;
        }
        if (sound.Wait(TimeSpan.FromSeconds(2)) is { } ready) Attach(ready);
        using var tools = RunTools.Start(o, engine, () => window.Box, window, stderr);
        if (tools is null) return GameApp.BadUsage;
        play.Start(engine, o, house, () => window.Box);
        var driver = new FrameDriver(engine, window)
        {
            Inputs = { play },
            RecordedTime = play.RecordedTime,
        };
        var stall = Stalls.FrameStall.Parse(Environment.GetEnvironmentVariable(Stalls.FrameStall.Variable));
        if (stall is not null) driver.AfterFrame += () => stall.Hold(engine.Time.FrameCount, log);
        tools.Attach(driver);
        // A playback's kitchen gets the recording's input only; the player's goes to its controls.
        driver.BeforeFrame += () => window.FeedRealInput = Replays.ReplayWindowInput.BeforeFrame(engine, window.Box, play.ByHand);
        driver.AfterFrame += () =>
        {
            if (sound.Arrived() is { } late) Attach(late);
            sound.Audio?.Update();
            // For start-up timings: the moment the first picture is on the screen.
            if (engine.Time.FrameCount == 1) log("first frame drawn");
        };
        driver.Run(() => signals.Received is null && tools.More(engine));
        tools.FramesDone();
        if (window.ShouldClose || signals.Received is not null) CloseGame(engine, signals.Received);
        if (tools.Stop(stderr) is { } notKept) return notKept;
        // The player answering Yes to the quit question ends the run as asked, however short, as
        // does a logout or a shutdown asking the game to close.
        if (!engine.Services.QuitRequested && signals.Received is null && FramesShort(engine.Time.FrameCount, o.Frames) is { } shortRun)
            return GameApp.Refuse(stderr, shortRun, GameApp.Failure);
        return tools.Screenshot(stdout, stderr) ?? tools.Dump(engine, window.Box, stderr) ?? 0;
    }

    // The window's close button or Alt+F4 (or SIGTERM, SIGHUP): no frame follows, so whatever a
    // scene keeps on leaving (a free-play session, the totals) is kept now.
    internal static void CloseGame(Engine engine, string? signal = null)
    {
        if (signal is not null) engine.Log.Log("closing: " + signal + " received, closing as the window's close button does");
        try
        {
            engine.Services.NotifyClosing();
        }
        catch (Exception e)
        {
            engine.Log.Log("closing the game: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>The window asked for, no larger than the screen it opens on where that is known now (else the window fits itself to its monitor).</summary>
    private static (int, int) WindowSize(ProgramOptions o, IDesktopOs? display, Action<string> log)
    {
        int w = o.WindowWidth ?? 1280, h = o.WindowHeight ?? 720;
        return display?.ScreenSize() is var (sw, sh) ? WindowClamp.Fit(w, h, sw, sh, log) : (w, h);
    }

    /// <summary>
    /// A window that closed before it drew what was asked of it (the display went away, the
    /// server reset) is a failed run, not a short success. A player who closes the window ends
    /// the run; only a window that closes before its first frame counts as failed without --frames.
    /// </summary>
    public static string? FramesShort(long drawn, long? asked)
    {
        if (asked is { } n && drawn < n) return "the window closed after " + drawn + " of the " + n + " frames asked for";
        if (drawn == 0) return "the window closed before it drew a frame";
        return null;
    }
}
