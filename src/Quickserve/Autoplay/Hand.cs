using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>
/// The bot's finger: a queue of one-frame steps (press, move, release, key, nothing) fed into the
/// engine's input before each frame, exactly as a script or a player would. Points are whole
/// game-screen pixels, so a recording of them replays to the same place.
/// </summary>
public sealed class Hand : IHand
{
    private enum Kind : byte { Idle, Press, Move, Release, KeyDown, KeyUp }

    private readonly struct Step
    {
        public Step(Kind kind, Vector2 point, Key key) { What = kind; Point = point; Key = key; }
        public Kind What { get; }
        public Vector2 Point { get; }
        public Key Key { get; }
    }

    private readonly Queue<Step> _steps = new();

    /// <summary>Something is still to be done: the bot decides again only once this is over.</summary>
    public bool Busy => _steps.Count > 0;

    public void Clear() => _steps.Clear();

    /// <summary>Carries by two clicks instead of a drag, as a player with click to carry does.</summary>
    public bool ClickToCarry { get; set; }

    /// <summary>Press and let go on the same spot, as a button wants.</summary>
    public void Tap(Vector2 at)
    {
        var p = Pixel(at);
        _steps.Enqueue(new Step(Kind.Press, p, Platform.Key.None));
        _steps.Enqueue(new Step(Kind.Idle, p, Platform.Key.None));
        _steps.Enqueue(new Step(Kind.Release, p, Platform.Key.None));
    }

    /// <summary>
    /// Press at <paramref name="from"/>, hold a frame so the thing picked up is there, glide to
    /// <paramref name="to"/> over <paramref name="moves"/> frames, rest there a frame (what waits
    /// for it measures its reach after each frame) and let go.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int moves)
    {
        var a = Pixel(from);
        var b = Pixel(to);
        _steps.Enqueue(new Step(Kind.Press, a, Platform.Key.None));
        _steps.Enqueue(new Step(Kind.Idle, a, Platform.Key.None));
        if (ClickToCarry)
        {
            // A click picks it up; it follows the pointer over; a click there puts it down.
            _steps.Enqueue(new Step(Kind.Release, a, Platform.Key.None));
            if (moves < 1) moves = 1;
            for (int i = 1; i <= moves; i++) _steps.Enqueue(new Step(Kind.Move, Pixel(Vector2.Lerp(a, b, i / (float)moves)), Platform.Key.None));
            _steps.Enqueue(new Step(Kind.Idle, b, Platform.Key.None));
            _steps.Enqueue(new Step(Kind.Press, b, Platform.Key.None));
            _steps.Enqueue(new Step(Kind.Release, b, Platform.Key.None));
            _steps.Enqueue(new Step(Kind.Idle, b, Platform.Key.None));
            return;
        }
        if (moves < 1) moves = 1;
        for (int i = 1; i <= moves; i++) _steps.Enqueue(new Step(Kind.Move, Pixel(Vector2.Lerp(a, b, i / (float)moves)), Platform.Key.None));
        _steps.Enqueue(new Step(Kind.Idle, b, Platform.Key.None));
        _steps.Enqueue(new Step(Kind.Release, b, Platform.Key.None));
        _steps.Enqueue(new Step(Kind.Idle, b, Platform.Key.None));
    }

    public void Key(Key key)
    {
        _steps.Enqueue(new Step(Kind.KeyDown, default, key));
        _steps.Enqueue(new Step(Kind.KeyUp, default, key));
    }

    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) _steps.Enqueue(new Step(Kind.Idle, default, Platform.Key.None));
    }

    public void Feed(Engine engine)
    {
        var input = engine.Input;
        if (_steps.Count == 0) return;
        var s = _steps.Dequeue();
        switch (s.What)
        {
            case Kind.Press: input.PointerDown(s.Point); break;
            case Kind.Move: input.PointerMove(s.Point); break;
            case Kind.Release: input.PointerUp(s.Point); break;
            case Kind.KeyDown: input.KeyDown(s.Key); break;
            case Kind.KeyUp: input.KeyUp(s.Key); break;
        }
    }

    /// <summary>Lets go of anything the bot still holds (the demo ends in the middle of a drag).</summary>
    public void LetGo(InputService input)
    {
        _steps.Clear();
        if (input.GetMouseButton(0)) input.PointerUp(input.MousePosition);
    }

    public static Vector2 Pixel(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
