using System.Numerics;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Reads raylib's mouse, touch points and keys once a frame and hands them to the engine on the
/// game screen. The mouse stays the mouse; touch phases come from the touch points' history. A
/// press and release that both fell within one frame is played as a tap (<see cref="LostTaps"/>):
/// for keys raylib's queue of pressed keys shows it, for the mouse the system's own button events.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;

    private static readonly (Key key, KeyboardKey rl)[] Keys = MakeKeys();

    private static readonly (int engine, MouseButton rl)[] Buttons =
    [
        (0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle),
    ];

    private readonly int[] _lastIds = new int[MaxTouches];
    private readonly Vector2[] _lastPos = new Vector2[MaxTouches];
    private readonly int[] _nowIds = new int[MaxTouches];
    private int _lastCount;
    private Vector2 _lastMouse = new(float.NaN, float.NaN);
    private bool _wasFocused = true;

    private Os.IRawButtons? _raw;
    private readonly LostTaps _taps = new(Buttons.Length + Keys.Length);
    private readonly LostTaps.Counter[] _counters = [new(), new(), new()];
    private readonly LostTaps.Edge[] _edges = new LostTaps.Edge[Buttons.Length + Keys.Length];
    private readonly int[] _rawPresses = new int[3];
    private readonly int[] _rawReleases = new int[3];
    private readonly int[] _queued = new int[Keys.Length];
    private bool _anyPress;
    private readonly List<int> _pressedKeys = new(16);

    /// <summary>From now on the system's own button events (<paramref name="raw"/>) catch the mouse's quick clicks.</summary>
    public void Listen(Os.IRawButtons raw) => _raw = raw;

    /// <summary>
    /// Once a frame, before <see cref="Feed"/> or <see cref="AnyPressThisFrame"/>, whoever drives
    /// the game: the taps raylib missed are worked out (and the event queues emptied) every frame.
    /// </summary>
    public void Poll(InputService input)
    {
        _anyPress = false;
        Array.Clear(_queued);
        _pressedKeys.Clear();
        int key;
        while ((key = Raylib_cs.Raylib.GetKeyPressed()) != 0)
        {
            _anyPress = true;
            _pressedKeys.Add(key);
            for (int i = 0; i < Keys.Length; i++) if ((int)Keys[i].rl == key) { _queued[i]++; break; }
        }
        Array.Clear(_rawPresses);
        Array.Clear(_rawReleases);
        _raw?.Drain(_rawPresses, _rawReleases);
        bool inside = Raylib_cs.Raylib.IsCursorOnScreen();
        for (int i = 0; i < Buttons.Length; i++)
        {
            var rl = Buttons[i].rl;
            int x = RawIndex(rl);
            bool pressed = Raylib_cs.Raylib.IsMouseButtonPressed(rl), released = Raylib_cs.Raylib.IsMouseButtonReleased(rl);
            int missed = _counters[i].Missed(_rawPresses[x], _rawReleases[x], pressed, released, Raylib_cs.Raylib.IsMouseButtonDown(rl), inside);
            _edges[i] = _taps.Step(i, missed, pressed || released, input.GetMouseButton(Buttons[i].engine));
            _anyPress |= pressed || _edges[i] == LostTaps.Edge.Down;
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            var rl = Keys[i].rl;
            bool pressed = Raylib_cs.Raylib.IsKeyPressed(rl), released = Raylib_cs.Raylib.IsKeyReleased(rl);
            int missed = Raylib_cs.Raylib.IsKeyDown(rl) ? 0 : _queued[i] - (pressed ? 1 : 0);
            _edges[Buttons.Length + i] = _taps.Step(Buttons.Length + i, missed, pressed || released, input.GetKey(Keys[i].key));
        }
    }

    /// <summary>Whether <paramref name="key"/> went down this frame, however soon it came up again (after <see cref="Poll"/>).</summary>
    public bool WentDown(KeyboardKey key) => _pressedKeys.Contains((int)key);

    /// <summary>The system's button counts go left, middle, right (as X numbers them 1, 2, 3).</summary>
    private static int RawIndex(MouseButton b) => b switch { MouseButton.Right => 2, MouseButton.Middle => 1, _ => 0 };

    private static (Key, KeyboardKey)[] MakeKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((Key.RightAlt, KeyboardKey.RightAlt));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 4; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift));
        list.Add((Key.RightShift, KeyboardKey.RightShift));
        return list.ToArray();
    }

    /// <summary>Whether anything that should close an overlay happened this frame (after <see cref="Poll"/>).</summary>
    public bool AnyPressThisFrame() => _anyPress || Raylib_cs.Raylib.GetTouchPointCount() > 0;

    public void Feed(InputService input, Letterbox box)
    {
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (_wasFocused && !focused) input.ReleaseAll(); // a key let go in another window never comes back up here
        _wasFocused = focused;

        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var game = box.ToGame(mouse);
        // Only a real movement moves the pointer, so scripted or bot input isn't pulled back each frame.
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            input.PointerMove(game);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib_cs.Raylib.IsMouseButtonPressed(Buttons[i].rl)) input.PointerDown(game, Buttons[i].engine);
            if (Raylib_cs.Raylib.IsMouseButtonReleased(Buttons[i].rl)) input.PointerUp(game, Buttons[i].engine);
            if (_edges[i] == LostTaps.Edge.Down) input.PointerDown(game, Buttons[i].engine);
            else if (_edges[i] == LostTaps.Edge.Up) input.PointerUp(game, Buttons[i].engine);
        }
        FeedTouches(input, box, mouse);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, rl) = Keys[i];
            if (Raylib_cs.Raylib.IsKeyPressed(rl)) input.KeyDown(key);
            if (Raylib_cs.Raylib.IsKeyReleased(rl)) input.KeyUp(key);
            var edge = _edges[Buttons.Length + i];
            if (edge == LostTaps.Edge.Down) input.KeyDown(key);
            else if (edge == LostTaps.Edge.Up) input.KeyUp(key);
        }
    }

    private void FeedTouches(InputService input, Letterbox box, Vector2 mouse)
    {
        int count = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), MaxTouches);
        // Raylib's desktop layer mirrors a held mouse button as touch point 0; that is the mouse, not a finger.
        if (count == 1 && Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib_cs.Raylib.GetTouchPosition(0) == mouse) count = 0;
        for (int i = 0; i < count; i++)
        {
            int id = Raylib_cs.Raylib.GetTouchPointId(i);
            var pos = Raylib_cs.Raylib.GetTouchPosition(i);
            _nowIds[i] = id;
            input.TouchEvent(id, box.ToGame(pos), true);
        }
        for (int j = 0; j < _lastCount; j++)
        {
            bool still = false;
            for (int i = 0; i < count; i++) if (_nowIds[i] == _lastIds[j]) { still = true; break; }
            if (!still) input.TouchEvent(_lastIds[j], box.ToGame(_lastPos[j]), false);
        }
        for (int i = 0; i < count; i++)
        {
            _lastIds[i] = _nowIds[i];
            _lastPos[i] = Raylib_cs.Raylib.GetTouchPosition(i);
        }
        _lastCount = count;
    }
}
