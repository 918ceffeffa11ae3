using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

/// <summary>
/// The digits as the game draws them, held up against the font file's own metrics: each figure
/// keeps its outline's width and takes the same space around it, so no figure opens a gap (the
/// 4, whose box the font draws 90 and 80 units wider than its ink, did: "$10 4 8").
/// </summary>
public sealed class FigureSpacingTests
{
    private const string Figures = "0123456789";
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");
    private static readonly TrueTypeMetrics Font = new(FontPath);
    private static readonly double Scale = Font.ScaleFor(FontAtlas.BaseSize);

    [Theory]
    [InlineData('0')] [InlineData('1')] [InlineData('2')] [InlineData('3')] [InlineData('4')]
    [InlineData('5')] [InlineData('6')] [InlineData('7')] [InlineData('8')] [InlineData('9')]
    public void Each_figure_advances_by_its_own_ink_and_the_figures_common_bearings(char figure)
    {
        var drawn = Drawn(figure);
        var (_, xMin, xMax) = Font.Of(figure);
        // The outline itself is the font's: its ink is as wide as the file says (to the pixel).
        Assert.InRange(drawn.Image.Width, (xMax - xMin) * Scale - 1, (xMax - xMin) * Scale + 2);
        double expected = (xMax - xMin) * Scale + CommonBearings();
        Assert.InRange(drawn.AdvanceX, expected - 2, expected + 2);
        // Ink starts at the same place in every figure, and ends the same distance before the next.
        var zero = Drawn('0');
        Assert.Equal(zero.OffsetX, drawn.OffsetX);
        Assert.Equal(zero.AdvanceX - zero.Image.Width, drawn.AdvanceX - drawn.Image.Width);
    }

    [Theory]
    [InlineData('A')] [InlineData('m')] [InlineData('$')] [InlineData(' ')] [InlineData(':')] [InlineData('x')]
    public void Every_other_glyph_keeps_the_font_advance(char c)
    {
        double font = Font.Of(c).Advance * Scale;
        Assert.InRange(Drawn(c).AdvanceX, font - 1, font);
    }

    /// <summary>The figures' median left and right bearings, from the file, in pixels.</summary>
    private static double CommonBearings()
    {
        var left = new List<double>();
        var right = new List<double>();
        foreach (char f in Figures)
        {
            var (advance, xMin, xMax) = Font.Of(f);
            left.Add(xMin * Scale);
            right.Add((advance - xMax) * Scale);
        }
        left.Sort();
        right.Sort();
        return left[left.Count / 2] + right[right.Count / 2];
    }

    private static Raylib_cs.GlyphInfo Drawn(char c) => FontAtlas.Metrics(FontPath, Figures + "$Amx :")[(Figures + "$Amx :").IndexOf(c)];
}
