using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Platform.Raylib.Os;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.App;

/// <summary>
/// What a run plays on, made once from its data folder: the log (the file, and standard output
/// when asked), the player's settings, the save store, the house cards (in a window) and the
/// engine with its scenes and music.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly LogFile _logFile;
    private readonly SqliteKeyValueStore _store;

    /// <param name="moved">What became of an older build's data folder, for the log.</param>
    /// <param name="os">The system the window opens on (null headless).</param>
    public GameServices(ProgramOptions o, string folder, bool botPlays, TextWriter stdout, TextWriter stderr, string? moved = null, IDesktopOs? os = null)
    {
        var logFile = _logFile = new LogFile(Path.Combine(folder, "quickserve.log"));
        if (moved is not null) logFile.Write(moved);
        // Every line is one line of sane length, whatever outside text went into it: a newline in
        // a settings file must not make a line of its own that looks like one of the game's.
        // Lines come from the main thread and, while the window opens, from the first scene's worker.
        var logGate = new object();
        Action<string> log = Log = line =>
        {
            line = LogText.Clean(line);
            lock (logGate)
            {
                logFile.Write(line);
                if (o.LogStdout) stdout.WriteLine(line);
            }
        };
        var settingsFile = new SettingsFile(folder, line => { log(line); stderr.WriteLine("quickserve: " + LogText.Clean(line)); });
        var settings = Settings = settingsFile.Load();
        // Aids asked for on the command line hold for this run; the file keeps what the player chose.
        foreach (var aid in o.Aids) Aids.AidOptions.Apply(settings, aid);

        // The store opens its file on first use: the splash needs no saved state, so that isn't on the way to the first frame.
        _store = new SqliteKeyValueStore(folder, log) { Saved = log };
        bool advertsOn = settings.Adverts && !o.NoAdverts;
        var house = House = o.Headless ? null : new HouseAdverts(advertsOn, log);
        var engine = Engine = new Engine(new EngineOptions
        {
            Seed = o.Seed,
            Store = _store,
            UrlLauncher = os is null ? new RecordingUrlLauncher() : os.UrlLauncher(log),
            Adverts = house ?? (IAdvertDisplay)new RecordingAdverts(),
        });
        engine.Log.AddSink(log);
        var live = LiveSettings.For(engine);
        live.Use(settings, o.Aids.Count > 0 ? null : settingsFile);
        if (house is not null) live.SetAdverts = on => house.Enabled = on && !o.NoAdverts;
        var links = LinkAddresses.For(engine);
        links.storePage = settings.StorePage;
        links.socialPage = settings.SocialPage;
        links.privacyPolicy = settings.PrivacyPolicy;
        // The best runs are kept beside the save.
        Replays.ReplayFiles.Use(engine, Path.Combine(folder, Replays.ReplayFiles.FolderName));
        // Someone watching the bot play isn't touching anything: the screen stays on for them.
        if (botPlays) engine.Services.KeepScreenOn = true;
        SettingsEffects.Apply(engine, settings);
        SceneCatalog.RegisterAll(engine.Scenes);
        Music.MusicDirector.Attach(engine);
    }

    private Task? _storeOpening;

    /// <summary>
    /// Has the save store opened on a worker while the window shows its first scene (the splash
    /// reads nothing from it): the first scene that does read it then doesn't wait for the file.
    /// </summary>
    public void OpenStoreSoon() => _storeOpening ??= Task.Run(_store.OpenNow);

    public Engine Engine { get; }
    public Settings Settings { get; }

    /// <summary>The house cards, in a window only.</summary>
    public HouseAdverts? House { get; }

    /// <summary>The run's log: the file, and standard output with --log-stdout.</summary>
    public Action<string> Log { get; }

    public void Dispose()
    {
        // Closed after it has opened, or it would open again behind the closing.
        try { _storeOpening?.Wait(); } catch (AggregateException) { /* what went wrong is the store's to say */ }
        _store.Dispose();
        _logFile.Dispose();
    }
}
