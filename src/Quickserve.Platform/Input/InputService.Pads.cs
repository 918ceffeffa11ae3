namespace Quickserve.Platform;

/// <summary>
/// Gamepads. A backend tells which pads are plugged in and what their buttons and axes do; the
/// game asks about all pads together, as if they were one: a button is held while any pad holds
/// it, goes down when the first pad presses it and comes up when the last one lets go, and an
/// axis reads the pad that pushes it furthest. Pads come and go at any time: one that is pulled
/// out lets go of its buttons and its sticks fall back to rest.
/// </summary>
public sealed partial class InputService
{
    public const int MaxPads = 4;
    private const int PadButtonCount = (int)PadButton.DPadRight + 1;
    private const int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    /// <summary>A stick pushed past this counts as activity (a resting stick drifts a little).</summary>
    private const float StickActivity = 0.5f;

    private readonly bool[] _padConnected = new bool[MaxPads];
    private readonly bool[,] _padHeld = new bool[MaxPads, PadButtonCount];
    private readonly float[,] _padAxes = new float[MaxPads, PadAxisCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padUp = new bool[PadButtonCount];

    /// <summary>Called with every gamepad event as it is applied.</summary>
    public event Action<PadEvent>? PadApplied;

    public int PadCount
    {
        get
        {
            int n = 0;
            for (int p = 0; p < MaxPads; p++) if (_padConnected[p]) n++;
            return n;
        }
    }

    public bool IsPadConnected(int pad) => (uint)pad < MaxPads && _padConnected[pad];

    public bool GetPadButtonDown(PadButton button) => IsButton(button) && _padDown[(int)button];

    public bool GetPadButtonUp(PadButton button) => IsButton(button) && _padUp[(int)button];

    public bool GetPadButton(PadButton button) => IsButton(button) && AnyHolds((int)button);

    /// <summary>The axis of the pad that pushes it furthest from rest; rest (0, or −1 for a trigger) with no pad.</summary>
    public float GetPadAxis(PadAxis axis)
    {
        float rest = Rest(axis), best = rest;
        for (int p = 0; p < MaxPads; p++)
        {
            if (!_padConnected[p]) continue;
            float v = _padAxes[p, (int)axis];
            if (MathF.Abs(v - rest) > MathF.Abs(best - rest)) best = v;
        }
        return best;
    }

    public void PadConnect(int pad)
    {
        if ((uint)pad >= MaxPads || _padConnected[pad]) return;
        _padConnected[pad] = true;
        for (int a = 0; a < PadAxisCount; a++) _padAxes[pad, a] = Rest((PadAxis)a);
        AnyActivity = true;
        PadApplied?.Invoke(new PadEvent(pad, PadEventKind.Connect));
    }

    /// <summary>The pad is gone: its buttons come up and its axes fall back to rest first.</summary>
    public void PadDisconnect(int pad)
    {
        if ((uint)pad >= MaxPads || !_padConnected[pad]) return;
        LetGoOfPad(pad);
        _padConnected[pad] = false;
        PadApplied?.Invoke(new PadEvent(pad, PadEventKind.Disconnect));
    }

    /// <summary>A button went down on that pad (a pad not yet known is plugged in first).</summary>
    public void PadButtonDown(int pad, PadButton button)
    {
        if ((uint)pad >= MaxPads || !IsButton(button)) return;
        PadConnect(pad);
        int b = (int)button;
        if (_padHeld[pad, b]) return;
        if (!AnyHolds(b)) _padDown[b] = true;
        _padHeld[pad, b] = true;
        AnyActivity = true;
        PadApplied?.Invoke(new PadEvent(pad, PadEventKind.Down, button));
    }

    public void PadButtonUp(int pad, PadButton button)
    {
        if ((uint)pad >= MaxPads || !IsButton(button) || !_padHeld[pad, (int)button]) return;
        int b = (int)button;
        _padHeld[pad, b] = false;
        if (!AnyHolds(b)) _padUp[b] = true;
        AnyActivity = true;
        PadApplied?.Invoke(new PadEvent(pad, PadEventKind.Up, button));
    }

    /// <summary>An axis of that pad now reads <paramref name="value"/> (kept within −1 to 1).</summary>
    public void PadAxisMoved(int pad, PadAxis axis, float value)
    {
        if ((uint)pad >= MaxPads || (uint)axis >= PadAxisCount) return;
        PadConnect(pad);
        value = float.IsNaN(value) ? Rest(axis) : Math.Clamp(value, -1f, 1f);
        if (_padAxes[pad, (int)axis] == value) return;
        _padAxes[pad, (int)axis] = value;
        if (MathF.Abs(value - Rest(axis)) > StickActivity) AnyActivity = true;
        PadApplied?.Invoke(new PadEvent(pad, PadEventKind.Axis, PadButton.None, axis, value));
    }

    private void ReleasePads()
    {
        for (int p = 0; p < MaxPads; p++) if (_padConnected[p]) LetGoOfPad(p);
    }

    private void LetGoOfPad(int pad)
    {
        for (int b = 1; b < PadButtonCount; b++) PadButtonUp(pad, (PadButton)b);
        for (int a = 0; a < PadAxisCount; a++) PadAxisMoved(pad, (PadAxis)a, Rest((PadAxis)a));
    }

    private bool AnyHolds(int button)
    {
        for (int p = 0; p < MaxPads; p++) if (_padHeld[p, button]) return true;
        return false;
    }

    private static bool IsButton(PadButton b) => b > PadButton.None && (int)b < PadButtonCount;

    private static float Rest(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? -1f : 0f;
}
