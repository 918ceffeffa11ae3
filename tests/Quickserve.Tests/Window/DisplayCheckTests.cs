/*
 * Checks how DisplayCheck decides whether a window can be opened, from environment variables
 * handed in as a lookup function, so most cases don't depend on the machine's own display.
 * HasDisplay only looks at whether the variables are set, while Probe also tries the display and
 * returns a message naming what failed. One test goes through GameApp.Run to see the message and
 * exit code a player gets.
 */
using System.Net.Sockets;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void Needs_an_X_or_Wayland_display(string? display, string? wayland, bool expected)
    {
        // Elsewhere than Linux the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : n == "WAYLAND_DISPLAY" ? wayland : null));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        // Only meaningful where no display is set; under Xvfb the check passes and the test has nothing to say.
        if (DisplayCheck.HasDisplay()) return;
        var err = new StringWriter();
        int rc = Quickserve.App.GameApp.Run(["--frames", "1", "--data-dir", Directory.CreateTempSubdirectory("qs-").FullName], TextWriter.Null, err);
        Assert.Equal(1, rc);
        Assert.Contains(DisplayCheck.NoDisplayMessage, err.ToString());
    }

    /// <summary>
    /// With both variables set, the X display is the one named in the message. The Wayland socket
    /// path is XDG_RUNTIME_DIR joined with WAYLAND_DISPLAY, here /nonexistent/wayland-4093.
    /// </summary>
    [Theory]
    [InlineData(":4093", null, "cannot open display \":4093\": no X server answers there")]
    [InlineData("garbage", null, "cannot open display \"garbage\": no X server answers there")]
    [InlineData(":4093", "wayland-4093", "cannot open display \":4093\"")]
    [InlineData(null, "wayland-4093", "the Wayland display \"wayland-4093\" (/nonexistent/wayland-4093) does not answer")]
    [InlineData("", "", DisplayCheck.NoDisplayMessage)]
    public void A_display_that_does_not_answer_is_named_before_any_window_is_tried(string? display, string? wayland, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var problem = DisplayCheck.Probe(Env(display, wayland, "/nonexistent"), out var x);
        Assert.Null(x);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void A_Wayland_desktop_without_XWayland_is_told_what_is_missing()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("qs-wl-").FullName;
        try
        {
            // A real listening socket stands where the Wayland display should be. The backlog lets
            // a client connect without an Accept, so Probe gets past "does not answer" to the
            // missing DISPLAY.
            using var compositor = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            compositor.Bind(new UnixDomainSocketEndPoint(Path.Combine(dir, "wayland-1")));
            compositor.Listen(1);
            var problem = DisplayCheck.Probe(Env(null, "wayland-1", dir), out _);
            Assert.Contains("DISPLAY is not set, and the game draws through X11 (XWayland)", problem);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Any other variable reads as unset, whatever the real environment holds.
    /// </summary>
    private static Func<string, string?> Env(string? display, string? wayland, string runtimeDir)
        => n => n switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, "XDG_RUNTIME_DIR" => runtimeDir, _ => null };
}
