using Raylib_cs;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// What the window needs from the system it runs on, one version per system, chosen once
/// (<see cref="DesktopOs.Current"/>): the display, the mouse's quick clicks, the screen saver,
/// the browser, the GL library, the package's native file names and where errors can be seen.
/// </summary>
public interface IDesktopOs : IDisposable
{
    /// <summary>raylib's native library as the package carries it beside the game.</summary>
    string RaylibLibrary { get; }

    /// <summary>SQLite's native library as the package carries it beside the game.</summary>
    string SqliteLibrary { get; }

    /// <summary>Where the game's data files (the font) are.</summary>
    string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Null when a window can be opened; otherwise what to tell the player (raylib would crash the process trying).</summary>
    string? ProbeDisplay(Func<string, string?> env);

    /// <summary>The screen's size before any window is open, where the system tells it; null leaves the clamp to the open window.</summary>
    (int Width, int Height)? ScreenSize();

    /// <summary>After the first frame: finds the game's own window where the system's calls need it named.</summary>
    void FindWindow() { }

    /// <summary>The window's size as the system has it now, where that can run ahead of raylib's; null to go by raylib's.</summary>
    (int Width, int Height)? WindowSize() => null;

    /// <summary>Flags the window opens with besides the game's own.</summary>
    ConfigFlags WindowFlags { get; }

    /// <summary>Every mouse press and release, counted apart from raylib's state (after the window is open); null and why where that can't be had.</summary>
    IRawButtons? ListenButtons(out string? why);

    /// <summary>Holds the screen saver off while the game asks.</summary>
    IKeepAwake KeepAwake();

    /// <summary>Opens web addresses in the player's browser.</summary>
    IUrlLauncher UrlLauncher(Action<string> log);

    /// <summary>A function of the system's GL library (once a context is current), or zero.</summary>
    IntPtr GlFunction(string name);

    /// <summary>Whether looking for a sound device is worth it at all (a box with none fills the terminal with warnings).</summary>
    bool MayHaveSound();

    /// <summary>Tunes and trims the C heap where its allocator keeps freed memory (glibc's); nothing elsewhere.</summary>
    INativeHeap Heap { get; }

    /// <summary>Gives standard output and error somewhere to go when the program started without them (a windowed program from a terminal).</summary>
    void AttachConsole();

    /// <summary>Whether nothing shows what is written to standard error (a windowed program started from a desktop).</summary>
    bool ErrorsUnseen { get; }

    /// <summary>Shows <paramref name="message"/> in the system's own message box and waits for the player.</summary>
    void ShowError(string message);

    /// <summary>Whether the keys this frame toggle full screen: F11 or Alt+Enter, and what the system adds.</summary>
    bool TogglesFullscreen(Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> wentDown) => TogglesFullscreenByDefault(down, wentDown);

    /// <summary>F11, or Alt+Enter.</summary>
    bool TogglesFullscreenByDefault(Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> wentDown)
        => wentDown(KeyboardKey.F11) || ((down(KeyboardKey.LeftAlt) || down(KeyboardKey.RightAlt)) && wentDown(KeyboardKey.Enter));
}
