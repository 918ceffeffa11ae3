/*
 * Estimates the peak between samples by running four 12-tap filters, one for each quarter-sample
 * offset, over each channel and keeping the largest magnitude. The filters are built once, and
 * Peak applies them; SamplePeakDb looks at the stored samples alone.
 */
namespace Quickserve.Listen;

/// <summary>
/// The true peak: the highest level of the signal between its samples as well, found by
/// oversampling four times (a windowed-sinc interpolator), in dBTP.
/// </summary>
public static class TruePeak
{
    private const int Factor = 4, Taps = 12;
    private static readonly double[][] Phases = MakePhases();

    private static double[][] MakePhases()
    {
        var p = new double[Factor][];
        for (int f = 0; f < Factor; f++)
        {
            p[f] = new double[Taps];
            for (int t = 0; t < Taps; t++)
            {
                // Distance from tap t to the interpolated point. For f = 0 it is 0 at t = 5, so
                // that filter returns the sample itself; for f = 2, taps 5 and 6 lie at -0.5 and
                // 0.5, midway.
                double x = t - Taps / 2 + 1 - f / (double)Factor;
                double sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * x / (Taps / 2 + 1));
                p[f][t] = sinc * w;
            }
        }
        return p;
    }

    /// <summary>
    /// The tiny addend keeps the logarithm finite: a peak of 0 reads -400 dB.
    /// </summary>
    public static double Dbtp(Recording r) => 20 * Math.Log10(Math.Max(Peak(r.Left), Peak(r.Right)) + 1e-20);

    public static double SamplePeakDb(Recording r)
    {
        double m = 0;
        for (int i = 0; i < r.Length; i++) m = Math.Max(m, Math.Max(Math.Abs(r.Left[i]), Math.Abs(r.Right[i])));
        return 20 * Math.Log10(m + 1e-20);
    }

    public static double Peak(float[] x)
    {
        double m = 0;
        // Starts at Taps so that x[i - t] stays inside the array; 12 samples or fewer give 0.
        for (int i = Taps; i < x.Length; i++)
        {
            for (int f = 0; f < Factor; f++)
            {
                double s = 0;
                var h = Phases[f];
                for (int t = 0; t < Taps; t++) s += h[t] * x[i - t];
                m = Math.Max(m, Math.Abs(s));
            }
        }
        return m;
    }
}
