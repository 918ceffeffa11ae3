using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.PlayerSettings;

namespace Quickserve.App;

/// <summary>Work done ahead on the way to a window's first frame.</summary>
public static class StartUp
{
    private static int _warmedUp;

    /// <summary>
    /// A window run starts a thread of its own (no pool to start first) that reads a settings
    /// text, since the JSON reader's first use takes ~10 ms that would otherwise hold up the real
    /// settings on the way to the window, and then has the engine's and the window's code
    /// compiled, which the main thread reaches only after the window has opened.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warmedUp, 1) != 0) return;
        new Thread(() =>
        {
            Settings.Parse(new Settings().ToJson(), out _);
            JitAhead.Compile(typeof(DesktopWindow).Assembly, typeof(Engine).Assembly);
        }) { IsBackground = true, Name = "warm-up" }.Start();
    }
}
