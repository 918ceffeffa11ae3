namespace Quickserve.Platform.Raylib.Os;

/// <summary>The C heap that the native side's pictures live in.</summary>
public interface INativeHeap
{
    /// <summary>Big blocks get pages of their own, which go back to the system when freed.</summary>
    void BigBlocksApart();

    /// <summary>Hands the heap's free pages back to the system.</summary>
    void GiveBack();
}
