namespace Quickserve.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed class DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>
    /// 4x multisampling, off unless asked for: every picture is a textured quad whose edges are
    /// painted soft and mipmapped, so it adds nothing to see, and on a software renderer it costs
    /// about a frame's budget.
    /// </summary>
    public bool Msaa { get; init; }

    public string Title { get; init; } = "Quickserve";

    /// <summary>The system the window opens on.</summary>
    public Os.IDesktopOs Os { get; init; } = Raylib.Os.DesktopOs.Current;
    /// <summary>The window's icon, painted on a worker thread while the window opens.</summary>
    public Task<Image>? Icon { get; init; }

    /// <summary>A fixed frame time for every frame instead of the measured one (replays, tests).</summary>
    public float? FixedDeltaTime { get; init; }

    public static string BundledFontPath { get; } = Path.Combine(Raylib.Os.DesktopOs.Current.AssetsFolder, "fonts", "Quicksand-Bold.ttf");

    public string FontPath { get; init; } = BundledFontPath;
}
