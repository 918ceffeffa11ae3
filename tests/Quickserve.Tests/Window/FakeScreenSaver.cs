/*
 * Lets tests watch real D-Bus calls without touching the desktop's own session. Start launches the
 * daemon, reads its address, connects and claims the service name, and only then builds the
 * object, so whoever reads Address finds the name already owned. The constructor starts a
 * background thread that runs Serve, which polls the connection and answers calls until Dispose
 * sets the stop flag. The list of calls is shared between that thread and the test and is guarded
 * by a lock.
 */
using System.Diagnostics;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

/// <summary>
/// A bus of its own (dbus-daemon) with a stand-in for the desktop's screen saver on it, which
/// answers Inhibit with cookies 41, 42, ... and notes every call.
/// </summary>
internal sealed unsafe class FakeScreenSaver : IDisposable
{
    private readonly Process _daemon;
    private readonly DBusSession _conn;
    private readonly Thread _thread;
    /// <summary>
    /// Written by the disposing thread and read by the serving loop; volatile makes the loop see
    /// the change.
    /// </summary>
    private volatile bool _stop;
    private readonly List<string> _calls = new();
    /// <summary>
    /// Only the serving thread touches this once it runs, so it needs no lock.
    /// </summary>
    private uint _next = 41;

    private FakeScreenSaver(Process daemon, string address, DBusSession conn)
    {
        _daemon = daemon;
        Address = address;
        _conn = conn;
        _thread = new Thread(Serve) { IsBackground = true };
        // Started last, since Serve uses the connection set above.
        _thread.Start();
    }

    public string Address { get; }

    /// <summary>
    /// A copy taken under the lock, so a test can walk it while Serve adds more.
    /// </summary>
    public List<string> Calls { get { lock (_calls) return new List<string>(_calls); } }

    /// <summary>Null where this machine has no dbus-daemon.</summary>
    public static FakeScreenSaver? Start()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // --nofork keeps the daemon in the process started here, the one Dispose kills;
        // --print-address puts the address on standard output, where it's read below.
        foreach (var a in new[] { "--session", "--nofork", "--print-address" }) start.ArgumentList.Add(a);
        Process daemon;
        // A program that can't be started shows up as a Win32Exception, on Linux too.
        try { daemon = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception) { return null; }
        string address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
        var conn = DBusSession.Connect(address, out var why) ?? throw new InvalidOperationException(why);
        // Room for libdbus's error struct, which has to be initialised before it's passed to a
        // call.
        byte* err = stackalloc byte[64];
        ((delegate* unmanaged<byte*, void>)DBusSession.Export("dbus_error_init"))(err);
        fixed (byte* name = DBusSession.Utf8(KeepAwake.Service))
        {
            // Flag 4 asks not to be queued behind another owner, and the answer 1 means this
            // connection is now the primary owner.
            int got = ((delegate* unmanaged<IntPtr, byte*, uint, byte*, int>)DBusSession.Export("dbus_bus_request_name"))(conn.Handle, name, 4, err);
            if (got != 1) throw new InvalidOperationException("could not own " + KeepAwake.Service + " (" + got + ")");
        }
        return new FakeScreenSaver(daemon, address, conn);
    }

    private void Serve()
    {
        var readWrite = (delegate* unmanaged<IntPtr, int, int>)DBusSession.Export("dbus_connection_read_write");
        var pop = (delegate* unmanaged<IntPtr, IntPtr>)DBusSession.Export("dbus_connection_pop_message");
        var isCall = (delegate* unmanaged<IntPtr, byte*, byte*, int>)DBusSession.Export("dbus_message_is_method_call");
        var answer = (delegate* unmanaged<IntPtr, IntPtr>)DBusSession.Export("dbus_message_new_method_return");
        var send = (delegate* unmanaged<IntPtr, IntPtr, uint*, int>)DBusSession.Export("dbus_connection_send");
        var flush = (delegate* unmanaged<IntPtr, void>)DBusSession.Export("dbus_connection_flush");
        var iface = DBusSession.Utf8(KeepAwake.Service);
        var inhibit = DBusSession.Utf8("Inhibit");
        var uninhibit = DBusSession.Utf8("UnInhibit");
        while (!_stop)
        {
            // Waits at most 50 ms for traffic, so a quiet bus can't keep the loop from seeing the
            // stop flag.
            readWrite(_conn.Handle, 50);
            IntPtr msg;
            // One read can bring in several messages, so the queue is emptied before waiting
            // again.
            while ((msg = pop(_conn.Handle)) != IntPtr.Zero)
            {
                fixed (byte* i = iface)
                fixed (byte* inh = inhibit)
                fixed (byte* un = uninhibit)
                {
                    if (isCall(msg, i, inh) != 0)
                    {
                        uint cookie = _next++;
                        // Noted before the reply goes out: a client that has its cookie can count
                        // on finding the call in Calls.
                        lock (_calls) _calls.Add("Inhibit -> " + cookie);
                        var reply = answer(msg);
                        DBusSession.AppendArgs(reply, [cookie]);
                        send(_conn.Handle, reply, null);
                        // The connection keeps its own reference to a queued message, so this one
                        // can be dropped before the flush.
                        DBusSession.Unref(reply);
                    }
                    else if (isCall(msg, i, un) != 0)
                    {
                        lock (_calls) _calls.Add("UnInhibit " + DBusSession.FirstUInt32(msg));
                        var reply = answer(msg);
                        send(_conn.Handle, reply, null);
                        DBusSession.Unref(reply);
                    }
                }
                // A popped message belongs to the caller, so those that match neither call, such
                // as the bus's own signals, are released here too.
                DBusSession.Unref(msg);
                flush(_conn.Handle);
            }
        }
    }

    public void Dispose()
    {
        _stop = true;
        // The loop must be over before the connection it polls is closed.
        _thread.Join();
        _conn.Dispose();
        try { _daemon.Kill(); } catch (InvalidOperationException) { }
        _daemon.WaitForExit();
        _daemon.Dispose();
    }
}
