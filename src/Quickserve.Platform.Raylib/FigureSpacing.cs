using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// The font's figures, spaced by their ink. The bundled font's 4 sits in a box 708 units wide
/// with 90 and 80 units of side bearing, where the other figures have 5 to 60 and no kerning pair
/// closes it up, so every "4" read as a gap ("$10 4 8"). Each figure keeps its outline and gets
/// the figures' median bearings on either side, so numbers read evenly whatever their digits.
/// </summary>
internal static unsafe class FigureSpacing
{
    public static void Even(GlyphInfo* glyphs, int count)
    {
        Span<int> left = stackalloc int[10];
        Span<int> right = stackalloc int[10];
        Span<int> at = stackalloc int[10];
        int n = 0;
        for (int i = 0; i < count && n < 10; i++)
        {
            var g = glyphs[i];
            if (g.Value < '0' || g.Value > '9' || g.Image.Width <= 0) continue;
            at[n] = i;
            left[n] = g.OffsetX;
            right[n] = g.AdvanceX - g.OffsetX - g.Image.Width;
            n++;
        }
        if (n == 0) return;
        int l = Median(left[..n]), r = Median(right[..n]);
        for (int k = 0; k < n; k++)
        {
            ref var g = ref glyphs[at[k]];
            g.OffsetX = l;
            g.AdvanceX = l + g.Image.Width + r;
        }
    }

    private static int Median(Span<int> values)
    {
        Span<int> sorted = stackalloc int[values.Length];
        values.CopyTo(sorted);
        sorted.Sort();
        return sorted[sorted.Length / 2];
    }
}
