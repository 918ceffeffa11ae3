using System.Net.Sockets;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Raylib crashes the whole process when it opens a window with no display, and a display named
/// in the environment may not answer, so ask the display itself first. The window is drawn
/// through X11 (on a Wayland desktop, through XWayland), so an X display must answer.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display; run it on a desktop or use --headless";

    /// <summary>Whether the environment names a display at all (the first thing to look at).</summary>
    public static bool HasDisplay(Func<string, string?> env)
        => !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Null and the open X display when a window can be opened; otherwise the message to give.
    /// </summary>
    public static string? Probe(Func<string, string?> env, out X11Display? display)
    {
        display = null;
        string? x = env("DISPLAY");
        string? wayland = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            if (string.IsNullOrEmpty(wayland)) return NoDisplayMessage;
            string socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(env("XDG_RUNTIME_DIR") ?? "", wayland);
            return WaylandAnswers(socket)
                ? "cannot open display: DISPLAY is not set, and the game draws through X11 (XWayland), not straight to the Wayland display \"" + wayland + "\""
                : "cannot open display: the Wayland display \"" + wayland + "\" (" + socket + ") does not answer, and DISPLAY is not set";
        }
        display = X11Display.Open(x, out var error);
        return display is null ? "cannot open display \"" + x + "\": " + error + "; run it on a desktop or use --headless" : null;
    }

    private static bool WaylandAnswers(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }
}
