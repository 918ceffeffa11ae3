using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// Runs the engine with no window: fixed frame time, a 1280 x 720 game screen, input fed by frame,
/// and a record of log lines, sounds, advert requests and addresses opened.
/// </summary>
public sealed class HeadlessHost : IFrameInput
{
    private readonly List<(long frame, Action<InputService> apply)> _script = new();
    private readonly FixedStepBackend _backend = new();

    public HeadlessHost(EngineOptions? options = null)
    {
        Urls = options?.UrlLauncher as RecordingUrlLauncher ?? new RecordingUrlLauncher();
        Adverts = options?.Adverts as RecordingAdverts ?? new RecordingAdverts();
        Engine = new Engine(new EngineOptions
        {
            Seed = options?.Seed ?? 1,
            Store = options?.Store,
            Audio = options?.Audio,
            UrlLauncher = options?.UrlLauncher ?? Urls,
            Adverts = options?.Adverts ?? Adverts,
            RethrowErrors = options?.RethrowErrors ?? true,
        });
        Engine.Log.AddSink(LogLines.Add);
        Engine.Audio.Played = new();
        Driver = new FrameDriver(Engine, _backend);
        Driver.Inputs.Add(this);
    }

    public Engine Engine { get; }

    /// <summary>Steps the frames; the presses and keys given here are its first input.</summary>
    public FrameDriver Driver { get; }

    public float FixedDeltaTime
    {
        get => _backend.FixedDeltaTime;
        set => _backend.FixedDeltaTime = value;
    }

    public List<string> LogLines { get; } = new();
    public RecordingUrlLauncher Urls { get; }
    public RecordingAdverts Adverts { get; }
    public List<(string clip, string source, long frame)> SoundsPlayed => Engine.Audio.Played!;
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
    public long Frame => Engine.Time.FrameCount;

    public Scene Load(string name) => Engine.LoadNow(name);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> (default: the fixed frame time).</summary>
    public void Step(int frames = 1, float? dt = null)
    {
        int i = 0;
        Driver.Run(() => i++ < frames, dt);
    }

    public void StepSeconds(float seconds, float? dt = null)
    {
        float step = dt ?? FixedDeltaTime;
        int frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        Step(frames, step);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        bool held = false;
        int i = 0;
        // The condition is looked at before each frame and once after the last.
        Driver.Run(() => !(held = condition()) && i++ < maxFrames);
        return held;
    }

    void IFrameInput.BeforeStep(Engine engine)
    {
        var input = engine.Input;
        long next = engine.Time.FrameCount + 1;
        int kept = 0;
        for (int i = 0; i < _script.Count; i++)
        {
            var e = _script[i];
            if (e.frame == next) e.apply(input);
            if (e.frame > next) _script[kept++] = e;
        }
        if (kept < _script.Count) _script.RemoveRange(kept, _script.Count - kept);
    }

    // ---- input, in game-screen pixels (origin bottom left); "next frame" unless a frame is given ----

    public void At(long frame, Action<InputService> apply) => _script.Add((frame, apply));
    private long Next => Engine.Time.FrameCount + 1;

    public void Press(Vector2 p, long? frame = null) => At(frame ?? Next, i => i.PointerDown(p));
    public void Move(Vector2 p, long? frame = null) => At(frame ?? Next, i => i.PointerMove(p));
    public void Release(Vector2 p, long? frame = null) => At(frame ?? Next, i => i.PointerUp(p));
    public void KeyDown(Key k, long? frame = null) => At(frame ?? Next, i => i.KeyDown(k));
    public void KeyUp(Key k, long? frame = null) => At(frame ?? Next, i => i.KeyUp(k));

    /// <summary>A key pressed on the next frame and let go on the one after.</summary>
    public void Key(Key k)
    {
        long f = Next;
        KeyDown(k, f);
        KeyUp(k, f + 1);
    }

    public void PadConnect(int pad, long? frame = null) => At(frame ?? Next, i => i.PadConnect(pad));
    public void PadDisconnect(int pad, long? frame = null) => At(frame ?? Next, i => i.PadDisconnect(pad));
    public void PadDown(int pad, PadButton b, long? frame = null) => At(frame ?? Next, i => i.PadButtonDown(pad, b));
    public void PadUp(int pad, PadButton b, long? frame = null) => At(frame ?? Next, i => i.PadButtonUp(pad, b));
    public void PadAxis(int pad, PadAxis axis, float value, long? frame = null) => At(frame ?? Next, i => i.PadAxisMoved(pad, axis, value));

    /// <summary>A pad button pressed on the next frame and let go on the one after.</summary>
    public void PadPress(int pad, PadButton b)
    {
        long f = Next;
        PadDown(pad, b, f);
        PadUp(pad, b, f + 1);
    }

    public void Touch(int finger, Vector2 p, bool down, long? frame = null) => At(frame ?? Next, i => i.TouchEvent(finger, p, down));

    /// <summary>Press, drag in a few steps and release: one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 5)
    {
        long f = Next;
        Press(from, f);
        for (int s = 1; s <= moveFrames; s++) Move(Vector2.Lerp(from, to, s / (float)moveFrames), f + s);
        Release(to, f + moveFrames + 1);
    }

    /// <summary>Where an object is on the game screen.</summary>
    public Vector2 ScreenOf(GameObject go)
    {
        var p = Engine.MainCamera.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Engine.MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public GameObject? Find(string name) => Scene.FindByName(name);
    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
}
