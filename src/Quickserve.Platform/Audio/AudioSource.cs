namespace Quickserve.Platform;

/// <summary>
/// A sound source on an object. It counts as playing for the clip's length in real time, with or
/// without a sound device, so game logic that asks "is it playing" behaves the same everywhere.
/// </summary>
public sealed class AudioSource : Component
{
    private double _playingUntil = double.NegativeInfinity;

    public AudioClip? Clip;
    public float Volume = 1f;

    public bool IsPlaying => Clip is not null && Engine is { } e && e.Time.RealTime < _playingUntil;

    private Engine? Engine => GameObject?.Scene?.Engine;

    public void Play()
    {
        if (Clip is null || Engine is not { } e) return;
        _playingUntil = e.Time.RealTime + Clip.Length;
        e.Audio.Play(Clip, Volume, GameObject);
    }

    /// <summary>Plays a clip over whatever is playing, without changing the source's clip.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (Engine is not { } e) return;
        e.Audio.Play(clip, Volume, GameObject);
    }

    public void Stop() => _playingUntil = double.NegativeInfinity;

    internal override void OnCloned() => _playingUntil = double.NegativeInfinity;
}
