using System.Numerics;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

public sealed class LetterboxTests
{
    // window w, h; window point; expected game point (origin bottom left)
    [Theory]
    [InlineData(1280, 720, 640, 360, 640, 360)]      // 16:9, centre
    [InlineData(1280, 720, 0, 0, 0, 720)]            // top-left corner
    [InlineData(1280, 720, 1280, 720, 1280, 0)]      // bottom-right corner
    [InlineData(1920, 1080, 960, 540, 640, 360)]     // larger 16:9
    [InlineData(1920, 1080, 0, 1080, 0, 0)]          // bottom-left corner
    [InlineData(2000, 720, 360, 0, 0, 720)]          // wider: bars left and right, 360 each
    [InlineData(2000, 720, 1000, 360, 640, 360)]
    [InlineData(2000, 720, 100, 360, -260, 360)]     // on the left bar
    [InlineData(1280, 1000, 640, 140, 640, 720)]     // taller: bars top and bottom, 140 each
    [InlineData(1280, 1000, 0, 860, 0, 0)]
    [InlineData(1280, 1000, 640, 50, 640, 810)]      // on the top bar
    [InlineData(640, 720, 320, 360, 640, 360)]       // taller and smaller: scale 0.5
    [InlineData(640, 720, 0, 180, 0, 720)]
    [InlineData(1, 1, 0.5, 0.5, 640, 360)]           // a window made 1x1
    public void Maps_window_pixels_onto_the_game_screen(float w, float h, float wx, float wy, float gx, float gy)
    {
        var box = Letterbox.For(w, h);
        var game = box.ToGame(new Vector2(wx, wy));
        Assert.Equal(gx, game.X, 3);
        Assert.Equal(gy, game.Y, 3);
        var back = box.ToWindow(game);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    [InlineData(1280, 1000, 0, 140, 1280, 720)]
    [InlineData(800, 800, 0, 175, 800, 450)]
    [InlineData(1, 720, 0, 359.71875, 1, 0.5625)]    // a window made 1 pixel wide
    public void Keeps_16_by_9_centred_with_bars(float w, float h, float x, float y, float bw, float bh)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(new Letterbox(x, y, bw, bh), box);
        Assert.False(box.Contains(new Vector2(x - 1, y - 1)));
        Assert.True(box.Contains(new Vector2(w / 2, h / 2)));
    }
}
