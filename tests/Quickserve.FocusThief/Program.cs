/*
 * Talks to Xlib directly to move the input focus between two windows. It searches the window tree
 * from the root until the title turns up, focuses that window, waits, then maps a small window of
 * its own and focuses that, and at last hands the focus back. Each focus change is followed by
 * XSync, so it reaches the server before the next sleep begins.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

// A second X client for the window tests: it waits for the game's window, gives it the focus,
// then after a while opens a window of its own and takes the focus away for a while, as a player
// switching to another program would. Usage: FocusThief TITLE WAIT_MS HOLD_MS
// Exit codes: 0 done, 2 no display, 3 the game's window never showed up.

string title = args.Length > 0 ? args[0] : "Quickserve";
int waitMs = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000;
int holdMs = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2000;

var display = X.XOpenDisplay(null);
if (display == IntPtr.Zero)
{
    Console.Error.WriteLine("focus-thief: no display");
    return 2;
}
X.XSetErrorHandler((_, _) => 0); // a window that goes away meanwhile is no reason to die
var root = X.XDefaultRootWindow(display);
var clock = Stopwatch.StartNew();
IntPtr game = IntPtr.Zero;
// The game may still be starting, so the whole tree is searched again every 100 ms, for up to 60
// seconds.
while (game == IntPtr.Zero && clock.ElapsedMilliseconds < 60_000)
{
    game = Find(display, root, title);
    if (game == IntPtr.Zero) Thread.Sleep(100);
}
if (game == IntPtr.Zero)
{
    Console.Error.WriteLine("focus-thief: no window called " + title);
    return 3;
}
Console.WriteLine("focus-thief: found the game's window");
X.XSetInputFocus(display, game, 2 /* RevertToParent */, IntPtr.Zero);
// Xlib buffers requests; without this the focus change could sit unsent through the sleep.
X.XSync(display, false);
Thread.Sleep(waitMs);

var mine = X.XCreateSimpleWindow(display, root, 0, 0, 200, 100, 0, IntPtr.Zero, IntPtr.Zero);
// Must come before the mapping: a MapNotify that was not asked for is not delivered, and the loop
// below would wait forever.
X.XSelectInput(display, mine, 1L << 17 /* StructureNotifyMask */);
X.XMapRaised(display, mine);
// Room for an XEvent, which Xlib pads to 24 longs.
var ev = new long[24];
while (true)
{
    X.XNextEvent(display, ev);
    // The event's type is an int at its start, so only the low half of the first long is compared.
    if ((int)ev[0] == 19 /* MapNotify */) break;
}
// X refuses the focus to a window that is not viewable, hence the wait for MapNotify first.
X.XSetInputFocus(display, mine, 2, IntPtr.Zero);
X.XSync(display, false);
Console.WriteLine("focus-thief: took the focus");
Thread.Sleep(holdMs);
// Given back before the window is destroyed, so the focus goes to the game rather than reverting
// to the parent, here the root.
X.XSetInputFocus(display, game, 2, IntPtr.Zero);
X.XDestroyWindow(display, mine);
X.XSync(display, false);
Console.WriteLine("focus-thief: gave it back");
X.XCloseDisplay(display);
return 0;

// Depth-first search for a window whose name equals the title exactly; gives the first match, or
// zero when there is none.
static IntPtr Find(IntPtr display, IntPtr window, string title)
{
    if (X.XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
    {
        string? n = Marshal.PtrToStringUTF8(name);
        // Xlib allocated the name; it is freed once copied into a managed string.
        X.XFree(name);
        if (n == title) return window;
    }
    // Zero means the query failed, for instance because the window closed during the search; the
    // branch then counts as having no match.
    if (X.XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return IntPtr.Zero;
    try
    {
        for (int i = 0; i < count; i++)
        {
            var found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
            if (found != IntPtr.Zero) return found;
        }
    }
    finally
    {
        // Runs on the early return too, so the child list is freed at each level of the recursion.
        if (children != IntPtr.Zero) X.XFree(children);
    }
    return IntPtr.Zero;
}

internal static partial class X
{
    private const string Lib = "libX11.so.6";

    public delegate int ErrorHandler(IntPtr display, IntPtr error);

    [DllImport(Lib)] public static extern IntPtr XOpenDisplay(string? name);
    [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] public static extern IntPtr XSetErrorHandler(ErrorHandler handler);
    [DllImport(Lib)] public static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(Lib)] public static extern int XFree(IntPtr data);
    [DllImport(Lib)] public static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Lib)] public static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
    [DllImport(Lib)] public static extern int XSync(IntPtr display, bool discard);
    [DllImport(Lib)] public static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, IntPtr borderColour, IntPtr background);
    [DllImport(Lib)] public static extern int XSelectInput(IntPtr display, IntPtr window, long mask);
    [DllImport(Lib)] public static extern int XMapRaised(IntPtr display, IntPtr window);
    [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, long[] ev);
    [DllImport(Lib)] public static extern int XDestroyWindow(IntPtr display, IntPtr window);
}
