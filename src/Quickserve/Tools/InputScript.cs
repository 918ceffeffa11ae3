/*
 * Reads lines of scripted input into events, applies them to the input service frame by frame, and
 * writes events back out as lines. Parse fills two lists, events and recorded frame times, and
 * sorts both by frame. Apply and FrameTime then walk one list each with a cursor that only moves
 * forward, so both must be called with frames that never go down, and one instance serves one run.
 * Line is the way back: InputRecorder uses it to write a run that Parse can read.
 */
using System.Globalization;
using System.Numerics;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tools;

/// <summary>
/// Scripted input, one event a line: "120 press 640 360", "125 move 700 300", "130 release",
/// "200 key P" (down that frame, up the next), "210 keydown Escape", "212 keyup Escape",
/// "220 touch 0 640 360" (finger 0 down or moving there), "230 lift 0 640 360" (finger 0 lifted),
/// "300 scene Game-c#" (that scene is loaded before the frame), and gamepads: "310 pad 0 down A",
/// "312 pad 0 up A", "320 pad 0 press Start" (down that frame, up the next), "330 pad 1 axis LeftX -0.8",
/// "340 pad 1 connect", "350 pad 1 disconnect". Blank lines and lines starting
/// with # are skipped. Frames count from 1: an event for frame N is
/// applied just before the engine runs its N-th frame.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputEvent> _events;
    private readonly List<(long Frame, float Seconds)> _frameTimes;
    /// <summary>
    /// Index of the first event not yet applied. It never goes back, so asking for an earlier frame
    /// applies nothing.
    /// </summary>
    private int _next;
    /// <summary>
    /// Separate from _next, so Apply and FrameTime can be called in either order within a frame.
    /// </summary>
    private int _nextTime;

    /// <summary>
    /// Keeps the lists themselves, not copies: Parse makes the script first and fills the same
    /// lists afterwards.
    /// </summary>
    private InputScript(List<InputEvent> events, List<(long, float)> frameTimes)
    {
        _events = events;
        _frameTimes = frameTimes;
    }

    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Null when every line is good; otherwise the first bad line's number and what is wrong.</summary>
    public static string? Parse(IEnumerable<string> lines, out InputScript script)
        => Parse(lines.Select((text, i) => (i + 1, text)), out script);

    /// <summary>The same for lines that carry their own numbers (a file's comments and blank lines left out).</summary>
    public static string? Parse(IEnumerable<(int Number, string Text)> lines, out InputScript script)
    {
        var events = new List<InputEvent>();
        var times = new List<(long, float)>();
        // Frames that already have a time, so that a second time for the same frame is refused.
        var timed = new HashSet<long>();
        // Set before the loop so that an early error return has a script to hand out. After an
        // error it holds only the lines read so far, still unsorted, so use it only when the
        // result is null.
        script = new InputScript(events, times);
        foreach (var (number, raw) in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Frame time lines are picked out first because ParseLine does not know them and would
            // report an unknown event.
            if (RecordedFrameTime.Is(parts))
            {
                float seconds = 0;
                // The chain stops at the first error, so a frame is entered in timed only once its
                // line has parsed. Stopping early can also skip the call that sets seconds, hence
                // its starting value.
                var timeError = ParseFrame(parts[0], out long at) ?? RecordedFrameTime.Parse(parts, out seconds)
                    ?? (timed.Add(at) ? null : "frame " + parts[0] + " already has a frame time");
                if (timeError is not null) return "line " + number.ToString(CultureInfo.InvariantCulture) + ": " + LogText.Clean(timeError) + " (\"" + LogText.Outside(line) + "\")";
                times.Add((at, seconds));
                continue;
            }
            var error = ParseLine(line, out var e);
            if (error is not null) return "line " + number.ToString(CultureInfo.InvariantCulture) + ": " + LogText.Clean(error) + " (\"" + LogText.Outside(line) + "\")";
            // PadPress exists only between ParsePad and here. "320 pad 0 press Start" becomes Down
            // on frame 320 and Up on frame 321, so Apply never meets the kind.
            if (e.Kind == InputEventKind.PadPress)
            {
                // Down on that frame, up on the next.
                events.Add(e with { Kind = InputEventKind.Pad, Pad = e.Pad with { Kind = PadEventKind.Down } });
                events.Add(e with { Kind = InputEventKind.Pad, Frame = e.Frame + 1, Pad = e.Pad with { Kind = PadEventKind.Up } });
                continue;
            }
            events.Add(e);
            // "200 key P" stays a Key event on frame 200, which Apply treats as key down, and
            // gains a KeyUp on frame 201.
            if (e.Kind == InputEventKind.Key) events.Add(e with { Frame = e.Frame + 1, Kind = InputEventKind.KeyUp });
        }
        // List.Sort is not stable, but timed has made the frames distinct, so there are no ties to
        // disturb.
        times.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        // Stable by frame, so events of one frame keep the order they were written in.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(x => x.e.Frame).ThenBy(x => x.i).Select(x => x.e).ToList();
        // The script already holds this list, so it is refilled in place. The ToList above has to
        // finish before the Clear, as the query reads from events.
        events.Clear();
        events.AddRange(ordered);
        return null;
    }

    /// <summary>
    /// Returns null for a good line, otherwise the error without its line number, which Parse adds.
    /// Event words match in either case.
    /// </summary>
    private static string? ParseLine(string line, out InputEvent e)
    {
        e = default;
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) return "expected a frame and an event";
        if (ParseFrame(parts[0], out long frame) is { } badFrame) return badFrame;
        InputEventKind kind;
        switch (parts[1].ToLowerInvariant())
        {
            case "press": kind = InputEventKind.Press; break;
            case "move": kind = InputEventKind.Move; break;
            case "release": kind = InputEventKind.Release; break;
            case "key": kind = InputEventKind.Key; break;
            case "keydown": kind = InputEventKind.KeyDown; break;
            case "keyup": kind = InputEventKind.KeyUp; break;
            case "touch": kind = InputEventKind.Touch; break;
            case "lift": kind = InputEventKind.Lift; break;
            case "scene": kind = InputEventKind.Scene; break;
            case "pad": return ParsePad(frame, parts, out e);
            default: return "unknown event \"" + parts[1] + "\" (press, move, release, key, keydown, keyup, touch, lift, scene, pad)";
        }
        if (kind == InputEventKind.Scene)
        {
            // Words are split on white space, so a scene name containing a space is refused. The
            // name keeps its case and is not checked against the existing scenes.
            if (parts.Length != 3) return "scene wants one scene name";
            e = new InputEvent(frame, kind, null, Key.None, 0, parts[2]);
            return null;
        }
        int finger = 0;
        if (kind is InputEventKind.Touch or InputEventKind.Lift)
        {
            if (parts.Length != 5) return parts[1] + " wants a finger, an x and a y";
            // NumberStyles.None allows no sign, so "-1" fails here without a range check.
            if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out finger)) return "the finger must be a whole number from 0";
            // Drops the finger so that x and y sit where the shared code below looks for them:
            // "220 touch 0 640 360" becomes 220, touch, 640, 360.
            parts = new[] { parts[0], parts[1], parts[3], parts[4] };
        }
        if (kind is InputEventKind.Key or InputEventKind.KeyDown or InputEventKind.KeyUp)
        {
            if (parts.Length != 3) return parts[1] + " wants one key name";
            if (!ScriptWords.TryName(parts[2], out Key key) || key == Key.None)
                return "unknown key \"" + parts[2] + "\"";
            e = new InputEvent(frame, kind, null, key);
            return null;
        }
        // Only press, move and release can get here with two words. A press or release without a
        // position happens where the pointer is; a move would have nowhere to go.
        if (parts.Length == 2)
        {
            if (kind == InputEventKind.Move) return "move wants a position";
            e = new InputEvent(frame, kind, null, Key.None);
            return null;
        }
        if (parts.Length != 4) return parts[1] + " wants an x and a y, or nothing";
        // TryParse accepts words such as "NaN" and "Infinity", so IsFinite is needed to keep them
        // out of the positions.
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y))
            return "the position must be two numbers";
        e = new InputEvent(frame, kind, new Vector2(x, y), Key.None, finger);
        return null;
    }

    // "pad N connect|disconnect", "pad N down|up|press BUTTON", "pad N axis AXIS VALUE".
    private static string? ParsePad(long frame, string[] parts, out InputEvent e)
    {
        e = default;
        if (parts.Length < 4) return "pad wants a pad number and what it did";
        // A minus sign already fails to parse, so only the upper limit needs checking.
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int pad) || pad >= InputService.MaxPads)
            return "the pad must be a whole number from 0 to " + (InputService.MaxPads - 1).ToString(CultureInfo.InvariantCulture);
        string what = parts[3].ToLowerInvariant();
        PadEvent pe;
        switch (what)
        {
            case "connect" or "disconnect":
                if (parts.Length != 4) return "pad " + what + " wants nothing more";
                pe = new PadEvent(pad, what == "connect" ? PadEventKind.Connect : PadEventKind.Disconnect);
                break;
            case "down" or "up" or "press":
                if (parts.Length != 5) return "pad " + what + " wants one button name";
                if (!ScriptWords.TryName(parts[4], out PadButton b) || b == PadButton.None)
                    return "unknown pad button \"" + parts[4] + "\"";
                pe = new PadEvent(pad, what == "up" ? PadEventKind.Up : PadEventKind.Down, b);
                // A press leaves as PadPress, carrying the pad and button; Parse sets the Down and
                // Up kinds when it splits it.
                if (what == "press")
                {
                    e = new InputEvent(frame, InputEventKind.PadPress, null, Key.None, Pad: pe);
                    return null;
                }
                break;
            case "axis":
                if (parts.Length != 6) return "pad axis wants an axis name and a value";
                if (!ScriptWords.TryName(parts[4], out PadAxis a))
                    return "unknown pad axis \"" + parts[4] + "\"";
                // NaN is neither below -1 nor above 1, so the range test alone would let it
                // through.
                if (!float.TryParse(parts[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < -1 || v > 1)
                    return "the axis value must be a number from -1 to 1";
                pe = new PadEvent(pad, PadEventKind.Axis, PadButton.None, a, v);
                break;
            default:
                return "unknown pad event \"" + parts[3] + "\" (connect, disconnect, down, up, press, axis)";
        }
        e = new InputEvent(frame, InputEventKind.Pad, null, Key.None, Pad: pe);
        return null;
    }

    /// <summary>
    /// Null means good. "0" parses as a number but is refused by the second test, since frames
    /// count from 1.
    /// </summary>
    private static string? ParseFrame(string word, out long frame)
        => long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1 ? null : "the frame must be a whole number from 1";

    /// <summary>The time recorded for <paramref name="frame"/>, or null (none recorded: the run's own frame time holds). Frames are asked for in order.</summary>
    public float? FrameTime(long frame)
    {
        while (_nextTime < _frameTimes.Count && _frameTimes[_nextTime].Frame < frame) _nextTime++;
        // With times for frames 3 and 5, asking for 4 moves the cursor to 5 and gives null. A
        // match does not move the cursor, so asking for 5 twice gives the same time.
        return _nextTime < _frameTimes.Count && _frameTimes[_nextTime].Frame == frame ? _frameTimes[_nextTime].Seconds : null;
    }

    /// <summary>How many frames have a recorded time.</summary>
    public int FrameTimeCount => _frameTimes.Count;

    /// <summary>The line that reads back as <paramref name="e"/> (positions rounded to hundredths).</summary>
    public static string Line(InputEvent e)
    {
        var f = e.Frame.ToString(CultureInfo.InvariantCulture);
        switch (e.Kind)
        {
            // A key line brings its own release when parsed again, unlike keydown and keyup, which
            // stand alone.
            case InputEventKind.Key: return f + " key " + e.Key;
            case InputEventKind.KeyDown: return f + " keydown " + e.Key;
            case InputEventKind.KeyUp: return f + " keyup " + e.Key;
            case InputEventKind.Scene: return f + " scene " + e.Scene;
            case InputEventKind.Pad: return f + " pad " + PadLine(e.Pad);
        }
        string kind = e.Kind switch
        {
            InputEventKind.Press => "press",
            InputEventKind.Move => "move",
            InputEventKind.Release => "release",
            InputEventKind.Touch => "touch " + e.Finger.ToString(CultureInfo.InvariantCulture),
            _ => "lift " + e.Finger.ToString(CultureInfo.InvariantCulture),
        };
        // Without a position the line ends after the event word, a form Parse accepts only for
        // press and release.
        if (e.Position is not { } p) return f + " " + kind;
        return f + " " + kind + " " + Number(p.X) + " " + Number(p.Y);
    }

    /// <summary>
    /// Axis values are rounded to thousandths, so -0.8004 is written as -0.8. The invariant culture
    /// keeps the decimal point that ParsePad expects.
    /// </summary>
    private static string PadLine(PadEvent p)
    {
        var pad = p.Pad.ToString(CultureInfo.InvariantCulture);
        return p.Kind switch
        {
            PadEventKind.Connect => pad + " connect",
            PadEventKind.Disconnect => pad + " disconnect",
            PadEventKind.Down => pad + " down " + p.Button,
            PadEventKind.Up => pad + " up " + p.Button,
            _ => pad + " axis " + p.Axis + " " + MathF.Round(p.Value, 3).ToString("0.###", CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// 12.346 becomes "12.35" and 640 stays "640", with no trailing zeros.
    /// </summary>
    private static string Number(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static void ApplyPad(InputService input, PadEvent p)
    {
        switch (p.Kind)
        {
            case PadEventKind.Connect: input.PadConnect(p.Pad); break;
            case PadEventKind.Disconnect: input.PadDisconnect(p.Pad); break;
            case PadEventKind.Down: input.PadButtonDown(p.Pad, p.Button); break;
            case PadEventKind.Up: input.PadButtonUp(p.Pad, p.Button); break;
            default: input.PadAxisMoved(p.Pad, p.Axis, p.Value); break;
        }
    }

    /// <summary>Applies the events of <paramref name="frame"/>, mapping window positions onto the game screen.</summary>
    public void Apply(long frame, InputService input, Letterbox box, Func<bool>? blocked = null, Action? dismiss = null, Action<string>? loadScene = null)
    {
        while (_next < _events.Count && _events[_next].Frame < frame) _next++;
        // Events of frames already passed were skipped by the loop above, not applied late: if the
        // first call is for frame 10, an event for frame 8 is lost.
        while (_next < _events.Count && _events[_next].Frame == frame)
        {
            // The cursor moves on before the event is handled, because several branches below
            // leave by continue and would otherwise meet the same event again.
            var e = _events[_next++];
            // Handled before the blocked checks, so a scene loads even while a card is up. Without
            // a loadScene callback the event is passed over.
            if (e.Kind == InputEventKind.Scene)
            {
                loadScene?.Invoke(e.Scene!);
                continue;
            }
            if (e.Kind == InputEventKind.Pad)
            {
                // Asked again for each event, since dismiss may have closed the card: a later
                // event of the same frame can then reach the game.
                if (blocked is not null && blocked())
                {
                    if (e.Pad.Kind == PadEventKind.Down) dismiss?.Invoke();
                    // Up, Connect and Disconnect go on to the input service even behind a card, so
                    // a button held when the card appeared is still let go.
                    if (e.Pad.Kind is PadEventKind.Down or PadEventKind.Axis) continue;
                }
                ApplyPad(input, e.Pad);
                continue;
            }
            if (blocked is not null && blocked())
            {
                // An advert card is up: a press or a key closes it and goes no further, as a real one would.
                if (e.Kind is InputEventKind.Press or InputEventKind.Key or InputEventKind.KeyDown) dismiss?.Invoke();
                // Moves, releases, key-ups, touches and lifts are dropped here too, without
                // closing the card.
                continue;
            }
            // An event without a position takes the pointer's place at this moment, already in
            // game coordinates, so only scripted positions go through the box.
            var p = e.Position is { } w ? box.ToGame(w) : input.MousePosition;
            switch (e.Kind)
            {
                case InputEventKind.Press: input.PointerDown(p); break;
                case InputEventKind.Move: input.PointerMove(p); break;
                case InputEventKind.Release: input.PointerUp(p); break;
                case InputEventKind.Key:
                case InputEventKind.KeyDown: input.KeyDown(e.Key); break;
                case InputEventKind.KeyUp: input.KeyUp(e.Key); break;
                // A finger put down and a finger moving both arrive as true; only a lift sends
                // false.
                case InputEventKind.Touch: input.TouchEvent(e.Finger, p, true); break;
                case InputEventKind.Lift: input.TouchEvent(e.Finger, p, false); break;
            }
        }
    }
}
