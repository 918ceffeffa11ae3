namespace Quickserve.Platform;

/// <summary>What actually makes the noise. The headless backend and a machine with no sound device use a silent one.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
    void SetMasterVolume(float volume);
}

public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioClip clip, float volume) { }
    public void SetMasterVolume(float volume) { }
}

/// <summary>The master volume and the log of sounds asked for.</summary>
public sealed class AudioService
{
    private float _master = 1f;

    internal AudioService(IAudioOutput output) { Output = output; }

    public IAudioOutput Output { get; set; }

    /// <summary>Every sound asked for, when recording (tests and bots read it).</summary>
    public List<(string clip, string source, long frame)>? Played { get; set; }

    internal Engine? Owner { get; set; }

    /// <summary>Volume setting of the player (settings file), multiplied into the master volume.</summary>
    public float UserVolume { get; set; } = 1f;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            Output.SetMasterVolume(_master * UserVolume);
        }
    }

    internal void Play(AudioClip clip, float volume, GameObject source)
    {
        Played?.Add((clip.Name, source.Name, Owner?.Time.FrameCount ?? 0));
        Output.Play(clip, volume);
    }
}
