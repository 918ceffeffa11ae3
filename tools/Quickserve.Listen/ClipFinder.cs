namespace Quickserve.Listen;

/// <summary>
/// Finds where one of the game's own clips sounds in a recording: the recording's normalised
/// correlation with the clip (a matched filter, through the FFT), peaks over a threshold at least
/// the clip's length apart.
/// </summary>
public static class ClipFinder
{
    public const double Threshold = 0.5;

    /// <summary>Start times (seconds) where the clip sounds, with the correlation found there.</summary>
    public static List<(double at, double score)> Find(Recording r, float[] clip, int clipRate)
    {
        var c = Resample(clip, clipRate, r.Rate);
        var x = new double[r.Length];
        for (int i = 0; i < x.Length; i++) x[i] = 0.5 * (r.Left[i] + r.Right[i]);
        int n = 1;
        while (n < x.Length + c.Length) n <<= 1;
        var xr = new double[n]; var xi = new double[n];
        var cr = new double[n]; var ci = new double[n];
        Array.Copy(x, xr, x.Length);
        Array.Copy(c, cr, c.Length);
        Fft.Transform(xr, xi, false);
        Fft.Transform(cr, ci, false);
        for (int k = 0; k < n; k++)
        {
            // X times the conjugate of C: the correlation.
            double re = xr[k] * cr[k] + xi[k] * ci[k];
            double im = xi[k] * cr[k] - xr[k] * ci[k];
            xr[k] = re; xi[k] = im;
        }
        Fft.Transform(xr, xi, true);
        double cNorm = 0;
        foreach (var v in c) cNorm += v * v;
        cNorm = Math.Sqrt(cNorm);
        var energy = new double[x.Length + 1];
        for (int i = 0; i < x.Length; i++) energy[i + 1] = energy[i] + x[i] * x[i];
        var found = new List<(double, double)>();
        int lag = 0;
        while (lag + c.Length <= x.Length)
        {
            double e = energy[lag + c.Length] - energy[lag];
            double score = e > 1e-12 ? xr[lag] / (cNorm * Math.Sqrt(e)) : 0;
            if (score < Threshold) { lag++; continue; }
            // The best match within a clip's length from here.
            int best = lag;
            double bestScore = score;
            for (int j = lag; j < Math.Min(lag + c.Length, x.Length - c.Length); j++)
            {
                double ej = energy[j + c.Length] - energy[j];
                double sj = ej > 1e-12 ? xr[j] / (cNorm * Math.Sqrt(ej)) : 0;
                if (sj > bestScore) { best = j; bestScore = sj; }
            }
            found.Add((best / (double)r.Rate, bestScore));
            lag = best + c.Length;
        }
        return found;
    }

    /// <summary>Linear interpolation: enough for a matched filter.</summary>
    public static double[] Resample(float[] x, int from, int to)
    {
        int n = (int)((long)x.Length * to / from);
        var y = new double[n];
        for (int i = 0; i < n; i++)
        {
            double t = i * (double)from / to;
            int k = (int)t;
            double f = t - k;
            y[i] = k + 1 < x.Length ? x[k] * (1 - f) + x[k + 1] * f : x[Math.Min(k, x.Length - 1)];
        }
        return y;
    }
}
