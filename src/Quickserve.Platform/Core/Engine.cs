namespace Quickserve.Platform;

public sealed class EngineOptions
{
    public int? Seed { get; init; }
    public IKeyValueStore? Store { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IUrlLauncher? UrlLauncher { get; init; }
    public IAdvertDisplay? Adverts { get; init; }

    /// <summary>Let an exception in game code escape (tests want that); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowErrors { get; init; }
}

/// <summary>
/// The frame loop. One frame, in this order: the frame time is taken (the backend has already
/// filled the input) and the input the game asked to make for this frame is applied; <c>Start</c> of every behaviour that became active and has not started;
/// <c>Update</c> of every enabled behaviour on an active object; the due routine steps, in the
/// order the routines were started; <c>LateUpdate</c>; destroyed objects leave the lists; a
/// scene load asked for during the frame. Drawing is the backend's, after <see cref="Step"/>.
/// </summary>
public sealed class Engine
{
    private readonly bool _rethrow;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _rethrow = options.RethrowErrors;
        Time = new TimeService();
        Input = new InputService();
        Random = new RandomService(options.Seed);
        Log = new DebugLog();
        Scenes = new SceneManager(this);
        Store = options.Store ?? new MemoryKeyValueStore();
        MainCamera = new Camera();
        Physics = new Physics(this);
        Audio = new AudioService(options.Audio ?? new SilentAudioOutput()) { Owner = this };
        Services = new PlatformServices(Log, options.UrlLauncher ?? new RecordingUrlLauncher(), options.Adverts ?? new RecordingAdverts());
        Routines = new RoutineRunner(this);
    }

    public TimeService Time { get; }
    public InputService Input { get; }
    public RandomService Random { get; }
    public DebugLog Log { get; }
    public SceneManager Scenes { get; }
    public IKeyValueStore Store { get; set; }
    public Camera MainCamera { get; }
    public Physics Physics { get; }
    public AudioService Audio { get; }
    public PlatformServices Services { get; }
    public RoutineRunner Routines { get; }

    /// <summary>What the game keeps from scene to scene besides its saved state.</summary>
    public Session Session { get; } = new();
    public Scene? ActiveScene { get; private set; }

    /// <summary>Every text is drawn this many times its size (the player's text size), within its room.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Errors caught in game code, for the log and for tests.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Called once a scene has been built (the window uses it for its title, tests for fixtures).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Builds a scene at once (used to start the program; during play use LoadScene).</summary>
    public Scene LoadNow(string name) => Build(name, Scenes.Get(name));

    private Scene Build(string name, Action<Scene> builder)
    {
        Scenes.PreviousSceneName = ActiveScene?.Name ?? "";
        if (ActiveScene is not null)
        {
            Routines.Clear();
            ActiveScene.EndAll();
        }
        MainCamera.Reset();
        Time.SceneLoaded();
        var scene = new Scene(this, name);
        ActiveScene = scene;
        scene.BeginBuild();
        try
        {
            builder(scene);
        }
        finally
        {
            scene.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Step(float realDeltaTime)
    {
        Time.Advance(realDeltaTime);
        Input.ApplyMade(Time.FrameCount);
        var scene = ActiveScene;
        if (scene is null) return;
        scene.JoinPending();
        var list = scene.behaviours;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.started && b.awoken && b.IsActiveAndEnabled) Guard(b, static x => x.CallStart());
        }
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.IsActiveAndEnabled) Guard(b, static x => x.CallUpdate());
        }
        Routines.StepDue();
        scene.RunTimedDestroys();
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.IsActiveAndEnabled) Guard(b, static x => x.CallLateUpdate());
        }
        scene.Compact();
        var pending = Scenes.TakePending(out var name);
        if (pending is not null) Build(name, pending);
    }

    internal void Guard(Behaviour b, Action<Behaviour> hook)
    {
        if (_rethrow) { hook(b); return; }
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            ReportError(b.GetType().Name + " on " + b.GameObject.Name, e);
        }
    }

    internal void ReportError(string where, Exception e)
    {
        if (_rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        var line = "error in " + where + ": " + e.GetType().Name + ": " + e.Message;
        Errors.Add(line + "\n" + e.StackTrace);
        Log.Log(line);
        Console.Error.WriteLine(line);
    }
}
