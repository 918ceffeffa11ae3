using System.Numerics;

namespace Quickserve.Platform;

public enum PointerVerdict
{
    /// <summary>The game sees the event as it came.</summary>
    Pass,
    /// <summary>The game sees nothing: the button stays held for it.</summary>
    Hold,
    /// <summary>The game sees a release here instead of a press.</summary>
    Release,
}

/// <summary>Decides what the game sees of the primary button. See <see cref="InputService.PointerFilter"/>.</summary>
public interface IPointerFilter
{
    /// <summary>The player pressed; <paramref name="heldForGame"/>: the game still sees the button held from before.</summary>
    PointerVerdict OnPress(Vector2 position, bool heldForGame);

    /// <summary>The player let go; <paramref name="pressedThisFrame"/>: the press came in this same frame.</summary>
    PointerVerdict OnRelease(Vector2 position, bool pressedThisFrame);

    /// <summary>At the start of a frame: a release held back that the game should see now.</summary>
    bool TakeHeldRelease(out Vector2 position);

    /// <summary>Everything let go at once (focus lost, a scene left in a hurry).</summary>
    void Reset();
}
