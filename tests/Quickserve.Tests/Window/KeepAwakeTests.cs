/*
 * Takes KeepAwake through its ways of holding the screen saver off: the session bus first, then
 * the xdg-screensaver program, then neither. Each test passes its own bus address and program
 * path, so the desktop the tests run on is left alone. Ask makes a request and lets it settle, and
 * the tests then compare the calls that reached the other side and the lines in _log.
 */
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

/// <summary>The screen saver is held off while the game asks, let go after, and said plainly when nothing can hold it.</summary>
public sealed class KeepAwakeTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Settle is given no log, so the same request is made again after it: a message that became
    /// ready in between can still reach _log.
    /// </summary>
    private void Ask(KeepAwake awake, bool on)
    {
        awake.Update(on, _log.Add);
        awake.Settle();
        awake.Update(on, _log.Add);
    }

    [Fact]
    public void The_screen_saver_is_inhibited_on_the_session_bus_while_asked_and_let_go_after_and_at_exit()
    {
        using var saver = FakeScreenSaver.Start();
        if (saver is null) return; // no dbus-daemon on this machine
        var awake = new KeepAwake(window: null, busAddress: saver.Address, xdgScreensaver: "/nonexistent/xdg-screensaver");
        Ask(awake, true);
        Ask(awake, true); // asked again: nothing more
        Assert.Equal(["Inhibit -> 41"], saver.Calls);
        Assert.Contains(_log, l => l.Contains("held off (org.freedesktop.ScreenSaver, cookie 41)"));
        Ask(awake, false);
        Ask(awake, true);
        // Disposed while the hold is on, so the last UnInhibit, with cookie 42, has to come from
        // Dispose.
        awake.Dispose();
        Assert.Equal(["Inhibit -> 41", "UnInhibit 41", "Inhibit -> 42", "UnInhibit 42"], saver.Calls);
    }

    [Fact]
    public void With_no_screen_saver_on_the_bus_xdg_screensaver_suspends_the_window_and_resumes_it()
    {
        // The test needs a shell script and Unix file modes.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("qs-xdg-").FullName;
        var script = Path.Combine(dir, "xdg-screensaver");
        // Each run appends its arguments as one line, so calls.txt shows the calls in order.
        File.WriteAllText(script, "#!/bin/sh\necho \"$@\" >> \"" + Path.Combine(dir, "calls.txt") + "\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // No socket exists at this bus path, which leaves the script as the only way.
        var awake = new KeepAwake(window: "0x400007", busAddress: "unix:path=" + Path.Combine(dir, "no-bus"), xdgScreensaver: script);
        Ask(awake, true);
        awake.Dispose();
        Assert.Equal(["suspend 0x400007", "resume 0x400007"], File.ReadAllLines(Path.Combine(dir, "calls.txt")));
    }

    [Fact]
    public void Where_nothing_can_hold_it_off_one_line_says_so_and_nothing_else_happens()
    {
        var awake = new KeepAwake(window: null, busAddress: "unix:path=/nonexistent/bus", xdgScreensaver: "/nonexistent/xdg-screensaver");
        Ask(awake, true);
        Ask(awake, false);
        Ask(awake, true);
        awake.Dispose();
        // Six updates, two in each Ask, may leave just one line between them.
        var line = Assert.Single(_log);
        Assert.StartsWith("keep-awake: nothing holds the screen saver off (the session bus unix:path=/nonexistent/bus does not answer", line);
    }
}
