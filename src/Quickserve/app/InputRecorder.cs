using System.Globalization;
using System.Numerics;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.App;

/// <summary>
/// Writes every input event the engine takes, with its frame, in the format the input script
/// reads, so that a run can be replayed with the same seed.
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
        engine.Input.EventApplied += OnEvent;
        engine.Input.TouchApplied += OnTouch;
        engine.Input.PadApplied += OnPad;
    }

    private void OnPad(PadEvent p)
        => _out.WriteLine(InputScript.Line(new InputEvent(_engine.Time.FrameCount + 1, InputEventKind.Pad, null, Key.None, Pad: p)));

    private void OnTouch(int finger, Vector2 position, bool down)
        => _out.WriteLine(InputScript.Line(new InputEvent(_engine.Time.FrameCount + 1, down ? InputEventKind.Touch : InputEventKind.Lift, _box().ToWindow(position), Key.None, finger)));

    private void OnEvent(string kind, Vector2 position, Key key)
    {
        // Events are applied before the frame runs, so they belong to the frame about to start.
        long frame = _engine.Time.FrameCount + 1;
        var what = kind switch
        {
            "keydown" => InputEventKind.KeyDown,
            "keyup" => InputEventKind.KeyUp,
            "press" => InputEventKind.Press,
            "move" => InputEventKind.Move,
            _ => InputEventKind.Release,
        };
        Vector2? at = what is InputEventKind.KeyDown or InputEventKind.KeyUp ? null : _box().ToWindow(position);
        _out.WriteLine(InputScript.Line(new InputEvent(frame, what, at, key)));
    }

    public void Dispose()
    {
        _engine.Input.EventApplied -= OnEvent;
        _engine.Input.TouchApplied -= OnTouch;
        _engine.Input.PadApplied -= OnPad;
        _out.Flush();
        _out.Dispose();
    }
}
