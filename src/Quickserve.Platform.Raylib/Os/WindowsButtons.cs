using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Every mouse button message the window receives, counted on the way to the window's own
/// procedure (which it then gets unchanged): raylib keeps only each button's state, so a press
/// and release handled in one frame's message pump leave no trace there.
/// </summary>
internal sealed unsafe partial class WindowsButtons : IRawButtons
{
    private const int GwlpWndProc = -4;
    private const uint LeftDown = 0x201, LeftUp = 0x202, LeftDouble = 0x203, RightDown = 0x204, RightUp = 0x205, RightDouble = 0x206,
        MiddleDown = 0x207, MiddleUp = 0x208, MiddleDouble = 0x209;

    // The procedure runs on the thread that pumps the window's messages, which is the frame's own.
    private static nint _previous;
    private static readonly int[] Presses = new int[3];
    private static readonly int[] Releases = new int[3];

    private WindowsButtons() { }

    public static WindowsButtons? Listen(nint window, out string? why)
    {
        why = null;
        if (window == 0)
        {
            why = "the window has no handle";
            return null;
        }
        if (_previous != 0) return new WindowsButtons();
        delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &Procedure;
        _previous = SetWindowLongPtrW(window, GwlpWndProc, (nint)procedure);
        if (_previous == 0)
        {
            why = "the window's messages can't be watched (error " + Marshal.GetLastPInvokeError() + ")";
            return null;
        }
        return new WindowsButtons();
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nuint w, nint l)
    {
        switch (message)
        {
            case LeftDown or LeftDouble: Presses[0]++; break;
            case LeftUp: Releases[0]++; break;
            case MiddleDown or MiddleDouble: Presses[1]++; break;
            case MiddleUp: Releases[1]++; break;
            case RightDown or RightDouble: Presses[2]++; break;
            case RightUp: Releases[2]++; break;
        }
        return CallWindowProcW(_previous, window, message, w, l);
    }

    public void Drain(Span<int> presses, Span<int> releases)
    {
        for (int i = 0; i < 3; i++)
        {
            presses[i] += Presses[i];
            releases[i] += Releases[i];
            Presses[i] = Releases[i] = 0;
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint w, nint l);
}
