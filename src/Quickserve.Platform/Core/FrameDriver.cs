namespace Quickserve.Platform;

/// <summary>
/// The one frame loop, for every way the game runs (a window, headless, the tests' host): the
/// backend readies the frame, the input's frame begins, the backend's real input goes in, then
/// each of <see cref="Inputs"/> in turn, the engine steps, and the backend draws.
/// </summary>
public sealed class FrameDriver
{
    public FrameDriver(Engine engine, IFrameBackend backend)
    {
        Engine = engine;
        Backend = backend;
    }

    public Engine Engine { get; }
    public IFrameBackend Backend { get; }

    /// <summary>Given each frame in this order, after the backend's own input.</summary>
    public List<IFrameInput> Inputs { get; } = new();

    /// <summary>A recording's own time for a frame (by number), in place of the backend's; null where it has none.</summary>
    public Func<long, float?>? RecordedTime { get; set; }

    /// <summary>Called before each frame of <see cref="Run"/>.</summary>
    public event Action? BeforeFrame;

    /// <summary>Called after each frame of <see cref="Run"/>.</summary>
    public event Action? AfterFrame;

    /// <summary>One frame, stepped by <paramref name="dt"/> when given.</summary>
    public void Frame(float? dt = null)
    {
        var engine = Engine;
        Backend.StartFrame(engine);
        engine.Input.BeginFrame();
        Backend.FeedInput(engine);
        for (int i = 0; i < Inputs.Count; i++) Inputs[i].BeforeStep(engine);
        Backend.BeforeStep(engine);
        engine.Step(dt ?? RecordedTime?.Invoke(engine.Time.FrameCount + 1) ?? Backend.FrameTime);
        Backend.EndFrame(engine);
    }

    /// <summary>Runs frames while <paramref name="more"/> says so and the backend isn't closing.</summary>
    public void Run(Func<bool> more, float? dt = null)
    {
        while (!Backend.ShouldClose && more())
        {
            BeforeFrame?.Invoke();
            Frame(dt);
            AfterFrame?.Invoke();
        }
    }
}
