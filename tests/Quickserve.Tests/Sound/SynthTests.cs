/*
 * Judges rendered notes by their spectrum instead of by single samples. One test takes the level
 * at chosen frequencies by direct correlation, to show that harmonics above half the sample rate
 * do not fold back audibly. The other runs an FFT and takes the power-weighted mean frequency, to
 * show that noise follows the note's glide.
 */
using Quickserve.Art;
using Quickserve.Listen;
using Quickserve.Platform;
using static Quickserve.Art.Synth;

namespace Quickserve.Tests.Sound;

public class SynthTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>Level (dB) at <paramref name="hz"/> in a Hann-windowed stretch of <paramref name="x"/>.</summary>
    private static double Level(float[] x, int from, int n, double hz)
    {
        double re = 0, im = 0;
        for (int i = 0; i < n; i++)
        {
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n);
            double a = 2 * Math.PI * hz * i / Rate;
            re += x[from + i] * w * Math.Cos(a);
            im -= x[from + i] * w * Math.Sin(a);
        }
        // The 1e-12 keeps silence finite, at -240 dB. The sum is not divided by n, so only
        // differences between stretches of equal length mean anything.
        return 20 * Math.Log10(Math.Sqrt(re * re + im * im) + 1e-12);
    }

    [Theory]
    // Harmonics over the Nyquist rate would fold back to these, between the true ones.
    [InlineData(Wave.Square, 600.0)]
    [InlineData(Wave.Square, 3600.0)]
    [InlineData(Wave.Saw, 600.0)]
    [InlineData(Wave.Saw, 2100.0)]
    public void A_1500_Hz_square_or_saw_has_no_audible_aliases(Wave wave, double alias)
    {
        var x = RenderRaw([new Note(0, 0.5f, 1500, 1500, wave, 0.5f)], Rate / 2);
        int n = 8192;
        double fundamental = Level(x, 1000, n, 1500);
        // 60 dB is a factor of 1000 in amplitude.
        Assert.True(fundamental - Level(x, 1000, n, alias) > 60, "alias at " + alias + " Hz");
    }

    /// <summary>The centre of gravity of the spectrum of a stretch, in Hz.</summary>
    private static double Centroid(float[] x, int from, int n)
    {
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < n; i++) re[i] = x[from + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
        Fft.Transform(re, im, false);
        double sum = 0, weighted = 0;
        // Bin 0, the constant offset, is left out, and the bins above n / 2 only mirror the lower
        // ones for real input.
        for (int k = 1; k < n / 2; k++)
        {
            double p = re[k] * re[k] + im[k] * im[k];
            sum += p;
            weighted += p * k * Rate / (double)n;
        }
        return weighted / sum;
    }

    [Theory]
    [InlineData(600f, 300f)]
    [InlineData(3000f, 2000f)]
    [InlineData(6000f, 5000f)]
    public void Noise_follows_its_pitch_from_start_to_end(float from, float to)
    {
        var x = RenderRaw([new Note(0, 1f, from, to, Wave.Noise, 0.5f, 0.001f)], Rate);
        int n = 8192;
        Assert.InRange(Centroid(x, 0, n), from * 0.7, from * 1.4);
        Assert.InRange(Centroid(x, Rate - n - 200, n), to * 0.7, to * 1.4);
    }
}
