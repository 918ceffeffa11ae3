using System.Globalization;
using System.Numerics;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tools;

/// <summary>
/// Writes every input event the engine takes, with its frame, in the format the input script
/// reads, so that a run can be replayed with the same seed. The first line is written through at
/// once, so a file that can take nothing (a full disk, /dev/full) is found before the first frame;
/// a write that fails later stops the recording and leaves the reason in <see cref="Error"/>.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _out;
    private readonly Engine _engine;
    private readonly Func<Letterbox> _box;

    public InputRecorder(TextWriter output, Engine engine, Func<Letterbox> box)
    {
        _out = output;
        _engine = engine;
        _box = box;
        _out.WriteLine("# Quickserve input, seed " + engine.Random.Seed.ToString(CultureInfo.InvariantCulture));
        _out.Flush();
        engine.Input.EventApplied += OnEvent;
        engine.Input.TouchApplied += OnTouch;
        engine.Input.PadApplied += OnPad;
    }

    private void OnPad(PadEvent p)
        => Write(InputScript.Line(new InputEvent(_engine.Time.FrameCount + 1, InputEventKind.Pad, null, Key.None, Pad: p)));

    private void OnTouch(int finger, Vector2 position, bool down)
        => Write(InputScript.Line(InputEvent.OfTouch(_engine.Time.FrameCount + 1, finger, position, down, _box())));

    // Events are applied before the frame runs, so they belong to the frame about to start.
    private void OnEvent(string kind, Vector2 position, Key key)
        => Write(InputScript.Line(InputEvent.Of(_engine.Time.FrameCount + 1, kind, position, key, _box())));

    /// <summary>Why the recording stopped, or null while it goes on.</summary>
    public string? Error { get; private set; }

    private void Write(string line)
    {
        if (Error is not null) return;
        try
        {
            _out.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Error = e.Message;
        }
    }

    /// <summary>
    /// After each frame of a window run, which measures its frames: the time the frame was stepped
    /// by, so a replay steps by the same. While a house card holds game time the game saw none
    /// pass, and a replay (which shows no card) must not see any either.
    /// </summary>
    public void FrameStepped()
    {
        var t = _engine.Time;
        float seconds = t.DeltaTime == 0 && t.TimeScale > 0 ? 0 : t.UnscaledDeltaTime;
        Write(RecordedFrameTime.Line(t.FrameCount, seconds));
    }

    public void Dispose()
    {
        _engine.Input.EventApplied -= OnEvent;
        _engine.Input.TouchApplied -= OnTouch;
        _engine.Input.PadApplied -= OnPad;
        try
        {
            _out.Flush();
            _out.Dispose();
        }
        catch (IOException e)
        {
            Error ??= e.Message;
            try { _out.Dispose(); } catch (IOException) { /* what could not be written is lost; the reason is kept */ }
        }
    }
}
