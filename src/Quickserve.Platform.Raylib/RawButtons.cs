using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Every mouse button press and release as the X server sends it, through XInput2's raw events
/// on our own display connection (any number of clients may listen to them, unlike the window's
/// own button events, and listening changes nothing for the window). Raylib only keeps each
/// button's state, so this is how a press and release inside one frame is known at all.
/// </summary>
internal sealed unsafe class RawButtons : Os.IRawButtons
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    private readonly IntPtr _dpy;
    private readonly int _opcode;
    // Raw events carry the button as the device numbers it, before the pointer's button mapping
    // (a left-handed mapping swaps 1 and 3): this maps it to the button the window sees.
    private readonly byte[] _map = new byte[32];
    private readonly int _mapped;
    private readonly delegate* unmanaged<IntPtr, int> _pending;
    private readonly delegate* unmanaged<IntPtr, void*, int> _next;
    private readonly delegate* unmanaged<IntPtr, Cookie*, int> _getData;
    private readonly delegate* unmanaged<IntPtr, Cookie*, void> _freeData;

    private RawButtons(IntPtr dpy, int opcode)
    {
        _dpy = dpy;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)X11Display.Export("XPending");
        _next = (delegate* unmanaged<IntPtr, void*, int>)X11Display.Export("XNextEvent");
        _getData = (delegate* unmanaged<IntPtr, Cookie*, int>)X11Display.Export("XGetEventData");
        _freeData = (delegate* unmanaged<IntPtr, Cookie*, void>)X11Display.Export("XFreeEventData");
        fixed (byte* map = _map) _mapped = ((delegate* unmanaged<IntPtr, byte*, int, int>)X11Display.Export("XGetPointerMapping"))(dpy, map, _map.Length);
    }

    /// <summary>The button the window sees for raw button <paramref name="raw"/>.</summary>
    private int Mapped(int raw) => raw >= 1 && raw <= _mapped ? _map[raw - 1] : raw;

    /// <summary>Listens on <paramref name="display"/>; null and why when XInput2 isn't there.</summary>
    public static RawButtons? Listen(X11Display display, out string? why)
    {
        why = null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            why = "libXi.so.6 is not installed";
            return null;
        }
        var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)X11Display.Export("XQueryExtension");
        var root = (delegate* unmanaged<IntPtr, nuint>)X11Display.Export("XDefaultRootWindow");
        var flush = (delegate* unmanaged<IntPtr, int>)X11Display.Export("XFlush");
        var version = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var select = (delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        IntPtr dpy = display.Handle;
        int opcode, ev, err;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (query(dpy, name, &opcode, &ev, &err) == 0)
            {
                why = "the X server has no XInput extension";
                return null;
            }
        }
        int major = 2, minor = 2;
        if (version(dpy, &major, &minor) != 0 || major < 2)
        {
            why = "the X server's XInput is older than 2.0";
            return null;
        }
        byte* bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 3, Mask = bits };
        select(dpy, root(dpy), &mask, 1);
        flush(dpy);
        return new RawButtons(dpy, opcode);
    }

    /// <summary>Adds what arrived since the last call: presses and releases of buttons 1 (left), 2 (middle), 3 (right), at [button - 1].</summary>
    public void Drain(Span<int> presses, Span<int> releases)
    {
        byte* ev = stackalloc byte[192]; // an XEvent
        while (_pending(_dpy) > 0)
        {
            _next(_dpy, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _getData(_dpy, cookie) == 0) continue;
            // XIRawEvent: after the common header (type .. evtype) come time, deviceid, sourceid, detail.
            int detail = Mapped(*(int*)((byte*)cookie->Data + 56));
            int type = cookie->EvType;
            if (detail >= 1 && detail <= 3)
            {
                if (type == XIRawButtonPress) presses[detail - 1]++;
                else if (type == XIRawButtonRelease) releases[detail - 1]++;
            }
            _freeData(_dpy, cookie);
        }
    }
}
