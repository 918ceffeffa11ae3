/*
 * Checks WindowRun.FramesShort, which returns null for a run that drew enough and a message
 * otherwise: 59 of 60 is short, and with no number asked one frame is enough.
 */
using Quickserve.App;

namespace Quickserve.Tests.Window;

public sealed class ShortRunTests
{
    [Theory]
    [InlineData(0L, null, "before it drew a frame")]
    [InlineData(0L, 60L, "after 0 of the 60 frames")]
    [InlineData(59L, 60L, "after 59 of the 60 frames")]
    [InlineData(60L, 60L, null)]
    [InlineData(1L, null, null)]
    public void A_window_that_closes_before_its_frames_is_a_failed_run(long drawn, long? asked, string? expected)
    {
        var problem = WindowRun.FramesShort(drawn, asked);
        if (expected is null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }
}
