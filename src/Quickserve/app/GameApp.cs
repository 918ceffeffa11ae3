/*
 * Turns a command line into an exit code. Run settles what can be refused early (options, bot,
 * script, content, display) before it touches the data folder, then sets up the log, settings,
 * store and engine, in that order, and hands over to RunHeadless or RunWindow. Both loops give
 * script, bot and demo their turn before each step, and end in Finish. The log and store belong to
 * Run and outlive either loop; LiveSettings and LinkAddresses are static and shared with the rest
 * of the game.
 */
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.App;

/// <summary>The program: reads the options, sets up the engine, runs the frames in a window or headless.</summary>
public static class GameApp
{
    /// <summary>
    /// Returned for what the caller can put right on the command line: an option, the script, a
    /// scene name, a recording that won't open. Failure is for the rest, such as bad content, no
    /// display or a file that can't be written at the end.
    /// </summary>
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
        // Returns before this method opens the data folder, settings or store. Without a seed it
        // uses 1, so a plain soak starts from the same seed each time.
        if (o.MonkeyHours is { } hours)
        {
            if (ContentCheck.Run() is { Count: > 0 } bad)
            {
                foreach (var p in bad) stderr.WriteLine("quickserve: content: " + p);
                return Failure;
            }
            return Autoplay.Soak.Run(hours, o.Seed ?? 1, o.RecordFile, stdout).Passed ? 0 : Failure;
        }
        IAutoplay? bot = null;
        if (o.Autoplay)
        {
            // No registered factory means there is no bot to play, which is refused as bad usage.
            // A factory that rejects the skill says so with an ArgumentException, and its message
            // is shown.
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
            string[] lines;
            // Read and parsed whole before anything starts, so a mistake on the last line is
            // reported at once and not in the middle of a run.
            try { lines = File.ReadAllLines(o.InputFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine("quickserve: --input " + o.InputFile + ": " + e.Message);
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
        if (!o.Headless && !DisplayCheck.HasDisplay())
        {
            stderr.WriteLine("quickserve: " + DisplayCheck.NoDisplayMessage);
            return Failure;
        }

        var folder = DataFolder.Resolve(o.DataDir);
        // Must come before the log, settings and store, which all live in this folder.
        if (!DataFolder.Ensure(folder, out var folderError))
        {
            stderr.WriteLine("quickserve: " + folderError);
            return Failure;
        }
        // Declared before the store, so it is disposed after it and the store can still log while
        // closing.
        using var logFile = new LogFile(Path.Combine(folder, "quickserve.log"));
        Action<string> log = logFile.Write;
        // Replaced before the store, adverts and engine are given the delegate; later, they would
        // keep the one that writes to the file alone.
        if (o.LogStdout) log = line => { logFile.Write(line); stdout.WriteLine(line); };
        var settingsFile = new SettingsFile(folder, line => { log(line); stderr.WriteLine("quickserve: " + line); });
        var settings = settingsFile.Load();
        LiveSettings.Use(settings, settingsFile);
        LinkAddresses.storePage = settings.StorePage;
        LinkAddresses.socialPage = settings.SocialPage;
        LinkAddresses.privacyPolicy = settings.PrivacyPolicy;

        // The store opens its file on first use: the splash needs no saved state, so that isn't on the way to the first frame.
        using var store = new SqliteKeyValueStore(folder, log) { Saved = log };
        // Adverts need both the setting and the absence of the option. The live switch below tests
        // the option again, so turning adverts on in the settings can't override it.
        bool advertsOn = settings.Adverts && !o.NoAdverts;
        // Null exactly when headless, which is why the engine falls back to RecordingAdverts and
        // RunWindow can be passed a house that isn't null.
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
        SettingsEffects.Apply(engine, settings);
        SceneCatalog.RegisterAll(engine.Scenes);
        string first = o.Scene ?? SceneNames.Splash;
        // Checked this late because the names are known once the catalog has registered its
        // scenes.
        if (!engine.Scenes.Has(first))
        {
            stderr.WriteLine("quickserve: no scene is called \"" + first + "\"; the scenes are: " + string.Join(", ", engine.Scenes.Names));
            return BadUsage;
        }
        return o.Headless
            ? RunHeadless(engine, o, script, bot, stderr)
            : RunWindow(engine, o, settings, house!, script, bot, log, stdout, stderr);
    }

    /// <summary>
    /// Steps by a fixed time without waiting for a clock: at the default 0.02 seconds, 5000 frames
    /// are 100 seconds of play. Without a frame limit it goes on until the game asks to quit.
    /// </summary>
    private static int RunHeadless(Engine engine, ProgramOptions o, InputScript? script, IAutoplay? bot, TextWriter stderr)
    {
        // Stands in for a window of exactly the game's size, so the script, recorder and dump have
        // a box to convert positions with.
        var box = Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);
        float dt = o.FixedDt ?? 0.02f;
        var recorder = StartRecorder(o, engine, () => box, stderr, out bool recordFailed);
        if (recordFailed) return BadUsage;
        engine.LoadNow(o.Scene ?? SceneNames.Splash);
        Action<string> load = name => engine.LoadNow(name);
        var demo = DemoFor(o, script, bot);
        // FrameCount is the number of frames done, so a limit of 3 steps at counts 0, 1 and 2. The
        // frame about to run is therefore FrameCount + 1, the number the script is asked for.
        while (!engine.Services.QuitRequested && (o.Frames is not { } n || engine.Time.FrameCount < n))
        {
            // The frame's input is begun before script, bot and demo add to it, and the step comes
            // last so that it sees what they did.
            engine.Input.BeginFrame();
            script?.Apply(engine.Time.FrameCount + 1, engine.Input, box, loadScene: load);
            bot?.BeforeStep(engine);
            demo?.BeforeStep(engine);
            engine.Step(dt);
        }
        recorder?.Dispose();
        return Finish(engine, o, box, stderr);
    }

    private static int RunWindow(Engine engine, ProgramOptions o, Settings settings, HouseAdverts house, InputScript? script, IAutoplay? bot,
        Action<string> log, TextWriter stdout, TextWriter stderr)
    {
        // Unset, empty, "false" and "0" all count as no; any other value, such as "1" or "true",
        // turns antialiasing off.
        bool ci = Environment.GetEnvironmentVariable("CI") is { Length: > 0 } v && v != "false" && v != "0";
        // The player's own input is shut out while a script or bot plays, so a stray mouse move
        // can't change the run.
        using var window = new DesktopWindow(engine, new DesktopOptions
        {
            Width = o.WindowWidth ?? 1280,
            Height = o.WindowHeight ?? 720,
            Fullscreen = o.Fullscreen || settings.Fullscreen,
            Msaa = settings.Msaa && !ci,
            Icon = Task.Run(() => LogoArt.Icon()),
            FixedDeltaTime = o.FixedDt,
        }, log)
        {
            Overlay = house,
            FeedRealInput = script is null && bot is null,
        };
        // The two directions of one setting: this lets the game switch the window, and the handler
        // below stores a switch made at the window.
        LiveSettings.SetFullscreen = window.SetFullscreen;
        window.FullscreenToggled = on =>
        {
            settings.Fullscreen = on;
            LiveSettings.Save();
        };
        // The first scene is built before the window opens, and its pictures are painted on
        // worker threads meanwhile: opening a window takes long enough to hide most of that work.
        engine.LoadNow(o.Scene ?? SceneNames.Splash);
        var painting = PaintAhead.Start(engine.ActiveScene!);
        window.Open();
        // Disposed before the window, being declared after it.
        using var audio = new RaylibAudio(log);
        engine.Audio.Output = audio;
        // Assigns the volume to itself to run the setter again: the settings were applied before
        // this output was attached.
        engine.Audio.MasterVolume = engine.Audio.MasterVolume;
        // The box is asked for through a function because the window's can change during the run.
        var recorder = StartRecorder(o, engine, () => window.Box, stderr, out bool recordFailed);
        if (recordFailed) return BadUsage;
        // The pictures must be finished before the first frame draws them.
        painting.Wait();
        // While an advert is up the script is told so and can dismiss it, and the bot and demo
        // wait. Their check comes after the script's turn, so an advert it has just dismissed no
        // longer holds them back.
        Func<bool> blocked = () => house.IsShown;
        Action dismiss = house.Dismiss;
        var demo = DemoFor(o, script, bot);
        Action<Letterbox> beforeStep = box =>
        {
            script?.Apply(engine.Time.FrameCount + 1, engine.Input, box, blocked, dismiss);
            if (!house.IsShown) bot?.BeforeStep(engine);
            if (!house.IsShown) demo?.BeforeStep(engine);
        };
        var frameTimes = o.FrameTimesFile is null ? null : new FrameTimes(o.Frames);
        while (!window.ShouldClose && !engine.Services.QuitRequested && (o.Frames is not { } n || engine.Time.FrameCount < n))
        {
            frameTimes?.Mark();
            // With 100 frames asked for, this is true when 99 are done, so the picture is of frame
            // 100.
            if (o.Screenshot is { } shot && engine.Time.FrameCount + 1 == o.Frames) window.ScreenshotNextFrame(shot);
            window.Frame(beforeStep);
            // For start-up timings: the moment the first picture is on the screen.
            if (engine.Time.FrameCount == 1) log("first frame drawn");
        }
        // One mark more than there are frames, since the last frame's time needs an end as well as
        // a start.
        frameTimes?.Mark();
        // Closed before the other results are written, so a failure in one of those can't leave
        // the recording open.
        recorder?.Dispose();
        if (frameTimes is not null && !WriteFrameTimes(frameTimes, o.FrameTimesFile!, stderr)) return Failure;
        if (o.Screenshot is { } path)
        {
            if (window.ScreenshotError is { } err)
            {
                stderr.WriteLine("quickserve: " + err);
                return Failure;
            }
            stdout.WriteLine("screenshot " + path + ": " + PictureCheck.DistinctColours(path) + " colours");
        }
        return Finish(engine, o, window.Box, stderr);
    }

    /// <summary>
    /// False when the file can't be written, with the reason already on stderr; other exceptions
    /// pass through.
    /// </summary>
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

    /// <summary>
    /// Null has two meanings, told apart by failed: no recording was asked for, or its file
    /// couldn't be opened. An existing file is replaced.
    /// </summary>
    private static InputRecorder? StartRecorder(ProgramOptions o, Engine engine, Func<Letterbox> box, TextWriter stderr, out bool failed)
    {
        failed = false;
        if (o.RecordFile is null) return null;
        try
        {
            return new InputRecorder(new StreamWriter(o.RecordFile, append: false), engine, box);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("quickserve: --record " + o.RecordFile + ": " + e.Message);
            failed = true;
            return null;
        }
    }

    /// <summary>
    /// The exit code of a run that got this far: 0, unless a dump was asked for and couldn't be
    /// written.
    /// </summary>
    private static int Finish(Engine engine, ProgramOptions o, Letterbox box, TextWriter stderr)
    {
        if (o.DumpScene is null) return 0;
        try
        {
            using var f = File.Create(o.DumpScene);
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
