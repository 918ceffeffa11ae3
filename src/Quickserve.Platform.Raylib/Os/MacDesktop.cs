using Raylib_cs;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// macOS: an event monitor for quick clicks, an IOKit assertion for the screen, open(1) for
/// addresses, the OpenGL framework, Cmd+Ctrl+F for full screen as in every Mac program. The
/// window's framebuffer is in points, not Retina pixels: raylib gives the mouse in points while
/// a Retina framebuffer is twice that, and the letterbox, the frame cache's read-back and the
/// viewport all go by one size.
/// </summary>
public sealed class MacDesktop : IDesktopOs
{
    public const string OpenGl = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    public string RaylibLibrary => "libraylib.dylib";
    public string SqliteLibrary => "libe_sqlite3.dylib";
    public ConfigFlags WindowFlags => 0;

    /// <summary>
    /// In Quickserve.app the data files sit in Contents/Resources, beside Contents/MacOS where the
    /// program is (so the bundle's signature covers them as resources); elsewhere beside the program.
    /// </summary>
    public string AssetsFolder
    {
        get
        {
            string bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets"));
            return Directory.Exists(bundled) ? bundled : Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }
    public INativeHeap Heap { get; } = new SystemHeap();
    public bool ErrorsUnseen => false;

    public string? ProbeDisplay(Func<string, string?> env) => null;

    public (int Width, int Height)? ScreenSize() => null;

    public IRawButtons? ListenButtons(out string? why) => MacButtons.Listen(out why);

    public IKeepAwake KeepAwake() => new MacKeepAwake();

    public IUrlLauncher UrlLauncher(Action<string> log)
        => new DesktopUrlLauncher(log, File.Exists("/usr/bin/open") ? "/usr/bin/open" : null, "/usr/bin/open");

    public IntPtr GlFunction(string name) => GlLibrary.Export(name, OpenGl);

    public bool MayHaveSound() => true;

    public void AttachConsole() { }

    public void ShowError(string message) { }

    public bool TogglesFullscreen(Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> wentDown)
        => ((IDesktopOs)this).TogglesFullscreenByDefault(down, wentDown)
           || ((down(KeyboardKey.LeftSuper) || down(KeyboardKey.RightSuper)) && (down(KeyboardKey.LeftControl) || down(KeyboardKey.RightControl)) && wentDown(KeyboardKey.F));

    public void Dispose() { }
}
