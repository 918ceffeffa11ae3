namespace Quickserve.Platform;

/// <summary>
/// Time is a value the frame loop advances; nothing here reads a wall clock. A long real frame
/// is clamped so that a stall doesn't teleport anything.
/// </summary>
public sealed class TimeService
{
    public const float MaxFrameTime = 0.1f;
    private float _timeScale = 1f;

    /// <summary>Frame time in game seconds: the real frame time (clamped) times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The real frame time, clamped, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game clock: game seconds since the program started.</summary>
    public float Clock => (float)ClockPrecise;

    public double ClockPrecise { get; private set; }

    public float TimeSinceLevelLoad => (float)SinceLevelLoadPrecise;

    public double SinceLevelLoadPrecise { get; private set; }

    /// <summary>Real seconds since the start (sum of real frame times); drives sound timing.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>
    /// While set, game time stands still whatever the time scale (a full-screen card over the
    /// game): the frame time is 0 and timed waits wait. The time scale itself is left alone, so the
    /// game's own pause and resume know nothing of it.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>
    /// Like <see cref="Held"/>, for a card that belongs to the scene itself (shown before its game
    /// starts); loading the next scene lets go of it.
    /// </summary>
    public bool HeldByScene { get; set; }

    /// <summary>Whether game time moves this frame.</summary>
    public bool Runs => _timeScale > 0 && !Held && !HeldByScene;

    /// <summary>Frames per second the loop aims for; the desktop loop honours it.</summary>
    public int TargetFrameRate { get; set; } = 50;

    internal void Advance(float realDt)
    {
        if (float.IsNaN(realDt) || realDt < 0) realDt = 0;
        if (realDt > MaxFrameTime) realDt = MaxFrameTime;
        FrameCount++;
        UnscaledDeltaTime = realDt;
        RealTime += realDt;
        DeltaTime = Held || HeldByScene ? 0 : realDt * _timeScale;
        ClockPrecise += DeltaTime;
        SinceLevelLoadPrecise += DeltaTime;
    }

    internal void SceneLoaded()
    {
        SinceLevelLoadPrecise = 0;
        HeldByScene = false;
    }
}
