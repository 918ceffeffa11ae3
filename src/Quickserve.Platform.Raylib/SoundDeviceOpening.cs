namespace Quickserve.Platform.Raylib;

/// <summary>
/// The sound device, opened on a worker while the window opens. A sound server that doesn't
/// answer (stopped, hung) must not hold the game up: past a moment's wait the game starts
/// silent, says so once, and takes the device whenever it does open.
/// </summary>
public sealed class SoundDeviceOpening : IDisposable
{
    private readonly Task<RaylibAudio> _task;
    private readonly Action<string> _log;
    private RaylibAudio? _audio;

    public SoundDeviceOpening(Action<string> log)
    {
        _log = log;
        _task = Task.Run(() => new RaylibAudio(log));
    }

    /// <summary>The device, once it has opened (or found there is none).</summary>
    public RaylibAudio? Audio => _audio;

    /// <summary>Waits up to <paramref name="patience"/> for the device; null (said once) if it hasn't answered by then.</summary>
    public RaylibAudio? Wait(TimeSpan patience)
    {
        if (!_task.Wait(patience))
        {
            _log("sound device slow to answer; playing silently until it does");
            return null;
        }
        return _audio = _task.GetAwaiter().GetResult();
    }

    /// <summary>Once a frame: the device the first time it is there after <see cref="Wait"/> gave up, else null.</summary>
    public RaylibAudio? Arrived()
    {
        if (_audio is not null || !_task.IsCompleted) return null;
        return _audio = _task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // A device still opening is left to the end of the process.
        if (_audio is null && _task.IsCompletedSuccessfully) _audio = _task.Result;
        _audio?.Dispose();
    }
}
