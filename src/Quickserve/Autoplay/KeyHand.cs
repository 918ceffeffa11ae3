using System.Numerics;
using Quickserve.Focus;
using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>
/// The bot's hand with no mouse: a tap or a drag it is asked for becomes keys pressed for the
/// screen's focus. It goes to the thing under the point (by its own key if it has one, else by
/// Tab or Shift+Tab, whichever way is shorter), presses Enter, and for a drag does the same for
/// the place under the second point. Only key events reach the engine, so a recording of the bot
/// holds keys and nothing else, and the focus makes the pointer input from them again on replay.
/// </summary>
public sealed class KeyHand : IHand
{
    /// <summary>Frames a tap or a drag may take before the bot gives up on it (the thing went away).</summary>
    public const int Patience = 150;

    private enum Kind : byte { Tap, Drag, Key, Wait }

    private readonly record struct Goal(Kind What, Vector2 From, Vector2 To, Key Key, int Frames);

    private readonly Queue<Goal> _goals = new();
    private readonly List<Key> _down = new();
    private int _waiting;
    private int _spent;
    private bool _picked;
    private bool _pressed;

    public bool Busy => _goals.Count > 0 || _down.Count > 0 || _waiting > 0;

    public void Tap(Vector2 at) => _goals.Enqueue(new Goal(Kind.Tap, at, at, Platform.Key.None, 0));

    public void Drag(Vector2 from, Vector2 to, int moves) => _goals.Enqueue(new Goal(Kind.Drag, from, to, Platform.Key.None, 0));

    public void Key(Key key) => _goals.Enqueue(new Goal(Kind.Key, default, default, key, 0));

    public void Wait(int frames) => _goals.Enqueue(new Goal(Kind.Wait, default, default, Platform.Key.None, frames));

    public void LetGo(InputService input)
    {
        _goals.Clear();
        for (int i = 0; i < _down.Count; i++) input.KeyUp(_down[i]);
        _down.Clear();
        _waiting = 0;
        Next();
    }

    public void Feed(Engine engine)
    {
        var input = engine.Input;
        if (_down.Count > 0)
        {
            // Every key goes down on one frame and comes up on the next.
            for (int i = 0; i < _down.Count; i++) input.KeyUp(_down[i]);
            _down.Clear();
            return;
        }
        if (_waiting > 0)
        {
            _waiting--;
            return;
        }
        if (_goals.Count == 0) return;
        var goal = _goals.Peek();
        switch (goal.What)
        {
            case Kind.Key:
                Press(input, goal.Key);
                Done();
                return;
            case Kind.Wait:
                _waiting = goal.Frames - 1;
                Done();
                return;
        }
        var layer = engine.ActiveScene?.FindByName("FocusLayer")?.GetComponent<FocusLayer>();
        if (layer is null || ++_spent > Patience)
        {
            if (layer is { IsCarrying: true }) Press(input, Platform.Key.Backspace);
            Done();
            return;
        }
        if (layer.IsBusy || input.HasMadeInput) return;
        if (!layer.InUse)
        {
            Press(input, Platform.Key.Tab); // the first key only brings the focus out
            return;
        }
        if (_pressed && !layer.IsCarrying)
        {
            // A tap is over, a drag has been let go, or the pick took nothing (a dispenser resting).
            Done();
            return;
        }
        if (goal.What == Kind.Drag && _picked && layer.IsCarrying)
        {
            GoTo(input, layer, goal.To, FocusUse.Drop, shortcuts: true);
            return;
        }
        if (layer.IsCarrying)
        {
            Press(input, Platform.Key.Backspace); // something else is in the hand: let it go first
            return;
        }
        if (GoTo(input, layer, goal.From, goal.What == Kind.Tap ? null : FocusUse.Pick, shortcuts: goal.What == Kind.Drag))
            _picked = goal.What == Kind.Drag;
    }

    /// <summary>
    /// One key towards the target under <paramref name="point"/>: its own key, Enter when it is
    /// focused, else a Tab the shorter way round. True when that key acts on the target.
    /// </summary>
    private bool GoTo(InputService input, FocusLayer layer, Vector2 point, FocusUse? use, bool shortcuts)
    {
        var list = layer.Targets;
        int want = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (use is { } u && list[i].Use != u) continue;
            if (list[i].Area.Contains(point) && (want < 0 || list[i].Area.Area < list[want].Area.Area)) want = i;
        }
        if (want < 0)
        {
            _spent = Patience; // nothing there any more
            return false;
        }
        var target = list[want];
        if (shortcuts && target.Shortcut != Platform.Key.None)
        {
            Press(input, target.Shortcut);
            _pressed = true;
            return true;
        }
        int at = -1;
        for (int i = 0; i < list.Count; i++) if (list[i].Thing == layer.Focused) at = i;
        if (at == want)
        {
            Press(input, Platform.Key.Enter);
            _pressed = true;
            return true;
        }
        int forward = at < 0 ? 1 : ((want - at) % list.Count + list.Count) % list.Count;
        if (forward * 2 > list.Count) Press(input, Platform.Key.LeftShift);
        Press(input, Platform.Key.Tab);
        return false;
    }

    private void Press(InputService input, Key key)
    {
        input.KeyDown(key);
        _down.Add(key);
    }

    private void Done()
    {
        if (_goals.Count > 0) _goals.Dequeue();
        Next();
    }

    private void Next()
    {
        _spent = 0;
        _picked = false;
        _pressed = false;
    }
}
