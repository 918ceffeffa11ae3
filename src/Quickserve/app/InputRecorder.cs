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
    }

    private void OnEvent(string kind, Vector2 position, Key key)
    {
        // Events are applied before the frame runs, so they belong to the frame about to start.
        long frame = _engine.Time.FrameCount + 1;
        var f = frame.ToString(CultureInfo.InvariantCulture);
        if (kind is "keydown" or "keyup")
        {
            _out.WriteLine(f + " " + kind + " " + key);
            return;
        }
        var w = _box().ToWindow(position);
        _out.WriteLine(f + " " + kind + " " + Number(w.X) + " " + Number(w.Y));
    }

    private static string Number(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _engine.Input.EventApplied -= OnEvent;
        _out.Flush();
        _out.Dispose();
    }
}
