namespace Quickserve.Platform.Raylib.Os;

/// <summary>A C heap that hands big freed blocks back by itself (Windows', macOS's): nothing to tune.</summary>
internal sealed class SystemHeap : INativeHeap
{
    public void BigBlocksApart() { }

    public void GiveBack() { }
}
