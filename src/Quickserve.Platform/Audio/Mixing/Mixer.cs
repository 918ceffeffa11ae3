namespace Quickserve.Platform.Audio.Mixing;

/// <summary>
/// The game's own mix, made wherever the sound device asks for it (its own thread): the music
/// loops and crossfades, the effects play on a pool of voices, the volumes fade instead of
/// jumping, and a limiter keeps the sum under the ceiling. The game thread only leaves requests
/// here; nothing it does, or fails to do in time, can leave a gap in the sound.
/// </summary>
public sealed class Mixer : IAudioOutput
{
    public const int Rate = AudioClip.SampleRate;

    /// <summary>Pause, resume and volume changes: a whole swing from silence to full takes this long.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>One tune giving way to the next.</summary>
    public const float CrossfadeSeconds = 0.4f;

    public const int VoiceCount = 16;

    /// <summary>
    /// The loudest sample out: -2.5 dBFS. Peaks between samples and the device's resampling added
    /// 0.1 dB on the recorded output; the margin keeps the true peak well under -1 dBTP.
    /// </summary>
    public static readonly float Ceiling = MathF.Pow(10f, -2.5f / 20f);

    private const int Lookahead = 32;

    private readonly object _gate = new();
    private MixRequest[] _inbox = new MixRequest[64];
    private MixRequest[] _taken = new MixRequest[64];
    private int _inboxCount;
    private volatile float _masterTarget = 1f;
    private volatile float _musicTarget = 1f;

    private readonly Voice[] _voices = new Voice[VoiceCount];
    private readonly MusicSlot[] _tracks = new MusicSlot[3];
    private GainRamp _master = new(1f, FadeSeconds, Rate);
    private GainRamp _music = new(1f, FadeSeconds, Rate);
    private GainRamp _preview = new(0f, FadeSeconds, Rate);
    private long _previewLeft;
    private float _previewLevel;
    private readonly PeakLimiter _limiter = new(Ceiling, Lookahead, 0.15f, Rate);
    private long _started;

    private struct Voice
    {
        public float[]? Samples;
        public int Pos;
        public float Gain;
        public long Started;
    }

    /// <summary>Effects that found every voice busy and took the oldest one's place.</summary>
    public int Stolen { get; private set; }

    /// <summary>Samples made so far (per channel).</summary>
    public long Rendered { get; private set; }

    public void Play(AudioClip clip, float volume) => Ask(new MixRequest(MixRequestKind.Effect, clip.GetSamples(), Level(volume) * clip.Gain, 0));

    public void PlayMusic(AudioClip? clip) => Ask(new MixRequest(MixRequestKind.Music, clip?.GetSamples(), clip?.Gain ?? 1f, 0));

    public void SetMasterVolume(float volume) => _masterTarget = Level(volume);

    public void SetMusicVolume(float volume) => _musicTarget = Level(volume);

    public void Preview(float seconds, float volume) => Ask(new MixRequest(MixRequestKind.Preview, null, Level(volume), seconds));

    // Anything but a number from 0 to 1 (NaN too) is taken as the nearest sensible level.
    private static float Level(float v) => v > 0f ? MathF.Min(v, 1f) : 0f;

    private void Ask(in MixRequest r)
    {
        lock (_gate)
        {
            if (_inboxCount == _inbox.Length) Array.Resize(ref _inbox, _inbox.Length * 2);
            _inbox[_inboxCount++] = r;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left and right interleaved) with the next samples of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        bool wasSilent = IsSilent;
        TakeRequests();
        _master.Target = _masterTarget;
        _music.Target = _musicTarget;
        if (wasSilent)
        {
            // Levels set while nothing sounds are where the next sound starts, not where it fades to.
            _master.Value = _master.Target;
            _music.Value = _music.Target;
        }
        int frames = stereo.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            if (_previewLeft > 0) _previewLeft--;
            _preview.Target = _previewLeft > 0 ? _previewLevel : 0f;
            float master = MathF.Max(_master.Next(), _preview.Next());
            // A tune on its way out keeps the level it was heard at when the next one came: leaving
            // a muted scene doesn't bring its tune back up while it fades.
            float music = 0, outgoing = 0;
            for (int t = 0; t < _tracks.Length; t++)
            {
                if (_tracks[t].IsOutgoing) outgoing += _tracks[t].Next();
                else music += _tracks[t].Next();
            }
            float effects = 0;
            for (int v = 0; v < _voices.Length; v++)
            {
                ref var voice = ref _voices[v];
                if (voice.Samples is not { } s) continue;
                effects += s[voice.Pos++] * voice.Gain;
                if (voice.Pos >= s.Length) voice.Samples = null;
            }
            float x = _limiter.Process((music * master + outgoing) * _music.Next() + effects * master);
            stereo[2 * i] = x;
            stereo[2 * i + 1] = x;
        }
        Rendered += frames;
    }

    /// <summary>The gain the limiter takes off now (1: none).</summary>
    public float LimiterGain => _limiter.Gain;

    private void TakeRequests()
    {
        int n;
        lock (_gate)
        {
            (_inbox, _taken) = (_taken, _inbox);
            n = _inboxCount;
            _inboxCount = 0;
        }
        for (int i = 0; i < n; i++)
        {
            ref var r = ref _taken[i];
            switch (r.Kind)
            {
                case MixRequestKind.Effect: StartVoice(r.Samples!, r.Volume); break;
                case MixRequestKind.Music: StartTrack(r.Samples, r.Volume); break;
                case MixRequestKind.Preview:
                    _previewLeft = (long)(r.Seconds * Rate);
                    _previewLevel = r.Volume;
                    break;
            }
            r = default;
        }
    }

    private void StartVoice(float[] samples, float gain)
    {
        if (samples.Length == 0) return;
        int pick = -1;
        for (int v = 0; v < _voices.Length && pick < 0; v++) if (_voices[v].Samples is null) pick = v;
        if (pick < 0)
        {
            // Every voice busy: the one that has sounded longest gives way.
            pick = 0;
            for (int v = 1; v < _voices.Length; v++) if (_voices[v].Started < _voices[pick].Started) pick = v;
            Stolen++;
        }
        _voices[pick] = new Voice { Samples = samples, Pos = 0, Gain = gain, Started = _started++ };
    }

    private void StartTrack(float[]? samples, float gain)
    {
        float heard = MathF.Max(_master.Value, _preview.Value);
        for (int t = 0; t < _tracks.Length; t++) _tracks[t].FadeOut(heard);
        if (samples is not { Length: > 0 }) return;
        int pick = 0;
        for (int t = 1; t < _tracks.Length; t++) if (_tracks[t].Level < _tracks[pick].Level) pick = t;
        _tracks[pick] = MusicSlot.FadingIn(samples, gain, CrossfadeSeconds, Rate);
    }

    private bool IsSilent
    {
        get
        {
            foreach (var t in _tracks) if (!t.IsEmpty) return false;
            foreach (var v in _voices) if (v.Samples is not null) return false;
            return true;
        }
    }

    /// <summary>Effects sounding now.</summary>
    public int VoicesInUse
    {
        get
        {
            int n = 0;
            foreach (var v in _voices) if (v.Samples is not null) n++;
            return n;
        }
    }
}
