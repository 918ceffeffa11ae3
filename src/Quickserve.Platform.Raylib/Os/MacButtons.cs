/*
 * Counts mouse presses and releases by giving AppKit a hand-built Objective-C block whose function
 * is Handle. Listen looks up the runtime's entry points, registers the block and keeps one
 * instance; AppKit then calls Handle for matching events, which adds to static counters, and Drain
 * moves the counts to the caller and zeroes them. The counters have no lock, so Drain has to run
 * on the thread that pumps the events.
 */
using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Every mouse button event the application receives, counted by a local event monitor
/// (NSEvent's addLocalMonitorForEventsMatchingMask:handler:, whose handler passes each event on
/// unchanged): raylib keeps only each button's state, so a press and release handled in one
/// frame's event pump leave no trace there.
/// </summary>
internal sealed unsafe class MacButtons : IRawButtons
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const ulong LeftDown = 1, LeftUp = 2, RightDown = 3, RightUp = 4, OtherDown = 25, OtherUp = 26;
    private const int BlockIsGlobal = 1 << 28;

    /// <summary>
    /// The Objective-C runtime reads this memory directly, so field order and sizes must match its
    /// block layout: 8 + 4 + 4 + 8 + 8 = 32 bytes in a 64-bit process, the size Listen stores in
    /// the descriptor.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public nint Isa;
        public int Flags;
        public int Reserved;
        public nint Invoke;
        public nint Descriptor;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public ulong Reserved;
        public ulong Size;
    }

    // The monitor runs on the main thread, inside the frame's event pump.
    private static readonly int[] Presses = new int[3];
    private static readonly int[] Releases = new int[3];
    /// <summary>
    /// Set by Listen before the monitor exists, because Handle is a static callback and reads them
    /// from here.
    /// </summary>
    private static nint _msgSend, _typeSelector, _buttonSelector;
    private static MacButtons? _listening;

    private MacButtons() { }

    public static MacButtons? Listen(out string? why)
    {
        why = null;
        // A second monitor would count each event twice into the shared arrays, so later calls get
        // the first instance.
        if (_listening is not null) return _listening;
        if (!NativeLibrary.TryLoad(ObjC, out var objc) || !NativeLibrary.TryLoad("/usr/lib/libSystem.B.dylib", out var system)
            || !NativeLibrary.TryGetExport(objc, "objc_msgSend", out _msgSend)
            || !NativeLibrary.TryGetExport(objc, "objc_getClass", out var getClass)
            || !NativeLibrary.TryGetExport(objc, "sel_registerName", out var register)
            || !NativeLibrary.TryGetExport(system, "_NSConcreteGlobalBlock", out var globalBlock))
        {
            why = "the Objective-C runtime is not there";
            return null;
        }
        var selector = (delegate* unmanaged<byte*, nint>)register;
        nint eventClass, add;
        fixed (byte* name = "NSEvent\0"u8) eventClass = ((delegate* unmanaged<byte*, nint>)getClass)(name);
        fixed (byte* name = "addLocalMonitorForEventsMatchingMask:handler:\0"u8) add = selector(name);
        fixed (byte* name = "type\0"u8) _typeSelector = selector(name);
        fixed (byte* name = "buttonNumber\0"u8) _buttonSelector = selector(name);
        var descriptor = (BlockDescriptor*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
        descriptor->Size = (ulong)sizeof(Block);
        // Lives as long as the process: the monitor keeps calling it.
        var block = (Block*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)sizeof(Block));
        // Isa and the flag mark a global block: it captures nothing, so the descriptor needs no
        // copy or dispose helpers.
        block->Isa = globalBlock;
        block->Flags = BlockIsGlobal;
        block->Invoke = (nint)(delegate* unmanaged<Block*, nint, nint>)&Handle;
        block->Descriptor = (nint)descriptor;
        // The mask has one bit for each event type, so type 1 sets bit 1 (value 2) and type 25
        // sets bit 25.
        ulong mask = (1UL << (int)LeftDown) | (1UL << (int)LeftUp) | (1UL << (int)RightDown) | (1UL << (int)RightUp)
            | (1UL << (int)OtherDown) | (1UL << (int)OtherUp);
        // objc_msgSend must be called with the exact signature of the method it reaches, hence a
        // different cast at each use.
        nint monitor = ((delegate* unmanaged<nint, nint, ulong, Block*, nint>)_msgSend)(eventClass, add, mask, block);
        if (monitor == 0)
        {
            why = "NSEvent gave no event monitor";
            return null;
        }
        return _listening = new MacButtons();
    }

    [UnmanagedCallersOnly]
    private static nint Handle(Block* self, nint ev)
    {
        ulong type = ((delegate* unmanaged<nint, nint, ulong>)_msgSend)(ev, _typeSelector);
        switch (type)
        {
            case LeftDown: Presses[0]++; break;
            case LeftUp: Releases[0]++; break;
            case RightDown: Presses[2]++; break;
            case RightUp: Releases[2]++; break;
            case OtherDown or OtherUp:
                // These two types cover the buttons besides left and right; number 2 is the middle
                // one, and a side button such as 3 goes uncounted.
                if (((delegate* unmanaged<nint, nint, long>)_msgSend)(ev, _buttonSelector) != 2) break;
                if (type == OtherDown) Presses[1]++;
                else Releases[1]++;
                break;
        }
        // Returning zero (nil) here would swallow the event before the window got it.
        return ev;
    }

    public void Drain(Span<int> presses, Span<int> releases)
    {
        for (int i = 0; i < 3; i++)
        {
            // Adds instead of assigning: with 2 already in presses[0] and 3 counted here the
            // caller has 5, and the next call brings only newer ones. Both spans need at least
            // three elements.
            presses[i] += Presses[i];
            releases[i] += Releases[i];
            Presses[i] = Releases[i] = 0;
        }
    }
}
