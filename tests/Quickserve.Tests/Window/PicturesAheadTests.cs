using Quickserve.Platform;
using Quickserve.Platform.Raylib;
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

    /// <summary>
    /// Pictures asked for in a few frames and then no more (hidden, gone from the screen) are not
    /// kept painted for uploads that never come: they are let go a few frames later, one still
    /// queued is not painted at all, and with more than the worker paints ahead among them it
    /// still paints the next picture asked for, which it would otherwise wait for forever.
    /// </summary>
    [Fact]
    public void Pictures_no_longer_asked_for_are_let_go_and_keep_no_later_picture_waiting()
    {
        int side = (int)Math.Sqrt(PicturesAhead.MostWaiting) + 1;
        int[] painted = new int[3];
        var textures = Enumerable.Range(0, 3).Select(i => new Texture("test-left-" + i, side, side, () =>
        {
            Interlocked.Increment(ref painted[i]);
            return new Image(side, side, new byte[side * side * 4]);
        })).ToArray();
        PicturesAhead.NewFrame(unlimited: false);
        Assert.Null(PicturesAhead.Handle(textures[0], 0.5f, 0.5f));
        Assert.Null(PicturesAhead.Handle(textures[1], 0.5f, 0.5f));
        // The first painted is more than the worker paints ahead of the uploads: the second waits.
        Until(() => textures[0].IsMade && PicturesAhead.BeingPainted == 1);
        Assert.Equal(0, painted[1]);

        for (int f = 0; f <= PicturesAhead.FramesKept; f++) PicturesAhead.NewFrame(unlimited: false);
        Assert.False(textures[0].IsMade, "a picture no longer asked for is still kept painted");

        Assert.Null(PicturesAhead.Handle(textures[2], 0.5f, 0.5f));
        Until(() => textures[2].IsMade && PicturesAhead.BeingPainted == 0);
        Assert.Equal([1, 0, 1], painted);
        PicturesAhead.SceneStarts();
    }

    /// <summary>
    /// A frame that asks for a big batch of new pictures (a level's summary over the kitchen) has
    /// the garbage piled up since memory was last handed back handed back before they are
    /// painted, once: the batch's painting doesn't come on top of a whole level's leavings.
    /// </summary>
    [Fact]
    public void A_big_batch_of_new_pictures_has_the_memory_piled_up_before_it_handed_back_first()
    {
        Texture Picture(string name, int side) => new("test-batch-" + name, side, side, () => new Image(side, side, new byte[side * side * 4]));
        const int side = 257; // four of them make a batch of 512x512 pixels and more, three don't
        PicturesAhead.NewFrame(unlimited: false);
        for (long piled = 0; piled < 2 * PicturesAhead.PiledUp; piled += 128 * 1024) GC.KeepAlive(new byte[128 * 1024]);
        int before = NativeMemory.HandBacks;
        var small = Picture("small", 64);
        Assert.Null(PicturesAhead.Handle(small, 0.5f, 0.5f));
        Assert.Equal(before, NativeMemory.HandBacks);
        var quarters = Enumerable.Range(0, 5).Select(i => Picture("quarter-" + i, side)).ToArray();
        for (int i = 0; i < 3; i++) Assert.Null(PicturesAhead.Handle(quarters[i], 0.5f, 0.5f));
        Assert.Equal(before, NativeMemory.HandBacks);
        // The one that makes the batch big hands back; the next doesn't again.
        Assert.Null(PicturesAhead.Handle(quarters[3], 0.5f, 0.5f));
        Assert.Equal(before + 1, NativeMemory.HandBacks);
        Assert.Null(PicturesAhead.Handle(quarters[4], 0.5f, 0.5f));
        Assert.Equal(before + 1, NativeMemory.HandBacks);
        Until(() => PicturesAhead.BeingPainted == 0 && quarters.All(q => q.IsMade));
        PicturesAhead.SceneStarts();
    }

    private static void Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(done(), "the worker did not get there within 10 s");
    }
}
