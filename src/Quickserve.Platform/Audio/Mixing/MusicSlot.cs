namespace Quickserve.Platform.Audio.Mixing;

/// <summary>
/// A tune looping in the mixer, with its share of a crossfade: an equal-power curve, so two
/// tunes passing each other keep the loudness steady.
/// </summary>
public struct MusicSlot
{
    private float[]? _samples;
    private int _pos;
    private float _phase;
    private float _step;
    private float _gain;
    private bool _outgoing;

    public static MusicSlot FadingIn(float[] samples, float gain, float seconds, int rate)
        => new() { _samples = samples, _gain = gain, _phase = 0, _step = 1f / (seconds * rate) };

    /// <summary>Its loudness in the crossfade, 0 to 1 (0 also when empty).</summary>
    public readonly float Level => _samples is null ? 0 : MathF.Sin(_phase * MathF.PI / 2f);

    public readonly bool IsEmpty => _samples is null;

    /// <summary>Fading out, at the master level it had when the next tune came (the master no longer applies).</summary>
    public readonly bool IsOutgoing => _outgoing;

    /// <summary>Starts its fade out from <paramref name="heard"/>, the master level it is heard at now.</summary>
    public void FadeOut(float heard)
    {
        if (_samples is null || _outgoing) return;
        _outgoing = true;
        _gain *= heard;
        if (_step > 0) _step = -_step;
        else if (_step == 0) _step = -1f / (Mixer.CrossfadeSeconds * Mixer.Rate);
    }

    public float Next()
    {
        if (_samples is not { } s) return 0;
        float x = s[_pos] * _gain;
        if (++_pos == s.Length) _pos = 0;
        if (_step != 0)
        {
            _phase += _step;
            if (_phase >= 1f) { _phase = 1f; _step = 0; }
            else if (_phase <= 0f) { _samples = null; return 0; }
            return x * MathF.Sin(_phase * MathF.PI / 2f);
        }
        return x;
    }
}
