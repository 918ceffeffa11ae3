namespace Quickserve.Platform.Raylib;

/// <summary>
/// Presses that came and went between two frames. Raylib keeps each button's and key's state and
/// compares it once a frame, so a press and its release inside one frame (an instant click, a
/// touchpad tap, a quick key) leave no edge at all. The window's own event counts show them; each
/// one missed is played as a tap, down in one frame and up in the next, as the game's touches
/// already are. One channel per button or key.
/// </summary>
internal sealed class LostTaps
{
    public enum Edge { None, Down, Up }

    private readonly int[] _pending;
    private readonly bool[] _downPlayed;

    public LostTaps(int channels)
    {
        _pending = new int[channels];
        _downPlayed = new bool[channels];
    }

    /// <summary>
    /// Once a frame per channel: <paramref name="missed"/> whole taps that raylib didn't see,
    /// whether raylib had an edge of its own this frame and whether the game holds the channel
    /// down; the edge to play besides raylib's. A tap never shares a frame with another edge.
    /// </summary>
    public Edge Step(int channel, int missed, bool realEdge, bool held)
    {
        _pending[channel] += Math.Max(0, missed);
        if (_downPlayed[channel])
        {
            _downPlayed[channel] = false;
            return Edge.Up;
        }
        if (_pending[channel] == 0 || realEdge || held) return Edge.None;
        _pending[channel]--;
        _downPlayed[channel] = true;
        return Edge.Down;
    }

    /// <summary>
    /// Raw presses and releases of one mouse button, counted on their own connection, against the
    /// edges raylib reported: what's left over on both sides, with the button up, are whole taps
    /// raylib missed. The raw counts may run a frame ahead of raylib or behind it; only a surplus
    /// of both counts is a tap. Outside the window the counts are just brought level.
    /// </summary>
    public sealed class Counter
    {
        private long _rawPresses, _rawReleases, _seenPresses, _seenReleases;

        public int Missed(int rawPresses, int rawReleases, bool pressed, bool released, bool down, bool inside)
        {
            _rawPresses += rawPresses;
            _rawReleases += rawReleases;
            if (pressed) _seenPresses++;
            if (released) _seenReleases++;
            if (!inside)
            {
                _seenPresses = Math.Max(_seenPresses, _rawPresses);
                _seenReleases = Math.Max(_seenReleases, _rawReleases);
                return 0;
            }
            long missed = Math.Min(_rawPresses - _seenPresses, _rawReleases - _seenReleases);
            if (missed <= 0 || down) return 0;
            _seenPresses += missed;
            _seenReleases += missed;
            return (int)missed;
        }
    }
}
