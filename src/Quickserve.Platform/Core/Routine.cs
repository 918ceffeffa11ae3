using System.Collections;

namespace Quickserve.Platform;

/// <summary>Wait a number of seconds of game time. Never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>A running routine: an iterator stepped by the frame loop, owned by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator body;
    internal long dueFrame;
    internal double dueClock;
    internal bool waitsForTime;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Keeps the routines of the current scene and steps the due ones once a frame.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(Engine engine) { _engine = engine; }

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].owner == owner) _routines[i].IsRunning = false;
        }
    }

    internal void Clear()
    {
        for (int i = 0; i < _routines.Count; i++) _routines[i].IsRunning = false;
        _routines.Clear();
    }

    /// <summary>Steps every routine that is due this frame, in the order they were started.
    /// Routines started during this pass take their next step in a later frame.</summary>
    internal void StepDue()
    {
        int count = _routines.Count;
        long frame = _engine.Time.FrameCount;
        double clock = _engine.Time.ClockPrecise;
        bool timeRuns = _engine.Time.Runs;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || !OwnerAlive(r)) { r.IsRunning = false; continue; }
            if (frame < r.dueFrame) continue;
            if (r.waitsForTime && (!timeRuns || clock < r.dueClock)) continue;
            Advance(r);
        }
        Compact();
    }

    private static bool OwnerAlive(Routine r) => !r.owner.GameObject.IsDestroyed && r.owner.GameObject.Scene is not null;

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            _engine.ReportError("routine of " + r.owner.GetType().Name + " on " + r.owner.GameObject.Name, e);
            return;
        }
        if (!more || !r.IsRunning) { r.IsRunning = false; return; }
        r.dueFrame = _engine.Time.FrameCount + 1;
        if (r.body.Current is WaitForSeconds w)
        {
            r.waitsForTime = true;
            r.dueClock = _engine.Time.ClockPrecise + w.Seconds;
        }
        else
        {
            r.waitsForTime = false;
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }
}
