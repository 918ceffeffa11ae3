using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// A connection of our own to the X server, beside the one the window's library opens: it proves
/// the display answers before raylib is asked for a window (raylib crashes the process when it
/// can't open one), tells the screen's size, and carries the raw button events the input reads.
/// libX11 is loaded when first needed, so nothing of it is required headless.
/// </summary>
public sealed unsafe class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";
    private static IntPtr _lib;

    private X11Display(IntPtr handle) => Handle = handle;

    public IntPtr Handle { get; private set; }

    /// <summary>The library's entry point, or zero when libX11 or the name isn't there.</summary>
    internal static IntPtr Export(string name)
    {
        if (_lib == IntPtr.Zero && !NativeLibrary.TryLoad(Library, out _lib)) return IntPtr.Zero;
        return NativeLibrary.TryGetExport(_lib, name, out var fn) ? fn : IntPtr.Zero;
    }

    /// <summary>Connects to <paramref name="name"/>; null and the reason when nothing answers.</summary>
    public static X11Display? Open(string name, out string? error)
    {
        var open = (delegate* unmanaged<byte*, IntPtr>)Export("XOpenDisplay");
        if (open is null)
        {
            error = Library + " is not installed";
            return null;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        IntPtr dpy;
        fixed (byte* p = bytes) dpy = open(p);
        error = dpy == IntPtr.Zero ? "no X server answers there" : null;
        return dpy == IntPtr.Zero ? null : new X11Display(dpy);
    }

    /// <summary>The default screen's size in pixels.</summary>
    public (int Width, int Height) ScreenSize()
    {
        var screen = (delegate* unmanaged<IntPtr, int>)Export("XDefaultScreen");
        var width = (delegate* unmanaged<IntPtr, int, int>)Export("XDisplayWidth");
        var height = (delegate* unmanaged<IntPtr, int, int>)Export("XDisplayHeight");
        int s = screen(Handle);
        return (width(Handle, s), height(Handle, s));
    }

    public void Dispose()
    {
        if (Handle == IntPtr.Zero) return;
        ((delegate* unmanaged<IntPtr, int>)Export("XCloseDisplay"))(Handle);
        Handle = IntPtr.Zero;
    }
}
