namespace Quickserve.Platform.Raylib;

/// <summary>
/// Hands memory freed by the native side (unloaded pictures, which a software renderer keeps in
/// our own heap) back to the system: the C library keeps freed heap memory for reuse otherwise,
/// and the process would stay at its peak for good.
/// </summary>
internal static class NativeMemory
{
    /// <summary>
    /// Collects the managed heap, compacting it and giving its free pages back, then hands the C
    /// heap's free pages back too. A few milliseconds with the game's small heap.
    /// </summary>
    public static void CollectAndGiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GiveBack();
        _allocatedAtHandBack = GC.GetTotalAllocatedBytes();
        HandBacks++;
    }

    /// <summary>How many times <see cref="CollectAndGiveBack"/> has run.</summary>
    public static int HandBacks { get; private set; }

    private static long _allocatedAtHandBack;

    /// <summary>Bytes the managed heap has handed out since <see cref="CollectAndGiveBack"/> last ran: an upper bound on the garbage piled up since.</summary>
    public static long AllocatedSinceHandBack => GC.GetTotalAllocatedBytes() - _allocatedAtHandBack;

    /// <summary>
    /// Blocks of a quarter megabyte and more (pictures, their mipmaps, the software renderer's
    /// textures) get pages of their own, which go back to the system the moment they are freed.
    /// The C library otherwise raises that threshold each time such a block is freed, up to 32 MB,
    /// after which every picture comes from the heap and stays in it until the next trim.
    /// </summary>
    public static void BigBlocksApart() => Os.DesktopOs.Current.Heap.BigBlocksApart();

    public static void GiveBack() => Os.DesktopOs.Current.Heap.GiveBack();
}
