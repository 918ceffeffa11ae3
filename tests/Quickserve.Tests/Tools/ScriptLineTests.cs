/*
 * Checks that a script line which stands for one event is written back by InputScript.Line exactly
 * as it was read, and that malformed touch and scene lines are refused.
 */
using Quickserve.App;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

public class ScriptLineTests
{
    [Theory]
    [InlineData("120 press 640 360")]
    [InlineData("125 move 700.25 300")]
    [InlineData("130 release")]
    [InlineData("210 keydown Escape")]
    [InlineData("220 touch 2 640 360.5")]
    [InlineData("230 lift 2 641 360")]
    [InlineData("300 scene Game-c#")]
    public void Every_event_writes_the_line_it_was_read_from(string line)
    {
        Assert.Null(InputScript.Parse([line], out var script));
        // Single demands exactly one event, so a "key" line, which gives two, cannot be a row
        // here.
        Assert.Equal(line, InputScript.Line(Assert.Single(script.Events)));
    }

    [Theory]
    [InlineData("5 touch 1 2", "wants a finger, an x and a y")]
    [InlineData("5 touch x 1 2", "the finger must be a whole number")]
    [InlineData("5 scene", "scene wants one scene name")]
    public void A_bad_touch_or_scene_line_is_refused(string line, string message)
    {
        // Contains fails on a null error, so a line that was wrongly accepted fails the test as
        // well.
        Assert.Contains(message, InputScript.Parse([line], out _));
    }
}
