namespace Quickserve.Platform.Raylib;

/// <summary>
/// The window's memory and start-up measures in one place: the work done ahead of the first frame,
/// handing freed memory back to the system, and the switches the picture checks use. Drawing
/// and the window ask here rather than keeping any of it themselves.
/// </summary>
public static class WindowTuning
{
    private static int _warmedUp;

    /// <summary>
    /// QUICKSERVE_REDRAW_ALL=1: everything drawn straight to the window every frame, for telling a
    /// fault of the frame cache from one of the drawing (scripts/frame-compare.sh).
    /// </summary>
    public static bool RedrawAll => Environment.GetEnvironmentVariable("QUICKSERVE_REDRAW_ALL") == "1";

    /// <summary>
    /// QUICKSERVE_SCREENSHOT_WHOLE: a second PNG for a screenshot's frame drawn again whole, nothing
    /// kept from frames before, to compare with it (scripts/window-faults.sh).
    /// </summary>
    public static string? ScreenshotWhole => Environment.GetEnvironmentVariable("QUICKSERVE_SCREENSHOT_WHOLE") is { Length: > 0 } whole ? whole : null;

    /// <summary>
    /// QUICKSERVE_PLAIN_UPLOADS=1: pictures uploaded level by level the way a driver without
    /// immutable texture storage gets them, for checking that both ways draw the same picture
    /// (tests/Quickserve.Tests/Window/UploadWaysTests.cs).
    /// </summary>
    public static bool PlainUploads { get; } = Environment.GetEnvironmentVariable("QUICKSERVE_PLAIN_UPLOADS") == "1";

    /// <summary>
    /// A window run starts a thread of its own (no pool to start first) that does the game's own
    /// first-use work (<paramref name="game"/>: reading a settings text, whose JSON reader's first
    /// use takes ~10 ms that would otherwise hold up the real settings on the way to the window),
    /// then has the engine's and the window's code compiled, which the main thread reaches only
    /// after the window has opened.
    /// </summary>
    public static void WarmUp(Action game)
    {
        if (Interlocked.Exchange(ref _warmedUp, 1) != 0) return;
        new Thread(() =>
        {
            game();
            JitAhead.Compile(typeof(DesktopWindow).Assembly, typeof(Engine).Assembly);
        }) { IsBackground = true, Name = "warm-up" }.Start();
    }

    /// <summary>The first scene's pictures painted on workers while the window opens (see <see cref="Raylib.PaintAhead"/>).</summary>
    public static Task PaintAhead(Scene scene) => Raylib.PaintAhead.Start(scene);

    /// <summary>The managed heap collected and compacted, and both it and the C heap handing their free pages back.</summary>
    public static void HandBack()
    {
        GpuTextures.HandBackDue = false;
        NativeMemory.CollectAndGiveBack();
    }
}
