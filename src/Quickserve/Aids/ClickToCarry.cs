using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>
/// Click to carry, for players who can't hold a button down: a press picks a thing up as ever;
/// when the button comes up while something is carried, the game goes on seeing it held, so the
/// thing follows the pointer; the next press is what the game sees as the release, at that point,
/// and everything a release decides is decided then. A click that carries nothing is a click.
/// </summary>
public sealed class ClickToCarry : IPointerFilter
{
    private readonly Func<bool> _carrying;
    private bool _pending;
    private bool _rawDown;
    private Vector2 _pendingAt;

    /// <param name="carrying">Whether the kitchen has something in the hand now.</param>
    public ClickToCarry(Func<bool> carrying) => _carrying = carrying;

    public PointerVerdict OnPress(Vector2 position, bool heldForGame)
    {
        _rawDown = true;
        _pending = false;
        // The button is still down for the game: this press puts the thing down.
        return heldForGame ? PointerVerdict.Release : PointerVerdict.Pass;
    }

    public PointerVerdict OnRelease(Vector2 position, bool pressedThisFrame)
    {
        _rawDown = false;
        if (pressedThisFrame)
        {
            // Pressed and let go within one frame: whether that picked something up shows only
            // after the frame, so the release waits for the next one.
            _pending = true;
            _pendingAt = position;
            return PointerVerdict.Hold;
        }
        return _carrying() ? PointerVerdict.Hold : PointerVerdict.Pass;
    }

    public bool TakeHeldRelease(out Vector2 position)
    {
        position = _pendingAt;
        if (_rawDown) return false;
        if (_pending)
        {
            _pending = false;
            return !_carrying();
        }
        // What was carried is gone by itself (served, thrown away, the scene left): let go.
        return !_carrying();
    }

    public void Reset()
    {
        _pending = false;
        _rawDown = false;
    }
}
