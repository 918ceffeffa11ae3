using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Holds the screen saver off while the game asks for it (<see cref="PlatformServices.KeepScreenOn"/>),
/// the freedesktop way: Inhibit on the session bus's org.freedesktop.ScreenSaver, held on a
/// connection kept open (the screen saver drops it when that connection closes) and UnInhibit when
/// no longer asked and at exit; where no screen saver answers there, `xdg-screensaver suspend`
/// on the window, and `resume` after; where neither is there, a log line and nothing else. The
/// bus calls wait for their answers, so they run on a worker, one at a time, and their log lines
/// are handed back to the frame.
/// </summary>
public sealed class KeepAwake : Os.IKeepAwake
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";

    private readonly string? _busAddress;
    private readonly string? _window;
    private readonly string? _xdgScreensaver;
    private readonly ConcurrentQueue<string> _said = new();
    private Task _work = Task.CompletedTask;
    private DBusSession? _bus;
    private string? _noBus;
    private bool _busTried, _on, _toldNone;
    private uint? _cookie;
    private string? _suspended;

    /// <param name="window">The window for xdg-screensaver ("0x..."), if it is known.</param>
    /// <param name="busAddress">A bus other than the session's (tests).</param>
    /// <param name="xdgScreensaver">The xdg-screensaver to run; found on the PATH when null.</param>
    public KeepAwake(string? window, string? busAddress = null, string? xdgScreensaver = null)
    {
        _window = window;
        _busAddress = busAddress;
        _xdgScreensaver = xdgScreensaver ?? OnPath("xdg-screensaver");
    }

    /// <summary>Once a frame: whether the game asks now; hands what was said since to <paramref name="log"/>.</summary>
    public void Update(bool on, Action<string> log)
    {
        if (on != _on)
        {
            _on = on;
            _work = _work.ContinueWith(_ => Apply(on), TaskScheduler.Default);
        }
        while (_said.TryDequeue(out var line)) log(line);
    }

    /// <summary>Waits for the calls asked for so far (tests and exit).</summary>
    public void Settle() => _work.Wait(TimeSpan.FromSeconds(5));

    private void Apply(bool on)
    {
        if (on) Hold();
        else Release();
    }

    private void Hold()
    {
        if (!_busTried)
        {
            _busTried = true;
            string? address = _busAddress ?? SessionBusAddress();
            if (address is null) _noBus = "no session bus: DBUS_SESSION_BUS_ADDRESS is not set";
            else _bus = DBusSession.Connect(address, out _noBus);
        }
        string? why = _noBus;
        if (_bus is not null)
        {
            _cookie = _bus.Call(Service, ObjectPath, Service, "Inhibit", ["Quickserve", "a game is being played"], out why);
            if (_cookie is not null)
            {
                _said.Enqueue("keep-awake: the screen saver is held off (" + Service + ", cookie " + _cookie + ")");
                return;
            }
            why = Service + " did not answer: " + why;
        }
        if (_xdgScreensaver is not null && _window is not null && Run("suspend", _window))
        {
            _suspended = _window;
            _said.Enqueue("keep-awake: the screen saver is held off (xdg-screensaver suspend " + _window + ")");
            return;
        }
        if (_toldNone) return;
        _toldNone = true;
        string xdg = _xdgScreensaver is null ? "no xdg-screensaver" : _window is null ? "no window id for xdg-screensaver" : "xdg-screensaver failed";
        _said.Enqueue("keep-awake: nothing holds the screen saver off (" + why + "; " + xdg + "), so the screen may blank");
    }

    private void Release()
    {
        if (_cookie is { } cookie && _bus is not null)
        {
            _cookie = null;
            if (_bus.Call(Service, ObjectPath, Service, "UnInhibit", [cookie], out var why) is null)
                _said.Enqueue("keep-awake: " + Service + " did not take back cookie " + cookie + ": " + why);
            else _said.Enqueue("keep-awake: the screen saver may run again");
        }
        if (_suspended is { } window)
        {
            _suspended = null;
            Run("resume", window);
            _said.Enqueue("keep-awake: the screen saver may run again (xdg-screensaver resume " + window + ")");
        }
    }

    private bool Run(string verb, string window)
    {
        try
        {
            // Its output is not read: "suspend" leaves a watcher behind that holds the pipes open.
            var start = new ProcessStartInfo(_xdgScreensaver!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(verb);
            start.ArgumentList.Add(window);
            using var p = Process.Start(start);
            if (p is null) return false;
            if (!p.WaitForExit(5000)) return false;
            return p.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Where the session bus is, as a desktop session says (the variable, or the user bus of
    /// systemd's session); never libdbus's own fallback, which would start a bus of its own.
    /// </summary>
    private static string? SessionBusAddress()
    {
        if (Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } set) return set;
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } run && File.Exists(Path.Combine(run, "bus")))
            return "unix:path=" + Path.Combine(run, "bus");
        return null;
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Lets go (at exit) and closes the bus connection.</summary>
    public void Dispose()
    {
        if (_on)
        {
            _on = false;
            _work = _work.ContinueWith(_ => Release(), TaskScheduler.Default);
        }
        Settle();
        _bus?.Dispose();
        _bus = null;
    }
}
