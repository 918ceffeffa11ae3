namespace Quickserve.Listen;

/// <summary>
/// Loudness as ITU-R BS.1770-4 measures it: K-weighted, in 400 ms blocks overlapping by 75 %,
/// gated at -70 LUFS and then 10 LU under the mean; the result in LUFS.
/// </summary>
public static class Loudness
{
    public static double Integrated(Recording r)
    {
        var l = KWeighted(r.Left, r.Rate);
        var rr = KWeighted(r.Right, r.Rate);
        int block = (int)(0.4 * r.Rate), step = (int)(0.1 * r.Rate);
        var z = new List<double>();
        for (int s = 0; s + block <= r.Length; s += step)
        {
            double sum = 0;
            for (int i = s; i < s + block; i++) sum += l[i] * l[i] + rr[i] * rr[i];
            z.Add(sum / block);
        }
        var loud = z.FindAll(v => Lufs(v) > -70);
        if (loud.Count == 0) return double.NegativeInfinity;
        double relative = Lufs(Mean(loud)) - 10;
        var gated = loud.FindAll(v => Lufs(v) > relative);
        return Lufs(Mean(gated));
    }

    /// <summary>
    /// How much louder (LU) the 400 ms from each of <paramref name="times"/> are than the
    /// recording's median 400 ms: how far a sound stands out over the music.
    /// </summary>
    public static double Over(Recording r, List<double> times)
    {
        var l = KWeighted(r.Left, r.Rate);
        var rr = KWeighted(r.Right, r.Rate);
        int block = (int)(0.4 * r.Rate);
        double At(int s)
        {
            double sum = 0;
            for (int i = s; i < Math.Min(r.Length, s + block); i++) sum += l[i] * l[i] + rr[i] * rr[i];
            return Lufs(sum / block);
        }
        var all = new List<double>();
        for (int s = 0; s + block <= r.Length; s += block / 4) all.Add(At(s));
        all.Sort();
        double median = all[all.Count / 2];
        double over = 0;
        foreach (var t in times) over += At((int)(t * r.Rate)) - median;
        return over / times.Count;
    }

    private static double Mean(List<double> v)
    {
        double s = 0;
        foreach (var x in v) s += x;
        return s / v.Count;
    }

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>The K filter: a high shelf (+4 dB over about 1.7 kHz) and a high pass at 38 Hz, for any rate.</summary>
    public static double[] KWeighted(float[] x, int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416), q = 0.7071752369554196;
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var pass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = pass.Next(shelf.Next(x[i]));
        return y;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
