using System.Runtime.InteropServices;
using System.Text;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// A private connection to a D-Bus bus through the system's libdbus-1, for the few calls the
/// desktop needs (the screen saver's inhibit). The connection stays open for the whole run: a
/// screen saver drops an inhibit when the connection that asked for it closes. One thread at a
/// time uses it.
/// </summary>
internal sealed unsafe class DBusSession : IDisposable
{
    private const string Library = "libdbus-1.so.3";
    public const int TypeString = 's', TypeUInt32 = 'u';
    private static IntPtr _lib;

    private IntPtr _conn;

    private DBusSession(IntPtr conn) => _conn = conn;

    private static IntPtr Fn(string name)
    {
        if (_lib == IntPtr.Zero && !NativeLibrary.TryLoad(Library, out _lib)) return IntPtr.Zero;
        return NativeLibrary.TryGetExport(_lib, name, out var fn) ? fn : IntPtr.Zero;
    }

    /// <summary>The bus at <paramref name="address"/>; null and why when it doesn't answer.</summary>
    public static DBusSession? Connect(string address, out string? why)
    {
        why = null;
        if (Fn("dbus_error_init") == IntPtr.Zero)
        {
            why = Library + " is not installed";
            return null;
        }
        byte* err = stackalloc byte[64];
        ((delegate* unmanaged<byte*, void>)Fn("dbus_error_init"))(err);
        IntPtr conn;
        fixed (byte* a = Utf8(address)) conn = ((delegate* unmanaged<byte*, byte*, IntPtr>)Fn("dbus_connection_open_private"))(a, err);
        if (conn != IntPtr.Zero && ((delegate* unmanaged<IntPtr, byte*, int>)Fn("dbus_bus_register"))(conn, err) == 0)
        {
            Close(conn);
            conn = IntPtr.Zero;
        }
        if (conn == IntPtr.Zero)
        {
            why = "the session bus " + address + " does not answer (" + ErrorText(err) + ")";
            return null;
        }
        // libdbus would end the whole process when the bus goes away.
        ((delegate* unmanaged<IntPtr, int, void>)Fn("dbus_connection_set_exit_on_disconnect"))(conn, 0);
        return new DBusSession(conn);
    }

    /// <summary>
    /// Calls a method with string and uint32 arguments and waits up to a second; its first uint32
    /// answer (0 when it answers none), or null and the error.
    /// </summary>
    public uint? Call(string destination, string path, string iface, string method, object[] args, out string? error)
    {
        error = null;
        IntPtr msg;
        fixed (byte* d = Utf8(destination))
        fixed (byte* p = Utf8(path))
        fixed (byte* i = Utf8(iface))
        fixed (byte* m = Utf8(method))
            msg = ((delegate* unmanaged<byte*, byte*, byte*, byte*, IntPtr>)Fn("dbus_message_new_method_call"))(d, p, i, m);
        if (msg == IntPtr.Zero)
        {
            error = "out of memory";
            return null;
        }
        try
        {
            AppendArgs(msg, args);
            byte* err = stackalloc byte[64];
            ((delegate* unmanaged<byte*, void>)Fn("dbus_error_init"))(err);
            var reply = ((delegate* unmanaged<IntPtr, IntPtr, int, byte*, IntPtr>)Fn("dbus_connection_send_with_reply_and_block"))(_conn, msg, 1000, err);
            if (reply == IntPtr.Zero)
            {
                error = ErrorText(err);
                return null;
            }
            uint answer = FirstUInt32(reply);
            Unref(reply);
            return answer;
        }
        finally { Unref(msg); }
    }

    /// <summary>Appends strings and uint32s to a message (also for answers, in tests).</summary>
    internal static void AppendArgs(IntPtr msg, object[] args)
    {
        byte* iter = stackalloc byte[128];
        ((delegate* unmanaged<IntPtr, byte*, void>)Fn("dbus_message_iter_init_append"))(msg, iter);
        var append = (delegate* unmanaged<byte*, int, void*, int>)Fn("dbus_message_iter_append_basic");
        foreach (var a in args)
        {
            if (a is uint u) append(iter, TypeUInt32, &u);
            else
            {
                fixed (byte* s = Utf8((string)a))
                {
                    byte* ps = s;
                    append(iter, TypeString, &ps);
                }
            }
        }
    }

    internal static uint FirstUInt32(IntPtr msg)
    {
        byte* iter = stackalloc byte[128];
        if (((delegate* unmanaged<IntPtr, byte*, int>)Fn("dbus_message_iter_init"))(msg, iter) == 0) return 0;
        var type = (delegate* unmanaged<byte*, int>)Fn("dbus_message_iter_get_arg_type");
        do
        {
            if (type(iter) == TypeUInt32)
            {
                uint v = 0;
                ((delegate* unmanaged<byte*, void*, void>)Fn("dbus_message_iter_get_basic"))(iter, &v);
                return v;
            }
        }
        while (((delegate* unmanaged<byte*, int>)Fn("dbus_message_iter_next"))(iter) != 0);
        return 0;
    }

    internal static void Unref(IntPtr msg) => ((delegate* unmanaged<IntPtr, void>)Fn("dbus_message_unref"))(msg);

    internal IntPtr Handle => _conn;

    internal static IntPtr Export(string name) => Fn(name);

    private static string ErrorText(byte* err)
    {
        var name = *(IntPtr*)err;
        var message = *(IntPtr*)(err + 8);
        string text = (Marshal.PtrToStringUTF8(message) ?? Marshal.PtrToStringUTF8(name) ?? "no answer");
        ((delegate* unmanaged<byte*, void>)Fn("dbus_error_free"))(err);
        return text;
    }

    internal static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s + "\0");

    private static void Close(IntPtr conn)
    {
        ((delegate* unmanaged<IntPtr, void>)Fn("dbus_connection_close"))(conn);
        ((delegate* unmanaged<IntPtr, void>)Fn("dbus_connection_unref"))(conn);
    }

    public void Dispose()
    {
        if (_conn == IntPtr.Zero) return;
        Close(_conn);
        _conn = IntPtr.Zero;
    }
}
