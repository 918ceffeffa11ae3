namespace Quickserve.Platform.Audio.Mixing;

/// <summary>
/// Keeps every sample at or under a ceiling without clipping: it looks a little ahead, so the
/// gain is already down when a loud peak arrives, and lets go slowly, so it doesn't pump. Below
/// the ceiling it passes the sound through unchanged (delayed by the look-ahead).
/// </summary>
public sealed class PeakLimiter
{
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly float[] _need;
    private readonly float[] _smooth;
    private int _at;
    private float _envelope = 1f;
    private double _sum;

    /// <param name="ceiling">The highest level out (linear).</param>
    /// <param name="lookahead">Samples of look-ahead (and of delay).</param>
    /// <param name="releaseSeconds">Time for the gain to come back up from 0 to 1.</param>
    public PeakLimiter(float ceiling, int lookahead, float releaseSeconds, int rate)
    {
        _ceiling = ceiling;
        _release = 1f / (releaseSeconds * rate);
        _delay = new float[lookahead];
        _need = new float[lookahead];
        _smooth = new float[lookahead];
        Array.Fill(_need, 1f);
        Array.Fill(_smooth, 1f);
        _sum = lookahead;
    }

    /// <summary>The gain taken off now (1: none); the mixer's figures read it.</summary>
    public float Gain => (float)(_sum / _smooth.Length);

    public float Process(float x)
    {
        int n = _delay.Length;
        float a = MathF.Abs(x);
        _need[_at] = a > _ceiling ? _ceiling / a : 1f;
        // The lowest gain any sample still in the look-ahead needs...
        float min = 1f;
        for (int i = 0; i < n; i++) min = MathF.Min(min, _need[i]);
        // ...reached at once, left slowly...
        _envelope = MathF.Min(min, _envelope + _release);
        // ...and smoothed over the look-ahead, which can only lower it where a peak is due.
        _sum += _envelope - _smooth[_at];
        _smooth[_at] = _envelope;
        int oldest = (_at + 1) % n;
        float outSample = _delay[oldest] * MathF.Min(1f, (float)(_sum / n));
        _delay[_at] = x;
        _at = oldest;
        return outSample;
    }
}
