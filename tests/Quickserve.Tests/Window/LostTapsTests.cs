using Quickserve.Platform.Raylib;
using static Quickserve.Platform.Raylib.LostTaps;

namespace Quickserve.Tests.Window;

/// <summary>
/// Presses whose release came before the next frame: raylib shows no edge for them, the window's
/// own event counts do, and each is played as a tap over two frames.
/// </summary>
public sealed class LostTapsTests
{
    /// <summary>
    /// A frame a word: raw presses and releases counted on the X connection, then what raylib
    /// showed: p pressed, r released, d down after the frame, o the pointer outside the window.
    /// </summary>
    [Theory]
    [InlineData("11", "1")]                              // an instant click
    [InlineData("22 00 00", "2 0 0")]                    // a double click inside one frame
    [InlineData("10pd 00d 01r", "0 0 0")]                // a slow click: raylib saw both edges
    [InlineData("11pd 00r", "0 0")]                      // the raw events ran a frame ahead of raylib
    [InlineData("00pd 10r 01", "0 0 0")]                 // ... or behind it
    [InlineData("11o 00", "0 0")]                        // a click in another window
    [InlineData("10pd 11d 01r", "0 0 1")]                // let go and pressed again inside a held frame: one tap once it's up
    [InlineData("10 01", "0 1")]                         // raylib missed both, in different frames
    public void Whole_taps_raylib_missed_are_counted_once(string frames, string expected)
    {
        var counter = new Counter();
        var got = new List<int>();
        foreach (var f in frames.Split(' '))
            got.Add(counter.Missed(f[0] - '0', f[1] - '0', f.Contains('p'), f.Contains('r'), f.Contains('d'), !f.Contains('o')));
        Assert.Equal(expected, string.Join(' ', got));
    }

    /// <summary>A frame a word: taps missed (a digit), e raylib had an edge of its own, h the game holds it down.</summary>
    [Theory]
    [InlineData("1 0 0", "Down Up None")]
    [InlineData("2 0 0 0 0", "Down Up Down Up None")]    // a tap never shares a frame with the next
    [InlineData("1e 0 0", "None Down Up")]               // not in a frame with raylib's own edge
    [InlineData("1h 0h 0", "None None Down")]            // nor while it's held down
    public void A_missed_tap_is_down_one_frame_and_up_the_next(string frames, string expected)
    {
        var taps = new LostTaps(1);
        var got = new List<Edge>();
        foreach (var f in frames.Split(' '))
            got.Add(taps.Step(0, f[0] - '0', f.Contains('e'), f.Contains('h')));
        Assert.Equal(expected, string.Join(' ', got));
    }
}
