/*
 * Feeds raw finger events to the input service and checks that listeners hear of a touch going
 * down, moving or lifting, while repeats and lifts of unknown fingers stay silent.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

public class TouchEventTests
{
    [Fact]
    public void Every_finger_event_that_changes_something_is_told_and_the_others_are_not()
    {
        var input = new InputService();
        var told = new List<(int, Vector2, bool)>();
        input.TouchApplied += (f, p, d) => told.Add((f, p, d));
        input.TouchEvent(3, new Vector2(10, 20), true);   // down
        input.TouchEvent(3, new Vector2(10, 20), true);   // still: nothing new
        input.BeginFrame();
        input.TouchEvent(3, new Vector2(15, 20), true);   // moved
        input.TouchEvent(4, new Vector2(1, 1), false);    // a finger that never came down
        input.TouchEvent(3, new Vector2(15, 20), false);  // lifted
        Assert.Equal(new[] { (3, new Vector2(10, 20), true), (3, new Vector2(15, 20), true), (3, new Vector2(15, 20), false) }, told);
        // The lifted finger can still be read in the frame it ended, so game code gets to see the
        // Ended phase.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }
}
