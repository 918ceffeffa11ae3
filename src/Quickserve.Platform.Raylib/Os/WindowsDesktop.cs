using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Windows: the window's own message stream for quick clicks, SetThreadExecutionState for the
/// screen, the shell for addresses, opengl32.dll, a message box for errors nobody would see.
/// </summary>
public sealed partial class WindowsDesktop : IDesktopOs
{
    private const int StdError = -12;
    private const uint AttachParent = unchecked((uint)-1);
    private const uint MbIconError = 0x10, MbSetForeground = 0x10000;

    private bool? _errorsUnseen;

    public string RaylibLibrary => "raylib.dll";
    public string SqliteLibrary => "e_sqlite3.dll";
    public ConfigFlags WindowFlags => 0;
    public INativeHeap Heap { get; } = new SystemHeap();

    public string? ProbeDisplay(Func<string, string?> env) => null;

    public (int Width, int Height)? ScreenSize() => null;

    public IRawButtons? ListenButtons(out string? why) => WindowsButtons.Listen(WindowHandle(), out why);

    private static unsafe nint WindowHandle() => (nint)Raylib_cs.Raylib.GetWindowHandle();

    public IKeepAwake KeepAwake() => new WindowsKeepAwake();

    public IUrlLauncher UrlLauncher(Action<string> log) => new ShellUrlLauncher(log);

    public IntPtr GlFunction(string name) => GlLibrary.Export(name, "opengl32.dll");

    public bool MayHaveSound() => true;

    /// <summary>
    /// A windowed program started from a terminal has no standard handles: it borrows the
    /// terminal's console, so --help and --version print there. Started with its output
    /// redirected, it has them already.
    /// </summary>
    public void AttachConsole()
    {
        if (GetStdHandle(StdError) is not 0 and not -1)
        {
            _errorsUnseen = false;
            return;
        }
        _errorsUnseen = !AttachConsoleApi(AttachParent);
    }

    public bool ErrorsUnseen => _errorsUnseen ?? false;

    public void ShowError(string message) => MessageBoxW(0, message, "Quickserve", MbIconError | MbSetForeground);

    public void Dispose() { }

    [LibraryImport("kernel32.dll", EntryPoint = "GetStdHandle")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsoleApi(uint process);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
