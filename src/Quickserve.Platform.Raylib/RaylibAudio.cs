using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Sound through raylib. Each clip is turned into a WAV in memory the first time it plays. With no
/// sound device (as under Xvfb) every call does nothing, and the engine's own timing of "is
/// playing" carries on unchanged.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private const int Voices = 3;
    private readonly List<Voice> _loaded = new();

    private sealed class Voice
    {
        public Sound[] Sounds = new Sound[Voices];
        public int Next;
    }

    public RaylibAudio(Action<string> log)
    {
        // On a box with no sound at all (a container, Xvfb in CI) the sound library fills the
        // terminal with warnings while it looks for one: don't make it look.
        if (!Os.DesktopOs.Current.MayHaveSound())
        {
            log("no sound device; playing silently");
            return;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        IsReady = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsReady) log("no sound device; playing silently");
    }

    public bool IsReady { get; }

    public void Play(AudioClip clip, float volume)
    {
        if (!IsReady) return;
        if (clip.BackendHandle is not Voice v)
        {
            v = Load(clip);
            clip.BackendHandle = v;
        }
        // A clip asked for again while it still plays gets the next voice, so one-shots overlap.
        var s = v.Sounds[v.Next];
        v.Next = (v.Next + 1) % Voices;
        Raylib_cs.Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.PlaySound(s);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsReady) Raylib_cs.Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    // The music streams from a WAV in memory that raylib reads as it plays: the bytes stay put
    // outside the managed heap until the music is unloaded.
    private Music _music;
    private byte* _musicBytes;
    private float _musicVolume = 1f;

    public void PlayMusic(AudioClip? clip)
    {
        if (!IsReady) return;
        StopMusic();
        if (clip is null) return;
        var wav = Wav(clip.GetSamples(), AudioClip.SampleRate);
        _musicBytes = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_musicBytes, wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            _music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, _musicBytes, wav.Length);
        }
        _music.Looping = true;
        Raylib_cs.Raylib.SetMusicVolume(_music, _musicVolume);
        Raylib_cs.Raylib.PlayMusicStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (_musicBytes is not null) Raylib_cs.Raylib.SetMusicVolume(_music, _musicVolume);
    }

    public void Update()
    {
        if (_musicBytes is not null) Raylib_cs.Raylib.UpdateMusicStream(_music);
    }

    private void StopMusic()
    {
        if (_musicBytes is null) return;
        Raylib_cs.Raylib.StopMusicStream(_music);
        Raylib_cs.Raylib.UnloadMusicStream(_music);
        System.Runtime.InteropServices.NativeMemory.Free(_musicBytes);
        _musicBytes = null;
    }

    private Voice Load(AudioClip clip)
    {
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", Wav(clip.GetSamples(), AudioClip.SampleRate));
        var v = new Voice();
        v.Sounds[0] = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        for (int i = 1; i < Voices; i++) v.Sounds[i] = Raylib_cs.Raylib.LoadSoundAlias(v.Sounds[0]);
        _loaded.Add(v);
        return v;
    }

    /// <summary>A 16-bit mono PCM WAV file of the samples (-1 to 1).</summary>
    public static byte[] Wav(float[] samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(b));
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        for (int i = 0; i < samples.Length; i++) w.Write((short)Math.Clamp((int)(samples[i] * 32767f), -32768, 32767));
        w.Flush();
        return b;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        StopMusic();
        foreach (var v in _loaded)
        {
            for (int i = 1; i < Voices; i++) Raylib_cs.Raylib.UnloadSoundAlias(v.Sounds[i]);
            Raylib_cs.Raylib.UnloadSound(v.Sounds[0]);
        }
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
