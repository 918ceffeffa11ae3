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

    /// <summary>A window's id as xdg-screensaver wants it ("0x...").</summary>
    public static string Name(nuint window) => "0x" + window.ToString("x", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>This process's top window, found by its _NET_WM_PID; zero when none says so.</summary>
    public nuint WindowOfThisProcess()
    {
        byte* name = stackalloc byte[12];
        "_NET_WM_PID\0"u8.CopyTo(new Span<byte>(name, 12));
        nuint atom = ((delegate* unmanaged<IntPtr, byte*, int, nuint>)Export("XInternAtom"))(Handle, name, 1);
        if (atom == 0) return 0;
        nuint root = ((delegate* unmanaged<IntPtr, nuint>)Export("XDefaultRootWindow"))(Handle);
        return Search(root, atom, depth: 0);
    }

    private delegate* unmanaged<IntPtr, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int> _getGeometry;

    /// <summary>
    /// A window's inside size as the X server has it now (a round trip): what the GL driver sizes
    /// the window's back buffer by. Zeros when the server doesn't say.
    /// </summary>
    public (int Width, int Height) WindowSize(nuint window)
    {
        if (_getGeometry is null) _getGeometry = (delegate* unmanaged<IntPtr, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int>)Export("XGetGeometry");
        nuint root;
        int x, y;
        uint w, h, border, depth;
        if (_getGeometry is null || _getGeometry(Handle, window, &root, &x, &y, &w, &h, &border, &depth) == 0) return (0, 0);
        return ((int)w, (int)h);
    }

    private nuint Search(nuint window, nuint pidAtom, int depth)
    {
        const nuint Cardinal = 6;
        nuint type, items, after;
        int format;
        byte* prop = null;
        var get = (delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)Export("XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)Export("XFree");
        if (get(Handle, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &prop) == 0 && prop is not null)
        {
            bool ours = items == 1 && format == 32 && *(nint*)prop == Environment.ProcessId;
            free(prop);
            if (ours) return window;
        }
        if (depth >= 3) return 0;
        nuint rootOut, parent;
        nuint* children = null;
        uint count;
        var query = (delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, nuint**, uint*, int>)Export("XQueryTree");
        if (query(Handle, window, &rootOut, &parent, &children, &count) == 0) return 0;
        nuint result = 0;
        for (uint i = 0; i < count && result == 0; i++) result = Search(children[i], pidAtom, depth + 1);
        if (children is not null) free(children);
        return result;
    }

    public void Dispose()
    {
        if (Handle == IntPtr.Zero) return;
        ((delegate* unmanaged<IntPtr, int>)Export("XCloseDisplay"))(Handle);
        Handle = IntPtr.Zero;
    }
}
