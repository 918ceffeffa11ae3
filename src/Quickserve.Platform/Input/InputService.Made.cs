using System.Numerics;

namespace Quickserve.Platform;

public enum MadeInputKind { Press, Move, Release, KeyDown, KeyUp }

/// <summary>
/// Input the game makes for itself out of other input (a key that presses the focused button, a
/// carry made of a press, moves and a release). It is asked for a frame to come and applied at
/// the start of that frame, before any behaviour runs, exactly like the backend's own input, so
/// everything that reads the pointer sees no difference. It is not told to
/// <see cref="EventApplied"/>: a recording keeps only what the player did, and replaying that
/// makes the rest again.
/// </summary>
public sealed partial class InputService
{
    private readonly List<(long frame, MadeInputKind kind, Vector2 at, Key key)> _made = new();

    /// <summary>The primary button is held by a press the game made, not by the player's own button.</summary>
    public bool PointerHeldByMadeInput => _held[0] && _madeHold;

    /// <summary>Input still to be made on a frame to come.</summary>
    public bool HasMadeInput => _made.Count > 0;

    /// <summary>Makes this input at the start of frame <paramref name="frame"/> (a frame already begun: the next one).</summary>
    public void Make(long frame, MadeInputKind kind, Vector2 at = default, Key key = Key.None)
        => _made.Add((frame, kind, at, key));

    /// <summary>
    /// Forgets what was still to be made, but for keys coming up: a key that was made to go down
    /// comes up all the same (a key made on one screen may load the next before it comes up).
    /// </summary>
    public void ForgetMadeInput()
    {
        int kept = 0;
        for (int i = 0; i < _made.Count; i++) if (_made[i].kind == MadeInputKind.KeyUp) _made[kept++] = _made[i];
        _made.RemoveRange(kept, _made.Count - kept);
    }

    /// <summary>Applies, in the order asked, what is due by <paramref name="frame"/>; the engine calls this as a frame starts.</summary>
    internal void ApplyMade(long frame)
    {
        int kept = 0;
        for (int i = 0; i < _made.Count; i++)
        {
            var m = _made[i];
            if (m.frame > frame)
            {
                _made[kept++] = m;
                continue;
            }
            switch (m.kind)
            {
                case MadeInputKind.Press: Down(m.at, 0, told: false); break;
                case MadeInputKind.Move: Move(m.at, told: false); break;
                case MadeInputKind.Release: Up(m.at, 0, told: false); break;
                case MadeInputKind.KeyDown: KeyWentDown(m.key, told: false); break;
                case MadeInputKind.KeyUp: KeyCameUp(m.key, told: false); break;
            }
        }
        _made.RemoveRange(kept, _made.Count - kept);
    }
}
