using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quickserve.Platform.Audio.Mixing;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Sound through raylib: one stream that raylib's device thread fills from the game's own mixer
/// whenever it needs more, so the music never waits on a frame. With no sound device (as under
/// Xvfb) every call does nothing, and the engine's own timing of "is playing" carries on
/// unchanged; a device that goes away mid-game is said once and the game plays on silently.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    // raylib weighs a stream's two channels by a pan law that leaves each at 0.6875 in the centre
    // (-3.25 dB): made good here, so the mix reaches the speakers at the level it was made at.
    private const float CentrePan = 0.6875f;

    // A device that has asked for nothing for this long has gone.
    private static readonly long LostAfter = Stopwatch.Frequency;

    private static Mixer? _feeding;
    private static long _lastFill;

    private readonly Mixer _mixer = new();
    private readonly Action<string> _log;
    private AudioStream _stream;
    private bool _lost, _lostSaid, _backSaid;

    public RaylibAudio(Action<string> log)
    {
        _log = log;
        // On a box with no sound at all (a container, Xvfb in CI) the sound library fills the
        // terminal with warnings while it looks for one: don't make it look.
        if (!Os.DesktopOs.Current.MayHaveSound())
        {
            log("no sound device; playing silently");
            return;
        }
        var report = RaylibLog.Capture(Raylib_cs.Raylib.InitAudioDevice);
        IsReady = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log("no sound device; playing silently");
            return;
        }
        _stream = Raylib_cs.Raylib.LoadAudioStream(Mixer.Rate, 32, 2);
        Interlocked.Exchange(ref _lastFill, Stopwatch.GetTimestamp());
        Volatile.Write(ref _feeding, _mixer);
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        Report = SoundDeviceReport.Parse(report);
        log(Report.LogLine());
    }

    public bool IsReady { get; }

    /// <summary>The device as raylib reported it when it opened.</summary>
    public SoundDeviceReport Report { get; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var out2 = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (Volatile.Read(ref _feeding) is { } mixer)
            {
                mixer.Render(out2);
                for (int i = 0; i < out2.Length; i++) out2[i] *= 1f / CentrePan;
            }
            else out2.Clear();
        }
        catch (Exception)
        {
            // Silence rather than a device thread taken down.
            out2.Clear();
        }
        Interlocked.Exchange(ref _lastFill, Stopwatch.GetTimestamp());
    }

    // A device that has gone takes nothing more: nothing would ever take the requests off the mixer.
    private bool Feeding => IsReady && !_lost;

    public void Play(AudioClip clip, float volume)
    {
        if (Feeding) _mixer.Play(clip, volume);
    }

    public void SetMasterVolume(float volume) => _mixer.SetMasterVolume(volume);

    public void PlayMusic(AudioClip? clip)
    {
        if (Feeding) _mixer.PlayMusic(clip);
    }

    public void SetMusicVolume(float volume) => _mixer.SetMusicVolume(volume);

    public void Preview(float seconds, float volume)
    {
        if (Feeding) _mixer.Preview(seconds, volume);
    }

    public void Update()
    {
        // A device takes a moment to ask for its first samples; only one that had asked and then
        // stopped has gone. One that starts asking again is fed again.
        if (!IsReady || _mixer.Rendered == 0) return;
        bool quiet = Stopwatch.GetTimestamp() - Interlocked.Read(ref _lastFill) >= LostAfter;
        if (quiet == _lost) return;
        _lost = quiet;
        if (_lost && !_lostSaid)
        {
            _lostSaid = true;
            _log("sound device lost; playing silently");
        }
        else if (!_lost && !_backSaid)
        {
            _backSaid = true;
            _log("sound device back");
        }
    }

    /// <summary>Whether the device has stopped asking for sound.</summary>
    public bool IsLost => _lost;

    public void Dispose()
    {
        if (!IsReady) return;
        Volatile.Write(ref _feeding, null);
        // A device that has gone can't be closed cleanly: the process is ending anyway.
        if (_lost) return;
        var stream = _stream;
        // A sound server that stops answering just now would hold the close up: it gets a moment.
        var closing = Task.Run(() =>
        {
            Raylib_cs.Raylib.StopAudioStream(stream);
            Raylib_cs.Raylib.UnloadAudioStream(stream);
            Raylib_cs.Raylib.CloseAudioDevice();
        });
        closing.Wait(TimeSpan.FromSeconds(1));
    }
}
