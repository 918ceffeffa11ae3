using System.Numerics;
using Quickserve.Platform.Raylib;
using Detail = Quickserve.Platform.Raylib.GpuTextures.Detail;

namespace Quickserve.Tests.Performance;

/// <summary>
/// A picture goes up with only the mip levels its draws can sample: leaving out one that a draw
/// samples would change what the player sees.
/// </summary>
public sealed class UploadDetailTests
{
    [Theory]
    [InlineData(0.467f, 0.467f, 384, 384, "WithoutTop")] // a customer at the default window size
    [InlineData(0.5f, 0.5f, 384, 384, "WithoutTop")]     // exactly half: trilinear sits on level 1
    [InlineData(0.3f, 0.51f, 384, 384, "Whole")]         // one edge just over half
    [InlineData(0.667f, 0.667f, 1920, 1080, "Whole")]    // a backdrop blending levels 0 and 1
    [InlineData(1f, 1f, 1280, 720, "TopOnly")]           // shown at its size
    [InlineData(1.27f, 1.31f, 1024, 576, "TopOnly")]     // only ever magnified
    [InlineData(0.99f, 1.3f, 1024, 576, "Whole")]        // squeezed a little along one edge
    [InlineData(0.2f, 0.2f, 1, 16, "Whole")]             // nothing below a one-pixel edge to start from
    [InlineData(0f, float.PositiveInfinity, 64, 64, "Whole")] // coordinates that span no edge
    public void A_draw_gets_the_levels_it_samples(float least, float most, int w, int h, string expected)
        => Assert.Equal(expected, GpuTextures.DetailFor(least, most, w, h).ToString());

    [Theory]
    [InlineData("Whole", "WithoutTop", true)]
    [InlineData("Whole", "TopOnly", true)]
    [InlineData("WithoutTop", "WithoutTop", true)]
    [InlineData("WithoutTop", "Whole", false)]   // drawn bigger later: uploaded again
    [InlineData("WithoutTop", "TopOnly", false)]
    [InlineData("TopOnly", "WithoutTop", false)] // drawn smaller later: needs its mipmaps
    [InlineData("TopOnly", "Whole", false)]
    public void An_upload_serves_only_draws_that_sample_what_it_holds(string have, string want, bool serves)
        => Assert.Equal(serves, GpuTextures.Serves(Enum.Parse<Detail>(have), Enum.Parse<Detail>(want)));

    [Fact]
    public void Scales_are_measured_along_both_edges_in_texels_whatever_the_turn_and_tiling()
    {
        var t = new Platform.Texture("t", 200, 100, () => throw new InvalidOperationException());
        // 100x100 window pixels for the whole 200x100 picture: 0.5 across, 1 down.
        var (least, most) = Drawer.DrawnScale(t, new(0, 0), new(100, 0), new(0, 100), new(0, 0), new(1, 0), new(0, 1));
        Assert.Equal((0.5f, 1f), (least, most));
        // The same quad turned a quarter, and tiled twice across: 0.25 across, 1 down.
        (least, most) = Drawer.DrawnScale(t, new(100, 0), new(100, 100), new(0, 0), new(0, 0), new(2, 0), new(0, 1));
        Assert.Equal(0.25f, least, 5);
        Assert.Equal(1f, most, 5);
        Assert.Equal((0f, float.PositiveInfinity), Drawer.DrawnScale(t, new(0, 0), new(100, 0), new(0, 100), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1)));
    }

    [Fact]
    public unsafe void Levels_made_apart_from_the_top_one_are_the_contiguous_chain_s()
    {
        const int w = 7, h = 5;
        var whole = new byte[MipChain.Size(w, h)];
        new Random(3).NextBytes(whole.AsSpan(0, w * h * 4));
        var top = whole[..(w * h * 4)];
        var rest = new byte[whole.Length - top.Length];
        MipChain.Fill(whole, w, h);
        fixed (byte* pt = top)
        fixed (byte* pr = rest)
            MipChain.Fill(pt, pr, w, h);
        Assert.Equal(whole[(w * h * 4)..], rest);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(1, 9)]
    [InlineData(6, 1)]
    public unsafe void A_level_halved_in_place_is_the_one_made_beside_it(int w, int h)
    {
        var top = new byte[w * h * 4];
        new Random(w * 31 + h).NextBytes(top);
        var beside = new byte[Math.Max(1, w / 2) * Math.Max(1, h / 2) * 4];
        var inPlace = (byte[])top.Clone();
        fixed (byte* pt = top)
        fixed (byte* pb = beside)
        fixed (byte* pi = inPlace)
        {
            MipChain.Halve(pt, pb, w, h);
            MipChain.Halve(pi, pi, w, h);
        }
        Assert.Equal(beside, inPlace[..beside.Length]);
    }
}
