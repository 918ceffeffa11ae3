using Quickserve.Art;
using Quickserve.Autoplay;
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Platform.Files;
using Quickserve.Platform.Raylib;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.App;

/// <summary>The program: reads the options, sets up the engine, runs the frames in a window or headless.</summary>
public static class GameApp
{
    public const int BadUsage = 2;
    public const int Failure = 1;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var usageError = OptionParser.Parse(args, out var o);
        if (usageError is not null)
        {
            stderr.WriteLine("quickserve: " + usageError);
            return BadUsage;
        }
        if (o.Help)
        {
            stdout.WriteLine(OptionParser.Usage);
            return 0;
        }
        if (o.Version)
        {
            stdout.WriteLine(BuildInfo.VersionLine);
            return 0;
        }
        if (OutputPaths.Check(o) is { } outputError)
        {
            stderr.WriteLine("quickserve: " + outputError);
            return BadUsage;
        }
        // A file grown to the size limit is a write that fails, said as such, not the end of the game.
        if (OperatingSystem.IsLinux()) Platform.Files.FileLimits.KeepRunningAtSizeLimit();
        if (!o.Headless) WarmUp();
        if (o.MonkeyHours is { } hours)
        {
            if (ContentCheck.Run() is { Count: > 0 } bad)
            {
                foreach (var p in bad) stderr.WriteLine("quickserve: content: " + p);
                return Failure;
            }
            return Monkey(hours, o, stdout, stderr);
        }
        IAutoplay? bot = null;
        if (o.Autoplay)
        {
            if (AutoplayRegistry.Factory is not { } make)
            {
                stderr.WriteLine("quickserve: " + AutoplayRegistry.NotAvailable);
                return BadUsage;
            }
            try { bot = make(o.AutoplaySkill); }
            catch (ArgumentException e)
            {
                stderr.WriteLine("quickserve: " + e.Message);
                return BadUsage;
            }
        }
        InputScript? script = null;
        if (o.InputFile is not null)
        {
            if (ScriptFile.Read(o.InputFile, out var lines) is { } readError)
            {
                stderr.WriteLine("quickserve: --input " + LogText.Outside(o.InputFile) + ": " + readError);
                return BadUsage;
            }
            var scriptError = InputScript.Parse(lines, out var parsed);
            if (scriptError is not null)
            {
                stderr.WriteLine("quickserve: --input " + o.InputFile + ": " + scriptError);
                return BadUsage;
            }
            script = parsed;
        }
        var problems = ContentCheck.Run();
        if (problems.Count > 0)
        {
            foreach (var p in problems) stderr.WriteLine("quickserve: content: " + p);
            return Failure;
        }
        if (PackageFiles.Compiled && PackageFiles.MissingLibraries(PackageFiles.Folder, window: !o.Headless) is { Count: > 0 } gone)
        {
            stderr.WriteLine("quickserve: " + PackageFiles.MissingMessage(PackageFiles.Folder, gone));
            return Failure;
        }
        if (PackageFiles.Compiled && PackageFiles.Check(PackageFiles.Folder, window: !o.Headless) is { } damaged)
        {
            stderr.WriteLine("quickserve: " + damaged);
            return Failure;
        }
        X11Display? display = null;
        if (!o.Headless && DisplayCheck.Probe(Environment.GetEnvironmentVariable, out display) is { } noDisplay)
        {
            stderr.WriteLine("quickserve: " + noDisplay);
            return Failure;
        }
        using var displayOwner = display;

        if (DataFolder.Resolve(o.DataDir) is not { } folder)
        {
            stderr.WriteLine("quickserve: " + DataFolder.NoHomeMessage);
            return Failure;
        }
        if (!DataFolder.Ensure(folder, out var folderError))
        {
            stderr.WriteLine("quickserve: " + folderError);
            return Failure;
        }
        // Held to the end of the run: a second copy on this folder would race this one for the
        // coins and the settings. Other folders, and the title demo's glass store, stay free.
        using var folderLock = DataFolderLock.TryTake(folder, out string? cannotLock);
        if (folderLock is null)
        {
            return cannotLock is null
                ? AlreadyRunning(folder, DataFolderLock.HeldMessage(folder), "Already running", o, stdout, stderr, 0)
                : AlreadyRunning(folder, DataFolderLock.CannotLockMessage(folder, cannotLock), "Can't start", o, stdout, stderr, Failure);
        }
        using var logFile = new LogFile(Path.Combine(folder, "quickserve.log"));
        // Every line is one line of sane length, whatever outside text went into it: a newline in
        // a settings file must not make a line of its own that looks like one of the game's.
        // Lines come from the main thread and, while the window opens, from the first scene's worker.
        var logGate = new object();
        Action<string> log = line =>
        {
            line = LogText.Clean(line);
            lock (logGate)
            {
                logFile.Write(line);
                if (o.LogStdout) stdout.WriteLine(line);
            }
        };
        var settingsFile = new SettingsFile(folder, line => { log(line); stderr.WriteLine("quickserve: " + LogText.Clean(line)); });
        var settings = settingsFile.Load();
        // Aids asked for on the command line hold for this run; the file keeps what the player chose.
        foreach (var aid in o.Aids) Aids.AidOptions.Apply(settings, aid);
        LiveSettings.Use(settings, o.Aids.Count > 0 ? null : settingsFile);
        LinkAddresses.storePage = settings.StorePage;
        LinkAddresses.socialPage = settings.SocialPage;
        LinkAddresses.privacyPolicy = settings.PrivacyPolicy;

        // The store opens its file on first use: the splash needs no saved state, so that isn't on the way to the first frame.
        using var store = new SqliteKeyValueStore(folder, log) { Saved = log };
        bool advertsOn = settings.Adverts && !o.NoAdverts;
        HouseAdverts? house = o.Headless ? null : new HouseAdverts(advertsOn, log);
        if (house is not null) LiveSettings.SetAdverts = on => house.Enabled = on && !o.NoAdverts;
        var engine = new Engine(new EngineOptions
        {
            Seed = o.Seed,
            Store = store,
            UrlLauncher = o.Headless ? new RecordingUrlLauncher() : new DesktopUrlLauncher(log),
            Adverts = house ?? (IAdvertDisplay)new RecordingAdverts(),
        });
        engine.Log.AddSink(log);
        // Someone watching the bot play isn't touching anything: the screen stays on for them.
        if (bot is not null) engine.Services.KeepScreenOn = true;
        SettingsEffects.Apply(engine, settings);
        SceneCatalog.RegisterAll(engine.Scenes);
        Music.MusicDirector.Attach(engine);
        string first = o.Scene ?? SceneNames.Splash;
        if (!engine.Scenes.Has(first))
        {
            stderr.WriteLine("quickserve: no scene is called \"" + LogText.Outside(first) + "\"; the scenes are: " + CommandLineScenes.Offered(engine.Scenes.Names));
            return BadUsage;
        }
        // A script's scene loads are checked before the first frame, not when the frame comes.
        foreach (var e in script?.Events ?? [])
        {
            if (e.Kind != InputEventKind.Scene || engine.Scenes.Has(e.Scene ?? "")) continue;
            stderr.WriteLine("quickserve: --input " + LogText.Outside(o.InputFile) + ": frame " + e.Frame + ": no scene is called \"" +
                LogText.Outside(e.Scene) + "\"; the scenes are: " + string.Join(", ", engine.Scenes.Names));
            return BadUsage;
        }
        return o.Headless
            ? RunHeadless(engine, o, script, bot, stderr)
            : RunWindow(engine, o, settings, house!, script, bot, display, log, stdout, stderr);
    }

    private static int _warmedUp;

    /// <summary>
    /// A window run starts a thread of its own (no pool to start first) that reads a settings
    /// text, since the JSON reader's first use takes ~10 ms that would otherwise hold up the real
    /// settings on the way to the window, and then has the engine's and the window's code
    /// compiled, which the main thread reaches only after the window has opened.
    /// </summary>
    private static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warmedUp, 1) != 0) return;
        new Thread(() =>
        {
            Settings.Parse(new Settings().ToJson(), out _);
            JitAhead.Compile(typeof(DesktopWindow).Assembly, typeof(Engine).Assembly);
        }) { IsBackground = true, Name = "warm-up" }.Start();
    }

    private static int RunHeadless(Engine engine, ProgramOptions o, InputScript? script, IAutoplay? bot, TextWriter stderr)
    {
        var box = Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);
        float dt = o.FixedDt ?? 0.02f;
        var recorder = StartRecorder(o, engine, () => box, stderr, out bool recordFailed);
        if (recordFailed) return BadUsage;
        engine.LoadNow(o.Scene ?? SceneNames.Splash);
        Action<string> load = name => engine.LoadNow(name);
        var demo = DemoFor(o, script, bot);
        using var signals = CloseSignals.Listen();
        while (!engine.Services.QuitRequested && signals.Received is null && (o.Frames is not { } n || engine.Time.FrameCount < n) && recorder?.Error is null)
        {
            engine.Input.BeginFrame();
            script?.Apply(engine.Time.FrameCount + 1, engine.Input, box, loadScene: load);
            bot?.BeforeStep(engine);
            demo?.BeforeStep(engine);
            engine.Step(script?.FrameTime(engine.Time.FrameCount + 1) ?? dt);
        }
        if (signals.Received is { } signal) CloseGame(engine, signal);
        recorder?.Dispose();
        if (RecordingFailed(recorder, o, stderr)) return BadUsage;
        return Finish(engine, o, box, stderr);
    }

    private static int RunWindow(Engine engine, ProgramOptions o, Settings settings, HouseAdverts house, InputScript? script, IAutoplay? bot,
        X11Display? display, Action<string> log, TextWriter stdout, TextWriter stderr)
    {
        using var signals = CloseSignals.Listen();
        if (!File.Exists(DesktopOptions.BundledFontPath)) stderr.WriteLine("quickserve: " + PackageFiles.MissingFontMessage(DesktopOptions.BundledFontPath));
        else if (FontFile.Problem(DesktopOptions.BundledFontPath) is { } badFont) stderr.WriteLine("quickserve: " + PackageFiles.DamagedFontMessage(DesktopOptions.BundledFontPath, badFont));
        // Opening a window is mostly waiting on the display server and GL (about a tenth of a
        // second): meanwhile a worker builds the first scene and has its pictures painted.
        var painting = Task.Run(() =>
        {
            engine.LoadNow(o.Scene ?? SceneNames.Splash);
            return PaintAhead.Start(engine.ActiveScene!);
        });
        var (width, height) = WindowSize(o, display, log);
        using var window = new DesktopWindow(engine, new DesktopOptions
        {
            Width = width,
            Height = height,
            X11 = display,
            Fullscreen = o.Fullscreen || settings.Fullscreen,
            Msaa = settings.Msaa,
            Icon = Task.Run(() => LogoArt.Icon()),
            FixedDeltaTime = o.FixedDt,
        }, log)
        {
            Overlay = house,
            FeedRealInput = script is null && bot is null,
            // A recording made in a window steps each frame by the time it took then.
            StepTime = script is { FrameTimeCount: > 0 } ? () => script.FrameTime(engine.Time.FrameCount + 1) : null,
        };
        LiveSettings.SetFullscreen = window.SetFullscreen;
        window.FullscreenToggled = on =>
        {
            settings.Fullscreen = on;
            LiveSettings.Save();
        };
        // The sound device opens on a worker meanwhile too: raylib's sound half shares nothing
        // with its window half, and a sound server can take a while to answer.
        var opening = Task.Run(() => new RaylibAudio(log));
        try { window.Open(); }
        catch (WindowFailure e)
        {
            stderr.WriteLine("quickserve: " + e.Message);
            // The workers end before the store they may use is closed.
            try { painting.Wait(); } catch (AggregateException) { /* the window's failure is the one to report */ }
            opening.Result.Dispose();
            return Failure;
        }
        painting.GetAwaiter().GetResult();
        using var audio = opening.GetAwaiter().GetResult();
        // The tunes take a moment to make: a worker makes them while the splash shows. With no
        // sound device nothing plays them, and they would only hold about 7 MB of samples.
        if (audio.IsReady) _ = Task.Run(() => { Music.MusicTracks.Menus.GetSamples(); Music.MusicTracks.Kitchen.GetSamples(); });
        engine.Audio.Output = audio;
        engine.Audio.MasterVolume = engine.Audio.MasterVolume;
        var recorder = StartRecorder(o, engine, () => window.Box, stderr, out bool recordFailed);
        if (recordFailed) return BadUsage;
        Func<bool> blocked = () => house.IsShown;
        Action dismiss = house.Dismiss;
        var demo = DemoFor(o, script, bot);
        Action<Letterbox> beforeStep = box =>
        {
            script?.Apply(engine.Time.FrameCount + 1, engine.Input, box, blocked, dismiss);
            house.HoldTime(engine.Time);
            if (!house.IsShown) bot?.BeforeStep(engine);
            if (!house.IsShown) demo?.BeforeStep(engine);
        };
        var frameTimes = o.FrameTimesFile is null ? null : new FrameTimes(o.Frames);
        var stall = Stalls.FrameStall.Parse(Environment.GetEnvironmentVariable(Stalls.FrameStall.Variable));
        while (!window.ShouldClose && signals.Received is null && !engine.Services.QuitRequested && (o.Frames is not { } n || engine.Time.FrameCount < n) && recorder?.Error is null)
        {
            frameTimes?.Mark();
            if (o.Screenshot is { } shot && engine.Time.FrameCount + 1 == o.Frames) window.ScreenshotNextFrame(shot);
            window.Frame(beforeStep);
            stall?.Hold(engine.Time.FrameCount, log);
            recorder?.FrameStepped();
            audio.Update();
            // For start-up timings: the moment the first picture is on the screen.
            if (engine.Time.FrameCount == 1) log("first frame drawn");
        }
        frameTimes?.Mark();
        if (window.ShouldClose || signals.Received is not null) CloseGame(engine, signals.Received);
        recorder?.Dispose();
        if (RecordingFailed(recorder, o, stderr)) return BadUsage;
        if (frameTimes is not null && !WriteFrameTimes(frameTimes, o.FrameTimesFile!, stderr)) return Failure;
        // The player answering Yes to the quit question ends the run as asked, however short.
        // As does a logout or shutdown asking the game to close.
        if (!engine.Services.QuitRequested && signals.Received is null && FramesShort(engine.Time.FrameCount, o.Frames) is { } shortRun)
        {
            stderr.WriteLine("quickserve: " + shortRun);
            return Failure;
        }
        if (o.Screenshot is { } path)
        {
            int colours = 0;
            var shotError = window.ScreenshotError ?? ScreenshotProblem(path, out colours);
            if (shotError is not null)
            {
                stderr.WriteLine("quickserve: " + shotError);
                return Failure;
            }
            stdout.WriteLine("screenshot " + path + ": " + colours + " colours");
        }
        return Finish(engine, o, window.Box, stderr);
    }

    // The window's close button or Alt+F4: no frame follows, so whatever a scene keeps on
    // leaving (a free-play session, the totals) is kept now.
    private static void CloseGame(Engine engine, string? signal = null)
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

    /// <summary>The window asked for, no larger than the screen it opens on.</summary>
    private static (int, int) WindowSize(ProgramOptions o, X11Display? display, Action<string> log)
    {
        int w = o.WindowWidth ?? 1280, h = o.WindowHeight ?? 720;
        if (display is null) return (w, h);
        var (sw, sh) = display.ScreenSize();
        if (sw <= 0 || sh <= 0 || (w <= sw && h <= sh)) return (w, h);
        int fw = Math.Min(w, sw), fh = Math.Min(h, sh);
        log("a " + w + "x" + h + " window is larger than the " + sw + "x" + sh + " screen; opening it at " + fw + "x" + fh);
        return (fw, fh);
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

    /// <summary>A screenshot that isn't there, can't be read or is one flat colour is an error.</summary>
    private static string? ScreenshotProblem(string path, out int colours)
    {
        colours = 0;
        if (!File.Exists(path)) return "the screenshot " + path + " was not written";
        colours = PictureCheck.DistinctColours(path);
        if (colours == 0) return "the screenshot " + path + " can't be read back";
        if (colours <= BlankColours) return "the screenshot " + path + " is blank (" + colours + (colours == 1 ? " colour" : " colours") + ")";
        return null;
    }

    /// <summary>A background and the bars around it: anything with no more colours than this shows nothing.</summary>
    private const int BlankColours = 2;

    /// <summary>
    /// The monkey soak, on a memory store; with --data-dir, on the real SQLite store in that
    /// folder, where every write must be saved: a store that reports trouble fails the soak.
    /// </summary>
    private static int Monkey(double hours, ProgramOptions o, TextWriter stdout, TextWriter stderr)
    {
        if (o.DataDir is null) return Autoplay.Soak.Run(hours, o.Seed ?? 1, o.RecordFile, stdout).Passed ? 0 : Failure;
        var folder = DataFolder.Resolve(o.DataDir)!; // --data-dir is given
        if (!DataFolder.Ensure(folder, out var folderError))
        {
            stderr.WriteLine("quickserve: " + folderError);
            return Failure;
        }
        using var folderLock = DataFolderLock.TryTake(folder, out string? cannotLock);
        if (folderLock is null)
        {
            stderr.WriteLine("quickserve: " + (cannotLock is null ? DataFolderLock.HeldMessage(folder) : DataFolderLock.CannotLockMessage(folder, cannotLock)));
            return cannotLock is null ? 0 : Failure;
        }
        using var store = new SqliteKeyValueStore(folder, line => stderr.WriteLine("quickserve: " + LogText.Clean(line)));
        return Autoplay.Soak.Run(hours, o.Seed ?? 1, o.RecordFile, stdout, _ => store.Trouble, store: store).Passed ? 0 : Failure;
    }

    /// <summary>
    /// A second copy on a data folder in use, or a copy that can't lock its folder, says so and
    /// leaves without touching the folder: on standard error, and in a window of its own for a
    /// player who started it from a desktop menu.
    /// </summary>
    private static int AlreadyRunning(string folder, string message, string title, ProgramOptions o, TextWriter stdout, TextWriter stderr, int exitCode)
    {
        stderr.WriteLine("quickserve: " + message);
        if (o.Headless) return exitCode;
        var engine = new Engine(new EngineOptions { Store = new MemoryKeyValueStore(), Adverts = new RecordingAdverts(), UrlLauncher = new RecordingUrlLauncher() });
        engine.Scenes.Register(Notices.AlreadyRunningScene.Name, Notices.AlreadyRunningScene.For(message, title));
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
            return exitCode; // the message above already said why this copy leaves
        }
        // Up to a quarter of a minute, or until the player clicks or presses a key.
        long last = o.Frames ?? 750;
        var input = engine.Input;
        while (!window.ShouldClose && engine.Time.FrameCount < last)
        {
            if (o.Screenshot is { } shot && engine.Time.FrameCount + 1 == o.Frames) window.ScreenshotNextFrame(shot);
            window.Frame(_ => { });
            if (input.GetMouseButtonUp(0) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) break;
        }
        if (o.Screenshot is { } path && window.ScreenshotError is null)
            stdout.WriteLine("screenshot " + path + ": " + PictureCheck.DistinctColours(path) + " colours");
        return exitCode;
    }

    private static bool WriteFrameTimes(FrameTimes times, string path, TextWriter stderr)
    {
        try
        {
            times.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("quickserve: --frame-times " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The title's demo, only when a person drives the game: a bot or a script already plays, and a
    /// recording must hold nothing that the input alone would not bring about again.
    /// </summary>
    private static Autoplay.TitleDemo? DemoFor(ProgramOptions o, InputScript? script, IAutoplay? bot)
        => script is null && bot is null && o.RecordFile is null ? new Autoplay.TitleDemo() : null;

    private static InputRecorder? StartRecorder(ProgramOptions o, Engine engine, Func<Letterbox> box, TextWriter stderr, out bool failed)
    {
        failed = false;
        if (o.RecordFile is null) return null;
        StreamWriter? writer = null;
        try
        {
            writer = new StreamWriter(WrittenFile.Open(o.RecordFile, WriteMode.Replace));
            return new InputRecorder(writer, engine, box);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { writer?.Dispose(); } catch (IOException) { /* the file took nothing: nothing to lose */ }
            stderr.WriteLine("quickserve: --record " + LogText.Outside(o.RecordFile) + ": " + e.Message);
            failed = true;
            return null;
        }
    }

    private static bool RecordingFailed(InputRecorder? recorder, ProgramOptions o, TextWriter stderr)
    {
        if (recorder?.Error is not { } error) return false;
        stderr.WriteLine("quickserve: --record " + LogText.Outside(o.RecordFile) + ": could not write the recording: " + error);
        return true;
    }

    private static int Finish(Engine engine, ProgramOptions o, Letterbox box, TextWriter stderr)
    {
        if (o.DumpScene is null) return 0;
        try
        {
            using var f = WrittenFile.Open(o.DumpScene, WriteMode.Replace);
            SceneDump.Write(engine, box, f);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("quickserve: --dump-scene " + o.DumpScene + ": " + e.Message);
            return Failure;
        }
    }
}
