/*
 * Checks the gamepad lines of an input script: reading, refusing, writing back and recording.
 * Parse turns each line into events that carry a PadEvent, and InputScript.Line turns an event
 * back into text. The recording test goes through a full headless run, so it also shows which
 * events are added for pads that the script never connected.
 */
using Quickserve.App;
using Quickserve.Platform;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

public sealed class PadScriptTests
{
    [Fact]
    public void Reads_gamepad_lines_and_writes_them_back_the_same()
    {
        // The lower-case "a" checks that button names ignore case, and "press" stands for two
        // events, a Down at 10 and an Up one frame later at 11.
        string[] lines = ["5 pad 1 connect", "6 pad 1 down A", "7 pad 1 up a", "8 pad 0 axis LeftX -0.75", "9 pad 1 disconnect", "10 pad 2 press Start"];
        Assert.Null(InputScript.Parse(lines, out var s));
        Assert.Equal(
        [
            new PadEvent(1, PadEventKind.Connect), new PadEvent(1, PadEventKind.Down, PadButton.A), new PadEvent(1, PadEventKind.Up, PadButton.A),
            new PadEvent(0, PadEventKind.Axis, PadButton.None, PadAxis.LeftX, -0.75f), new PadEvent(1, PadEventKind.Disconnect),
            new PadEvent(2, PadEventKind.Down, PadButton.Start), new PadEvent(2, PadEventKind.Up, PadButton.Start),
        ], s.Events.Select(e => e.Pad));
        Assert.Equal(11, s.Events[^1].Frame);
        // The events survive the round trip but the wording is made uniform: "up a" is written as
        // "up A", and the one press line becomes a down line and an up line.
        Assert.Equal(["5 pad 1 connect", "6 pad 1 down A", "7 pad 1 up A", "8 pad 0 axis LeftX -0.75", "9 pad 1 disconnect", "10 pad 2 down Start", "11 pad 2 up Start"],
            s.Events.Select(InputScript.Line));
    }

    /// <summary>
    /// Pads run from 0 to 3 and axis values from -1 to 1. A button given as "3" or "A,B" is refused
    /// although .NET's enum parsing would take it, and words left over after a complete event are
    /// an error.
    /// </summary>
    [Theory]
    [InlineData("5 pad", "pad wants a pad number")]
    [InlineData("5 pad 4 connect", "the pad must be a whole number from 0 to 3")]
    [InlineData("5 pad x down A", "the pad must be a whole number")]
    [InlineData("5 pad 0 wiggle", "unknown pad event \"wiggle\"")]
    [InlineData("5 pad 0 down", "wants one button name")]
    [InlineData("5 pad 0 down Turbo", "unknown pad button \"Turbo\"")]
    [InlineData("5 pad 0 up 3", "unknown pad button")]
    [InlineData("5 pad 0 down A,B", "unknown pad button \"A,B\"")]
    [InlineData("5 pad 0 axis LeftX", "wants an axis name and a value")]
    [InlineData("5 pad 0 axis Tilt 0.5", "unknown pad axis \"Tilt\"")]
    [InlineData("5 pad 0 axis LeftX 1.5", "from -1 to 1")]
    [InlineData("5 pad 0 connect now", "wants nothing more")]
    public void Refuses_a_malformed_gamepad_line(string text, string message)
    {
        var error = InputScript.Parse([text], out _);
        Assert.NotNull(error);
        Assert.StartsWith("line 1: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_recorded_gamepad_run_replays_to_the_same_events()
    {
        var dir = Directory.CreateTempSubdirectory("qs-pad-").FullName;
        var script = Path.Combine(dir, "in.txt");
        var record = Path.Combine(dir, "rec.txt");
        // Neither pad is connected by the script, and pad 1 is disconnected while its stick is
        // still at 0.9.
        File.WriteAllLines(script, ["3 pad 0 down DPadDown", "4 pad 0 up DPadDown", "5 pad 1 axis LeftY 0.9", "7 pad 1 disconnect"]);
        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "9", "--scene", "menu", "--input", script, "--record", record, "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        Assert.Null(InputScript.Parse(File.ReadAllLines(record), out var recorded));
        // A connect is recorded before each pad's first event. At frame 7 the held axis returns to
        // 0 before the disconnect, so a replay does not leave the stick pushed.
        Assert.Equal(
        [
            "3 pad 0 connect", "3 pad 0 down DPadDown", "4 pad 0 up DPadDown", "5 pad 1 connect", "5 pad 1 axis LeftY 0.9",
            "7 pad 1 axis LeftY 0", "7 pad 1 disconnect",
        ], recorded.Events.Select(InputScript.Line));
    }
}
