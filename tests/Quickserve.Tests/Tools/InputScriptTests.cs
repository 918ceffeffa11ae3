/*
 * Checks the text format for scripted input: what each line parses to, how bad lines are refused,
 * and how events reach the InputService. Parse returns null on success or an error text, and hands
 * the script out beside it. The last test closes the circle by running the game on a script,
 * recording that run and parsing the recording.
 */
using System.Numerics;
using Quickserve.App;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

public sealed class InputScriptTests
{
    [Fact]
    public void Reads_every_kind_of_line_in_frame_order()
    {
        // Comments and blank lines give no event, spaces around a line are trimmed, and key names
        // ignore case, as "escape" shows. A release without a position keeps null instead of a
        // made-up point.
        string[] lines =
        [
            "# a comment", "", "120 press 640 360", "125 move 700 300", "130 release 700.5 300",
            "  131 release  ", "200 key P", "210 keydown Escape", "212 keyup escape",
        ];
        Assert.Null(InputScript.Parse(lines, out var s));
        // Nine script lines, two of them empty of events, still give eight events: "200 key P"
        // becomes a Key at 200 and a KeyUp at 201.
        Assert.Equal(
        [
            new InputEvent(120, InputEventKind.Press, new Vector2(640, 360), Key.None),
            new InputEvent(125, InputEventKind.Move, new Vector2(700, 300), Key.None),
            new InputEvent(130, InputEventKind.Release, new Vector2(700.5f, 300), Key.None),
            new InputEvent(131, InputEventKind.Release, null, Key.None),
            new InputEvent(200, InputEventKind.Key, null, Key.P),
            new InputEvent(201, InputEventKind.KeyUp, null, Key.P),
            new InputEvent(210, InputEventKind.KeyDown, null, Key.Escape),
            new InputEvent(212, InputEventKind.KeyUp, null, Key.Escape),
        ], s.Events);
    }

    /// <summary>
    /// Comment and blank lines still count towards the line number, as "#ok" before "5 jump" shows.
    /// Numbers and comma lists have rows of their own because .NET's enum parsing accepts both, so
    /// "3" or "A,B" would otherwise pass as a key. NaN and Infinity parse as floats too, and the
    /// range check has to turn them away.
    /// </summary>
    [Theory]
    [InlineData("x press 1 2", 1, "the frame must be a whole number")]
    [InlineData("0 press 1 2", 1, "the frame must be a whole number")]
    [InlineData("#ok\n5 jump", 2, "unknown event \"jump\"")]
    [InlineData("5 move", 1, "move wants a position")]
    [InlineData("5 press 1", 1, "wants an x and a y")]
    [InlineData("5 press a b", 1, "the position must be two numbers")]
    [InlineData("5 key", 1, "wants one key name")]
    [InlineData("\n\n5 key Banana", 3, "unknown key \"Banana\"")]
    [InlineData("5 keydown 3", 1, "unknown key")]
    [InlineData("5 key A,B", 1, "unknown key \"A,B\"")] // A's and B's values combined are another key
    [InlineData("5 keyup Escape,Enter", 1, "unknown key")]
    [InlineData("5 key \u001b[2J", 1, "unknown key \"\\u001b[2J\"")] // control bytes echoed escaped, never raw
    [InlineData("12", 1, "expected a frame and an event")]
    [InlineData("5 dt -0.02", 1, "a frame time must be seconds from 0 to 0.1")]
    [InlineData("5 dt NaN", 1, "a frame time must be seconds from 0 to 0.1")]
    [InlineData("5 dt Infinity", 1, "a frame time must be seconds from 0 to 0.1")]
    [InlineData("5 dt 1e30", 1, "a frame time must be seconds from 0 to 0.1")]
    [InlineData("5 dt 0.10001", 1, "a frame time must be seconds from 0 to 0.1")]
    [InlineData("5 dt soon", 1, "a frame time must be seconds")]
    [InlineData("5 dt", 1, "dt wants one number of seconds")]
    [InlineData("0 dt 0.02", 1, "the frame must be a whole number")]
    [InlineData("5 dt 0.02\n5 dt 0.03", 2, "frame 5 already has a frame time")]
    public void Refuses_a_malformed_line_with_its_number(string text, int line, string message)
    {
        var error = InputScript.Parse(text.Split('\n'), out _);
        Assert.NotNull(error);
        Assert.StartsWith("line " + line + ": ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Window_positions_go_through_the_letterbox_and_keys_come_up_next_frame()
    {
        Assert.Null(InputScript.Parse(["2 press 1000 360", "3 key P"], out var s));
        var input = new InputService();
        // The 1280 wide game sits at scale 1 in this window, so the bars are (2000 - 1280) / 2 =
        // 360 and window x 1000 becomes game x 1000 - 360 = 640.
        var box = Letterbox.For(2000, 720); // bars of 360 on each side
        // Every frame begins before its events are applied, the order in which "down" and "up"
        // hold for the frame being tested.
        input.BeginFrame(); s.Apply(2, input, box);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(640, 360), input.MousePosition);
        input.BeginFrame(); s.Apply(3, input, box);
        Assert.True(input.GetKeyDown(Key.P));
        // The script has no line for frame 4; the key comes up through the KeyUp that Parse added
        // for "3 key P".
        input.BeginFrame(); s.Apply(4, input, box);
        Assert.True(input.GetKeyUp(Key.P));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_events()
    {
        var dir = Directory.CreateTempSubdirectory("qs-rec-").FullName;
        var script = Path.Combine(dir, "in.txt");
        var record = Path.Combine(dir, "rec.txt");
        File.WriteAllLines(script, ["3 press 640 360", "4 move 700 300", "6 release", "8 key Escape"]);
        // Ten frames leave room for frame 9, where the Escape pressed at frame 8 comes up.
        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "10", "--scene", "menu", "--seed", "3", "--input", script, "--record", record, "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        Assert.Null(InputScript.Parse(File.ReadAllLines(record), out var recorded));
        // The recording describes what happened, not the script's wording. The bare release at 6
        // gets the pointer's last position, 700,300, and "8 key Escape" comes back as a KeyDown at
        // 8 and a KeyUp at 9.
        Assert.Equal(
        [
            new InputEvent(3, InputEventKind.Press, new Vector2(640, 360), Key.None),
            new InputEvent(4, InputEventKind.Move, new Vector2(700, 300), Key.None),
            new InputEvent(6, InputEventKind.Release, new Vector2(700, 300), Key.None),
            new InputEvent(8, InputEventKind.KeyDown, null, Key.Escape),
            new InputEvent(9, InputEventKind.KeyUp, null, Key.Escape),
        ], recorded.Events);
    }
}
