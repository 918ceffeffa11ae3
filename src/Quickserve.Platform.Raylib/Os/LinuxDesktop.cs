/*
 * Answers the window's questions on Linux through one X display connection, which ProbeDisplay
 * sets and the size, button and window lookups then share. ProbeDisplay therefore has to run
 * first; without a connection those calls return null. FindWindow stores the window id that
 * WindowSize and KeepAwake read, so a keep-awake made before it gets no window name. Dispose
 * closes the connection and clears both fields, which brings the null answers back.
 */
using Raylib_cs;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Linux: the window through X11 (XWayland on a Wayland desktop), a connection of our own to the
/// display for the screen's size, XInput2's raw button events and the window's id, the
/// freedesktop screen saver, xdg-open, libGL, glibc's heap.
/// </summary>
public sealed class LinuxDesktop : IDesktopOs
{
    private X11Display? _display;
    private nuint _window;

    public string RaylibLibrary => "libraylib.so";
    public string SqliteLibrary => "libe_sqlite3.so";
    public ConfigFlags WindowFlags => 0;
    public INativeHeap Heap { get; } = new GlibcHeap();
    public bool ErrorsUnseen => false;

    public string? ProbeDisplay(Func<string, string?> env)
    {
        // A repeated probe drops the earlier connection and the id found through it, so WindowSize
        // can't use an old id on a new connection.
        _display?.Dispose();
        _window = 0;
        var problem = DisplayCheck.Probe(env, out _display);
        return problem;
    }

    public (int Width, int Height)? ScreenSize() => _display?.ScreenSize();

    public IRawButtons? ListenButtons(out string? why)
    {
        if (_display is null)
        {
            why = "there is no connection of our own to the X display";
            return null;
        }
        return RawButtons.Listen(_display, out why);
    }

    public void FindWindow() => _window = _display?.WindowOfThisProcess() ?? 0;

    /// <summary>
    /// A nonzero id implies a connection, because the id comes only through _display and is zeroed
    /// wherever _display is replaced or cleared.
    /// </summary>
    public (int Width, int Height)? WindowSize() => _window != 0 ? _display!.WindowSize(_window) : null;

    public IKeepAwake KeepAwake() => new KeepAwake(_window == 0 ? null : X11Display.Name(_window));

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public IUrlLauncher UrlLauncher(Action<string> log)
        => new DesktopUrlLauncher(log, DesktopUrlLauncher.FindOpener(Environment.GetEnvironmentVariable("PATH"), "xdg-open"), "xdg-open");

    public IntPtr GlFunction(string name) => GlLibrary.Export(name, "libGL.so.1", "libGL.so");

    public bool MayHaveSound()
    {
        if (Directory.Exists("/proc/asound") && Directory.EnumerateDirectories("/proc/asound", "card*").Any()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        // With no card and no PULSE_SERVER, only a sound server's socket in this folder can still
        // say yes.
        if (string.IsNullOrEmpty(runtime)) return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }

    public void AttachConsole() { }

    public void ShowError(string message) { }

    public void Dispose()
    {
        _display?.Dispose();
        _display = null;
        _window = 0;
    }
}
