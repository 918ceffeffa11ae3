/*
 * Checks that a texture paints its picture on first need, keeps it, and can paint it again after
 * forgetting it.
 */
using Quickserve.Platform;

namespace Quickserve.Tests.Performance;

public sealed class TextureMemoryTests
{
    [Fact]
    public void A_forgotten_picture_is_painted_again_the_same_and_painting_ahead_paints_once()
    {
        int painted = 0;
        // The painter may run on any of the parallel threads, so it counts with Interlocked.
        var texture = new Texture("dot", 1, 1, () => { Interlocked.Increment(ref painted); return new Image(1, 1, [9, 8, 7, 255]); });

        Parallel.For(0, 8, _ => texture.GetImage());
        Assert.Equal(1, painted);

        texture.ForgetImage();
        Assert.False(texture.IsMade);
        Assert.Equal(new byte[] { 9, 8, 7, 255 }, texture.GetImage().Pixels);
        Assert.Equal(2, painted);
    }
}
