using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// The input of the current frame. A backend fills it before each frame: pointer and keys with
/// their edges, touches with their phases. Positions are game-screen pixels, origin bottom left.
/// </summary>
public sealed partial class InputService
{
    private const int ButtonCount = 3;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly List<Touch> _touches = new();

    public Vector2 MousePosition { get; private set; }
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && _down[button];
    public bool GetMouseButton(int button) => (uint)button < ButtonCount && _held[button];
    public bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && _up[button];
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>Whether any key at all went down this frame.</summary>
    public bool AnyKeyDown => _keysDown.Count > 0;

    /// <summary>True when anything at all happened this frame (the demo timer on the title screen watches it).</summary>
    public bool AnyActivity { get; private set; }

    /// <summary>Called with every event as it is applied: kind, position, key.</summary>
    public event Action<string, Vector2, Key>? EventApplied;

    /// <summary>Called with every finger event as it is applied: finger, position, down (false: lifted).</summary>
    public event Action<int, Vector2, bool>? TouchApplied;

    /// <summary>Whether the window has the keyboard focus and is not minimised (always true headless unless told otherwise).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Stands between the player's primary button and the game: it may hold a release back or
    /// turn a press into a release (a player who can't hold a button down clicks twice instead).
    /// Input the game makes for itself goes round it.
    /// </summary>
    public IPointerFilter? PointerFilter { get; set; }

    /// <summary>The backend says whether the window has the focus now.</summary>
    public void SetFocus(bool focused) => HasFocus = focused;

    // ---- filled by backends ----

    /// <summary>Starts a new frame: this frame's edges are forgotten.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        Array.Clear(_padDown);
        Array.Clear(_padUp);
        AnyActivity = false;
        // The filter decides only about holds that came from the player's own button.
        if (PointerFilter is { } f && _held[0] && !_madeHold && f.TakeHeldRelease(out var at)) SetUp(at, 0);
        // Fingers that ended last frame are gone; the rest are still until they move.
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _touches.RemoveAt(i);
            else if (t.Phase != TouchPhase.Stationary) _touches[i] = t with { Phase = TouchPhase.Stationary };
        }
    }

    public void PointerMove(Vector2 position) => Move(position, told: true);

    public void PointerDown(Vector2 position, int button = 0) => Down(position, button, told: true);

    public void PointerUp(Vector2 position, int button = 0) => Up(position, button, told: true);

    public void KeyDown(Key key) => KeyWentDown(key, told: true);

    public void KeyUp(Key key) => KeyCameUp(key, told: true);

    // Input the game makes for itself (see Schedule) changes the same state but is not told: it is
    // no activity of the player's and no line of a recording.
    private void Move(Vector2 position, bool told)
    {
        if (position == MousePosition) return;
        MousePosition = position;
        if (!told) return;
        AnyActivity = true;
        EventApplied?.Invoke("move", position, Key.None);
    }

    private void Down(Vector2 position, int button, bool told)
    {
        MousePosition = position;
        if ((uint)button >= ButtonCount) return;
        if (told && button == 0 && PointerFilter is { } f)
        {
            if (_pressedRaw) return;
            _pressedRaw = true;
            AnyActivity = true;
            EventApplied?.Invoke("press", position, Key.None);
            if (f.OnPress(position, _held[0]) == PointerVerdict.Release) SetUp(position, 0);
            else if (!_held[0]) SetDown(0);
            return;
        }
        SetDown(button);
        if (button == 0) _madeHold = !told;
        if (!told) return;
        AnyActivity = true;
        EventApplied?.Invoke("press", position, Key.None);
    }

    private void Up(Vector2 position, int button, bool told)
    {
        MousePosition = position;
        if ((uint)button >= ButtonCount) return;
        if (told && button == 0 && PointerFilter is { } f)
        {
            if (!_pressedRaw) return;
            _pressedRaw = false;
            AnyActivity = true;
            EventApplied?.Invoke("release", position, Key.None);
            var verdict = f.OnRelease(position, _down[0]);
            if (_held[0] && verdict == PointerVerdict.Pass) SetUp(position, 0);
            return;
        }
        if (!_held[button]) return;
        SetUp(position, button);
        if (!told) return;
        AnyActivity = true;
        EventApplied?.Invoke("release", position, Key.None);
    }

    // The button as the player holds it, when a filter decides what the game sees.
    private bool _pressedRaw;

    // The primary button is held by input the game made (a key's press), not by the player's button.
    private bool _madeHold;

    private void SetDown(int button)
    {
        _down[button] = true;
        _held[button] = true;
    }

    private void SetUp(Vector2 position, int button)
    {
        if (button == 0) _madeHold = false;
        MousePosition = position;
        _up[button] = true;
        _held[button] = false;
    }

    private void KeyWentDown(Key key, bool told)
    {
        if (!_keysHeld.Add(key)) return;
        _keysDown.Add(key);
        if (!told) return;
        AnyActivity = true;
        EventApplied?.Invoke("keydown", MousePosition, key);
    }

    private void KeyCameUp(Key key, bool told)
    {
        if (!_keysHeld.Remove(key)) return;
        _keysUp.Add(key);
        if (!told) return;
        AnyActivity = true;
        EventApplied?.Invoke("keyup", MousePosition, key);
    }

    /// <summary>A finger went down, moved or lifted this frame. Phases follow from the history.</summary>
    public void TouchEvent(int fingerId, Vector2 position, bool down)
    {
        AnyActivity = true;
        int idx = -1;
        for (int i = 0; i < _touches.Count; i++) if (_touches[i].FingerId == fingerId) { idx = i; break; }
        if (!down)
        {
            if (idx < 0) return;
            _touches[idx] = new Touch(fingerId, position, TouchPhase.Ended);
            TouchApplied?.Invoke(fingerId, position, false);
            return;
        }
        if (idx < 0) _touches.Add(new Touch(fingerId, position, TouchPhase.Began));
        else if (_touches[idx].Position != position)
        {
            var phase = _touches[idx].Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
            _touches[idx] = new Touch(fingerId, position, phase);
        }
        else return;
        TouchApplied?.Invoke(fingerId, position, true);
    }

    /// <summary>Lets go of everything (used when the window loses focus or a scene is left in a hurry).</summary>
    public void ReleaseAll()
    {
        PointerFilter?.Reset();
        _pressedRaw = false;
        for (int b = 0; b < ButtonCount; b++)
        {
            if (!_held[b]) continue;
            SetUp(MousePosition, b);
            EventApplied?.Invoke("release", MousePosition, Key.None);
        }
        foreach (var k in _keysHeld.ToArray()) KeyUp(k);
        ReleasePads();
        for (int i = 0; i < _touches.Count; i++) _touches[i] = _touches[i] with { Phase = TouchPhase.Canceled };
    }
}
