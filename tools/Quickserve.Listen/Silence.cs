namespace Quickserve.Listen;

/// <summary>The longest stretch of digital silence inside the sound (a pause), and how long the sound took to fade into it and out of it.</summary>
public static class Silence
{
    public readonly record struct Stretch(double Start, double Seconds, double FadeOut, double FadeIn);

    public static Stretch? Longest(Recording r)
    {
        var gaps = Gaps.Find(r);
        if (gaps.Count == 0) return null;
        var g = gaps[0];
        foreach (var x in gaps) if (x.Length > g.Length) g = x;
        double level = TypicalLevel(r);
        return new Stretch(g.Start / (double)r.Rate, g.Length / (double)r.Rate,
            Fade(r, g.Start, -1, level), Fade(r, g.Start + g.Length, +1, level));
    }

    private const double Block = 0.05;

    /// <summary>From the edge of the silence to the nearest 50 ms whose level is within 3 dB of the music's usual level.</summary>
    private static double Fade(Recording r, int edge, int dir, double level)
    {
        int b = (int)(Block * r.Rate);
        for (int k = 0; ; k++)
        {
            int from = dir < 0 ? edge - (k + 1) * b : edge + k * b;
            if (from < 0 || from + b > r.Length) return double.NaN;
            if (Rms(r, from, b) >= level * 0.708) return k * Block;
        }
    }

    private static double TypicalLevel(Recording r)
    {
        int b = (int)(Block * r.Rate);
        var levels = new List<double>();
        for (int s = 0; s + b <= r.Length; s += b)
        {
            double v = Rms(r, s, b);
            if (v > 0) levels.Add(v);
        }
        levels.Sort();
        return levels.Count == 0 ? 0 : levels[levels.Count / 2];
    }

    private static double Rms(Recording r, int from, int n)
    {
        double s = 0;
        for (int i = from; i < from + n; i++) s += r.Left[i] * r.Left[i] + r.Right[i] * r.Right[i];
        return Math.Sqrt(s / (2 * n));
    }
}
