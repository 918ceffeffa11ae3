using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Aids;

[Collection("game")]
public sealed class TextSizeTests
{
    // Heights in pixels; 64 pixels to a world unit, so 48 is the 0.75 units of large text.
    [Theory]
    [InlineData(20f, 1.5f, 0f, 0f, 0f, 30f)]     // small text grows by the setting
    [InlineData(20f, 1.0f, 0f, 0f, 0f, 20f)]
    [InlineData(20f, 1.5f, 3f, 60f, 0f, 20f)]    // but no wider than its room: 60 px at 3 px a pixel of height
    [InlineData(20f, 1.5f, 0f, 0f, 26f, 26f)]    // nor taller than its box
    [InlineData(30f, 1.0f, 0f, 0f, 26f, 30f)]    // a box never makes the designed size smaller
    [InlineData(100f, 1.5f, 0f, 0f, 0f, 100f)]   // a heading already large stays as it is
    [InlineData(40f, 1.5f, 0f, 0f, 0f, 60f)]     // 40 * 1.5 = 60 is no more than 48 * 1.5
    public void A_text_grows_by_the_setting_within_its_room(float height, float scale, float widest, float maxWidth, float maxHeight, float drawn)
        => Assert.Equal(drawn, TextFit.Height(height, scale, widest, maxWidth, maxHeight, 48f), 3);

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    public void The_text_size_setting_scales_every_text_of_the_game(int size, float scale)
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.TextSize = size);
        Assert.Equal(scale, rig.Host.Engine.TextScale);
        // Every text in a box of the kitchen's heads-up display has its room set.
        foreach (var name in new[] { "MoneyText", "MissionText", "TimeText" })
            Assert.True(rig.Find(name).GetComponent<TextMesh>() is { MaxWidth: > 0, MaxHeight: > 0 });
    }
}
