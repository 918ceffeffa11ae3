using System.Runtime.InteropServices;

namespace Quickserve.Bench;

/// <summary>
/// A connection to the display held for a whole measurement, as a desktop's window manager and
/// panel hold theirs. A bare Xvfb with no client left resets itself (20-35 ms on this machine),
/// and a program that connects in the meantime waits for it: with runs started one after another,
/// a program that reaches the display within milliseconds of its start (the package, the compiled
/// bare window) waited for the reset the last run's exit set off, while the JIT window's runtime
/// start hid it. A desktop's server never resets so between two programs, so neither does this one.
/// </summary>
public sealed class DesktopConnection : IDisposable
{
    private IntPtr _display;

    private DesktopConnection(IntPtr display) => _display = display;

    /// <summary>Connects to $DISPLAY; throws when nothing answers there.</summary>
    public static DesktopConnection Open()
    {
        IntPtr display = IntPtr.Zero;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (DllNotFoundException) { /* reported below */ }
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("cannot connect to the display \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\" (libX11.so.6)");
        return new DesktopConnection(display);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
