using Quickserve.Platform;
using Quickserve.Platform.Raylib.Preparing;

namespace Quickserve.Tests.Window;

public sealed class PicturesAheadTests
{
    /// <summary>
    /// A picture not painted yet holds up no frame: it is left out (asked again and again while the
    /// worker paints it, it is painted once) and comes back painted and premultiplied, once.
    /// </summary>
    [Fact]
    public void A_picture_not_painted_yet_is_left_out_and_painted_once_on_a_worker()
    {
        int painted = 0, paintingThread = -1;
        using var gate = new ManualResetEventSlim(false);
        var texture = new Texture("test-soft-red", 2, 1, () =>
        {
            Interlocked.Increment(ref painted);
            paintingThread = Environment.CurrentManagedThreadId;
            gate.Wait(TimeSpan.FromSeconds(10));
            return new Image(2, 1, [200, 100, 50, 128, 10, 20, 30, 255]);
        });
        for (int i = 0; i < 3; i++) Assert.Null(PicturesAhead.Handle(texture, 0.5f, 0.5f));
        gate.Set();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while ((!texture.IsMade || PicturesAhead.BeingPainted > 0) && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(texture.IsMade, "the picture was never painted");
        Assert.Equal(1, painted);
        Assert.NotEqual(Environment.CurrentManagedThreadId, paintingThread);
        Assert.Equal(new byte[] { 100, 50, 25, 128, 10, 20, 30, 255 }, texture.GetImage().Pixels);
    }
}
