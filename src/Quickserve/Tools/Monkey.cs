using System.Numerics;
using Quickserve.App;
using Quickserve.Autoplay;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Scenes;

namespace Quickserve.Tools;

/// <summary>
/// A player with no idea what it is doing: seeded random presses, drags, releases, fingers and
/// keys (P, R, Escape and any letter) over whatever scene is showing, now and then a jump to a
/// random scene. Half of its presses land on something that can be hit and half of its drags go
/// towards another such thing, so it gets deep into the kitchen. Every event goes to
/// <see cref="Recorded"/> as it happens (the soak streams them to a file), so a failing run can
/// be replayed without the monkey keeping hours of events in memory.
/// </summary>
public sealed class Monkey : IFrameInput
{
    private static readonly Key[] Keys = { Key.P, Key.R, Key.Escape };

    private readonly Random _random;
    private readonly string[] _scenes;
    private readonly List<GameObject> _hittable = new();
    private readonly List<(long frame, Key key)> _keysUp = new();
    private readonly Letterbox _box = Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);
    private Vector2 _from, _to;
    private int _dragFrames, _dragDone;
    private bool _fingerDown;
    private Vector2 _finger;

    public Monkey(int seed, IEnumerable<string> scenes)
    {
        _random = new Random(seed);
        _scenes = scenes.ToArray();
    }

    /// <summary>Told every event as it is done, in window pixels, by frame.</summary>
    public Action<InputEvent>? Recorded { get; set; }

    public void BeforeStep(Engine engine)
    {
        var input = engine.Input;
        long frame = engine.Time.FrameCount + 1;
        if (_random.NextDouble() < 0.0002)
        {
            var name = _scenes[_random.Next(_scenes.Length)];
            Release(input, frame);
            Recorded?.Invoke(new InputEvent(frame, InputEventKind.Scene, null, Key.None, 0, name));
            engine.LoadNow(name);
            return;
        }
        if (input.GetMouseButton(0)) Drag(input, frame);
        else if (_random.NextDouble() < 0.06) Press(engine, frame);
        if (_random.NextDouble() < 0.003) Keystroke(input, frame);
        Fingers(engine, frame);
    }

    private void Press(Engine engine, long frame)
    {
        _from = _random.Next(2) == 0 ? SomethingToHit(engine) : Anywhere();
        // Asked whether to quit, it says no: a monkey that leaves soaks nothing (Yes has tests of its own).
        if (engine.ActiveScene?.FindByName("QuitNo") is { ActiveInHierarchy: true } no) _from = Hand.Pixel(KitchenView.Screen(engine, no.Transform.Position));
        // The settings are all switches: after a few, it goes back, as a player would.
        else if (engine.ActiveScene?.Name == SceneNames.Settings && _random.Next(4) == 0 && engine.ActiveScene.FindByName("BackButton") is { } back)
            _from = Hand.Pixel(KitchenView.Screen(engine, back.Transform.Position));
        _to = _random.Next(2) == 0 ? SomethingToHit(engine) : Anywhere();
        _dragFrames = _random.Next(0, 25);
        _dragDone = 0;
        Apply(engine.Input, new InputEvent(frame, InputEventKind.Press, _from, Key.None));
    }

    private void Drag(InputService input, long frame)
    {
        if (_dragDone >= _dragFrames || _random.NextDouble() < 0.02)
        {
            Release(input, frame);
            return;
        }
        _dragDone++;
        var p = Vector2.Lerp(_from, _to, _dragDone / (float)_dragFrames) + new Vector2(_random.Next(-3, 4), _random.Next(-3, 4));
        Apply(input, new InputEvent(frame, InputEventKind.Move, Hand.Pixel(p), Key.None));
    }

    private void Release(InputService input, long frame)
    {
        if (input.GetMouseButton(0)) Apply(input, new InputEvent(frame, InputEventKind.Release, Hand.Pixel(input.MousePosition), Key.None));
    }

    private void Keystroke(InputService input, long frame)
    {
        var key = _random.Next(3) < 2 ? Keys[_random.Next(Keys.Length)] : Key.A + _random.Next(26);
        Apply(input, new InputEvent(frame, InputEventKind.KeyDown, null, key));
        // Let go on a later frame, as a finger on a key would.
        _keysUp.Add((frame + 1 + _random.Next(3), key));
    }

    private void Fingers(Engine engine, long frame)
    {
        for (int i = _keysUp.Count - 1; i >= 0; i--)
        {
            if (_keysUp[i].frame != frame) continue;
            engine.Input.KeyUp(_keysUp[i].key);
            Recorded?.Invoke(new InputEvent(frame, InputEventKind.KeyUp, null, _keysUp[i].key));
            _keysUp.RemoveAt(i);
        }
        if (!_fingerDown)
        {
            if (_random.NextDouble() > 0.004) return;
            _fingerDown = true;
            _finger = _random.Next(2) == 0 ? SomethingToHit(engine) : Anywhere();
            Apply(engine.Input, new InputEvent(frame, InputEventKind.Touch, _finger, Key.None));
            return;
        }
        if (_random.NextDouble() < 0.08)
        {
            _fingerDown = false;
            Apply(engine.Input, new InputEvent(frame, InputEventKind.Lift, _finger, Key.None));
            return;
        }
        if (_random.Next(2) == 0) return;
        _finger = Hand.Pixel(Vector2.Clamp(_finger + new Vector2(_random.Next(-40, 41), _random.Next(-40, 41)), Vector2.Zero, new Vector2(1279, 719)));
        Apply(engine.Input, new InputEvent(frame, InputEventKind.Touch, _finger, Key.None));
    }

    private Vector2 Anywhere() => new(_random.Next(0, 1280), _random.Next(0, 720));

    private Vector2 SomethingToHit(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (scene is null) return Anywhere();
        _hittable.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && (go.GetComponent<BoxCollider>() is { Enabled: true } || go.Tag == "customer")) _hittable.Add(go);
        }
        if (_hittable.Count == 0) return Anywhere();
        return Hand.Pixel(KitchenView.Screen(engine, _hittable[_random.Next(_hittable.Count)].Transform.Position));
    }

    /// <summary>Applies an event of game-screen points and keeps it, in window pixels, for the script.</summary>
    private void Apply(InputService input, InputEvent e)
    {
        var p = e.Position ?? input.MousePosition;
        switch (e.Kind)
        {
            case InputEventKind.Press: input.PointerDown(p); break;
            case InputEventKind.Move: input.PointerMove(p); break;
            case InputEventKind.Release: input.PointerUp(p); break;
            case InputEventKind.KeyDown: input.KeyDown(e.Key); break;
            case InputEventKind.Touch: input.TouchEvent(0, p, true); break;
            case InputEventKind.Lift: input.TouchEvent(0, p, false); break;
        }
        Recorded?.Invoke(e.Position is { } at ? e with { Position = _box.ToWindow(at) } : e);
    }

    /// <summary>The scenes a monkey may jump to: all of the game's.</summary>
    public static Monkey ForGame(int seed)
    {
        var names = new[] { SceneNames.Splash, SceneNames.Title, SceneNames.HowTo, SceneNames.Hub, SceneNames.Kitchen, SceneNames.CareerMap, SceneNames.Shop, SceneNames.CoinPacks };
        return new Monkey(seed, names);
    }
}
