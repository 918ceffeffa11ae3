using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Hands memory freed by the native side (unloaded pictures, which a software renderer keeps in
/// our own heap) back to the system: the C library keeps freed heap memory for reuse otherwise,
/// and the process would stay at its peak for good.
/// </summary>
internal static partial class NativeMemory
{
    /// <summary>
    /// Collects the managed heap, compacting it and giving its free pages back, then hands the C
    /// heap's free pages back too. A few milliseconds with the game's small heap.
    /// </summary>
    public static void CollectAndGiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GiveBack();
    }

    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc: nothing to ask */ }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
