namespace Quickserve.Platform;

/// <summary>What actually makes the noise. The headless backend and a machine with no sound device use a silent one.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
    void SetMasterVolume(float volume);

    /// <summary>Starts <paramref name="clip"/> looping as the music (null: no music), replacing what played.</summary>
    void PlayMusic(AudioClip? clip) { }

    void SetMusicVolume(float volume) { }

    /// <summary>
    /// Lets the sound through at <paramref name="volume"/> for <paramref name="seconds"/> whatever
    /// the master volume says (0 seconds: no longer), so a level can be judged while muted.
    /// </summary>
    void Preview(float seconds, float volume) { }

    /// <summary>Once a frame, on the game's thread.</summary>
    void Update() { }
}

public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioClip clip, float volume) { }
    public void SetMasterVolume(float volume) { }
}

/// <summary>
/// The master volume, the player's own volumes (all sound, effects, music), the music that loops,
/// and the log of sounds asked for.
/// </summary>
public sealed class AudioService
{
    private float _master = 1f;
    private float _user = 1f;
    private float _sound = 1f;
    private float _music = 1f;
    private IAudioOutput _output;

    internal AudioService(IAudioOutput output) { _output = output; }

    /// <summary>The device; a new one is brought up to the current volumes and music.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            _output = value;
            ApplyMaster();
            _output.SetMusicVolume(_music);
            if (Music is not null) _output.PlayMusic(Music);
        }
    }

    /// <summary>Every sound asked for, when recording (tests and bots read it).</summary>
    public List<(string clip, string source, long frame)>? Played { get; set; }

    internal Engine? Owner { get; set; }

    /// <summary>Volume setting of the player (settings file), multiplied into the master volume: it governs music and effects alike.</summary>
    public float UserVolume
    {
        get => _user;
        set
        {
            _user = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>The player's volume of the effects, multiplied into each sound played.</summary>
    public float SoundVolume
    {
        get => _sound;
        set => _sound = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume of the music.</summary>
    public float MusicVolume
    {
        get => _music;
        set
        {
            _music = Math.Clamp(value, 0f, 1f);
            _output.SetMusicVolume(_music);
        }
    }

    /// <summary>The game's own master volume (the pause mutes through it), under the player's.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>What reaches the speakers of a sound at full volume: master, the player's volume and the effects volume.</summary>
    public float HeardSoundVolume => _master * _user * _sound;

    /// <summary>What reaches the speakers of the music: master, the player's volume and the music volume.</summary>
    public float HeardMusicVolume => Music is null ? 0f : _master * _user * _music;

    /// <summary>The music looping now; null when none.</summary>
    public AudioClip? Music { get; private set; }

    /// <summary>Loops <paramref name="clip"/> as the music; the same clip again goes on where it is.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (ReferenceEquals(clip, Music)) return;
        Music = clip;
        _output.PlayMusic(clip);
    }

    /// <summary>
    /// The sound heard for a short while at the player's volume even under a master volume of 0
    /// (a paused game's settings), without changing <see cref="MasterVolume"/>.
    /// </summary>
    public void Preview(float seconds) => _output.Preview(MathF.Max(0f, seconds), _user);

    /// <summary>Ends a preview (it fades out).</summary>
    public void EndPreview() => _output.Preview(0f, _user);

    private void ApplyMaster() => _output.SetMasterVolume(_master * _user);

    internal void Play(AudioClip clip, float volume, GameObject source)
    {
        Played?.Add((clip.Name, source.Name, Owner?.Time.FrameCount ?? 0));
        SoundPlayed?.Invoke(clip, source);
        _output.Play(clip, volume * _sound);
    }

    /// <summary>Told of every sound as it is asked for (the captions listen).</summary>
    public event Action<AudioClip, GameObject>? SoundPlayed;
}
