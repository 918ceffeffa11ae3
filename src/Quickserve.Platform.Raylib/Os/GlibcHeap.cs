using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// glibc's heap keeps freed memory for reuse and raises its threshold for big blocks each time
/// one is freed (up to 32 MB), after which every picture comes from the heap and stays in it.
/// </summary>
internal sealed partial class GlibcHeap : INativeHeap
{
    private const int MmapThreshold = -3;

    public void BigBlocksApart()
    {
        try { MallOpt(MmapThreshold, 256 * 1024); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    public void GiveBack()
    {
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc: nothing to ask */ }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
