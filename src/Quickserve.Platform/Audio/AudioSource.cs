namespace Quickserve.Platform;

/// <summary>
/// A sound source on an object. It counts as playing for the clip's length in real time, with or
/// without a sound device, so game logic that asks "is it playing" behaves the same everywhere.
/// </summary>
public sealed class AudioSource : Component
{
    private double _playingUntil = double.NegativeInfinity;
    private AudioClip? _sounding;
    private AudioClip? _beside;
    private double _besideUntil = double.NegativeInfinity;

    public AudioClip? Clip;
    public float Volume = 1f;

    public bool IsPlaying => Clip is not null && Engine is { } e && e.Time.RealTime < _playingUntil;

    private Engine? Engine => GameObject?.Scene?.Engine;

    public void Play()
    {
        if (Clip is null || Engine is not { } e) return;
        _playingUntil = e.Time.RealTime + Clip.Length;
        _sounding = Clip;
        e.Audio.Play(Clip, Volume, GameObject);
    }

    /// <summary>Plays a clip over whatever is playing, without changing the source's clip.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (Engine is not { } e) return;
        e.Audio.Play(clip, Volume, GameObject);
    }

    /// <summary>
    /// Makes <paramref name="clip"/> the source's clip and starts it only if the source is quiet,
    /// so a burst of calls doesn't restart a sound over and over. A different clip asked for while
    /// the source still sounds another is heard all the same, on a voice beside it, once: the
    /// source's own playing time stays that of the clip it started.
    /// </summary>
    public void PlayUnlessPlaying(AudioClip? clip)
    {
        Clip = clip;
        if (!IsPlaying)
        {
            Play();
            return;
        }
        if (clip is null || ReferenceEquals(clip, _sounding) || Engine is not { } e) return;
        double now = e.Time.RealTime;
        if (ReferenceEquals(clip, _beside) && now < _besideUntil) return;
        _beside = clip;
        _besideUntil = now + clip.Length;
        PlayOneShot(clip);
    }

    public void Stop()
    {
        _playingUntil = double.NegativeInfinity;
        _besideUntil = double.NegativeInfinity;
    }

    internal override void OnCloned()
    {
        _playingUntil = double.NegativeInfinity;
        _besideUntil = double.NegativeInfinity;
        _sounding = _beside = null;
    }
}
