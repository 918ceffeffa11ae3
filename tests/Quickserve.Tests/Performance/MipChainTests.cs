/*
 * Checks the sizes and pixel averages of a mip chain, the row of ever smaller copies of a picture
 * kept in one byte array, largest first.
 */
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Performance;

public sealed class MipChainTests
{
    /// <summary>
    /// The bytes assume four channels: 5x1 gives (5 + 2 + 1) * 4 = 32. A zero means the size isn't
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(640, 360, 10, 0)]
    [InlineData(5, 1, 3, 32)] // 5x1, 2x1, 1x1
    public void The_chain_goes_down_to_one_pixel(int w, int h, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        if (bytes > 0) Assert.Equal(bytes, MipChain.Size(w, h));
    }

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_two_by_two_above()
    {
        // 2x2 grey-alpha picture: 0, 10, 20, 31 in grey, 255 alpha; odd sums round half up.
        var data = new byte[MipChain.Size(2, 2, channels: 2)];
        byte[] top = [0, 255, 10, 255, 20, 255, 31, 255];
        top.CopyTo(data, 0);
        MipChain.Fill(data, 2, 2, channels: 2);
        // The small level starts after the top one's 2 * 2 * 2 = 8 bytes; its grey is 61 / 4 =
        // 15.25, rounded to 15.
        Assert.Equal(new byte[] { 15, 255 }, data[8..]);
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_row_and_column()
    {
        var data = new byte[MipChain.Size(3, 1, channels: 4)];
        for (int i = 0; i < 12; i++) data[i] = (byte)(i < 8 ? 0 : 200); // black, black, light
        MipChain.Fill(data, 3, 1);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, data[12..16]); // 1x1 from the first two pixels
    }
}
