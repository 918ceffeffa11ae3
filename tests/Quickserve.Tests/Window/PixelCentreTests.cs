using System.Numerics;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

/// <summary>
/// A picture whose box holds no pixel centre is left out of the frame (and its upload waits):
/// that must never leave out one that would have filled a pixel.
/// </summary>
public sealed class PixelCentreTests
{
    [Theory]
    [InlineData(639.83f, 280.63f, 640.17f, 280.97f, false)] // the splash's logo as it starts to pop in
    [InlineData(640.3f, 280.3f, 640.7f, 280.7f, true)]      // as small, around a centre
    [InlineData(640.5f, 10.2f, 640.9f, 10.8f, true)]        // a centre on its left edge
    [InlineData(12.1f, 10.2f, 12.5f, 10.8f, true)]          // and on its right edge
    [InlineData(100f, 20.6f, 900f, 21.4f, false)]           // wide, but between two rows of centres
    [InlineData(100f, 20.4f, 900f, 20.6f, true)]            // a hairline over a row of them
    [InlineData(5f, 5f, 5f, 5f, false)]                     // shrunk to a point
    [InlineData(-0.4f, -0.4f, 0.4f, 0.4f, false)]           // around the window's corner
    [InlineData(-300f, -200f, 1500f, 900f, true)]           // past the window on every side
    public void A_box_reaches_a_pixel_centre_only_when_one_is_inside_it(float minX, float minY, float maxX, float maxY, bool reaches)
        => Assert.Equal(reaches, DrawItem.ReachesAPixelCentre(new Vector4(minX, minY, maxX, maxY)));
}
