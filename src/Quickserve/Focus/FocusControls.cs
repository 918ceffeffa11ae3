using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>What the player asked of the focus this frame.</summary>
public struct FocusIntent
{
    /// <summary>A unit direction (y up) to move the focus in, or zero.</summary>
    public Vector2 Move;

    /// <summary>+1 next in reading order, −1 the one before, 0 neither.</summary>
    public int Step;

    /// <summary>+1 the next customer, −1 the one before (the shoulder buttons).</summary>
    public int Customer;

    public bool Act;
    public bool Cancel;

    /// <summary>The pad's B outside a carry: the Escape key's meaning on this screen.</summary>
    public bool Back;

    /// <summary>The pad's Start.</summary>
    public bool Start;

    /// <summary>A key that goes straight to something (digits, Q/W/E, C, F1 to F4), or None.</summary>
    public Key Shortcut;

    public readonly bool Any => Move != Vector2.Zero || Step != 0 || Customer != 0 || Act || Cancel || Back || Start || Shortcut != Key.None;
}

/// <summary>
/// Turns keys and gamepads into focus intents. Arrows, the D-pad and the left stick move (held,
/// they repeat after a moment, counted in frames so a replay repeats the same); Tab and
/// Shift+Tab step; Enter, Space and the pad's A act; Backspace cancels a carry; the pad's B goes
/// back or cancels, Start pauses, the shoulders step through customers.
/// </summary>
public sealed class FocusControls
{
    /// <summary>Frames a direction is held before it repeats, and frames between repeats.</summary>
    public const int RepeatAfter = 18, RepeatEvery = 6;

    /// <summary>The stick counts as pushed past this, and as let go below the lower mark.</summary>
    public const float StickOn = 0.55f, StickOff = 0.35f;

    private static readonly Key[] Shortcuts =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8,
        Key.Q, Key.W, Key.E, Key.C, Key.F1, Key.F2, Key.F3, Key.F4,
    ];

    private Vector2 _heldMove;
    private int _heldStep;
    private int _heldFrames;
    private Vector2 _stick;

    public FocusIntent Read(InputService input)
    {
        var intent = new FocusIntent();
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

        var pressed = Direction(input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft),
            input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight),
            input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp),
            input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown));
        var held = Direction(input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft),
            input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight),
            input.GetKey(Key.Up) || input.GetPadButton(PadButton.DPadUp),
            input.GetKey(Key.Down) || input.GetPadButton(PadButton.DPadDown));
        var stick = Stick(input);
        if (stick != Vector2.Zero && stick != _stick) pressed = stick;
        _stick = stick;
        if (held == Vector2.Zero) held = stick;

        int stepPressed = input.GetKeyDown(Key.Tab) ? (shift ? -1 : 1) : 0;
        int stepHeld = input.GetKey(Key.Tab) ? (shift ? -1 : 1) : 0;

        if (pressed != Vector2.Zero || stepPressed != 0)
        {
            intent.Move = pressed;
            intent.Step = pressed == Vector2.Zero ? stepPressed : 0;
            _heldMove = pressed;
            _heldStep = intent.Step;
            _heldFrames = 0;
        }
        else if ((held != Vector2.Zero && held == _heldMove) || (stepHeld != 0 && stepHeld == _heldStep && _heldMove == Vector2.Zero))
        {
            _heldFrames++;
            if (_heldFrames >= RepeatAfter && (_heldFrames - RepeatAfter) % RepeatEvery == 0)
            {
                intent.Move = _heldMove;
                intent.Step = _heldMove == Vector2.Zero ? _heldStep : 0;
            }
        }
        else
        {
            _heldMove = Vector2.Zero;
            _heldStep = 0;
            _heldFrames = 0;
        }

        intent.Act = (!alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))) || input.GetPadButtonDown(PadButton.A);
        intent.Cancel = input.GetKeyDown(Key.Backspace);
        intent.Back = input.GetPadButtonDown(PadButton.B);
        intent.Start = input.GetPadButtonDown(PadButton.Start);
        intent.Customer = input.GetPadButtonDown(PadButton.RightShoulder) ? 1 : input.GetPadButtonDown(PadButton.LeftShoulder) ? -1 : 0;
        for (int i = 0; i < Shortcuts.Length; i++)
        {
            if (input.GetKeyDown(Shortcuts[i]))
            {
                intent.Shortcut = Shortcuts[i];
                break;
            }
        }
        return intent;
    }

    private static Vector2 Direction(bool left, bool right, bool up, bool down)
    {
        // One direction at a time: up, then down, then left, then right wins when several are held.
        if (up) return new Vector2(0, 1);
        if (down) return new Vector2(0, -1);
        if (left) return new Vector2(-1, 0);
        if (right) return new Vector2(1, 0);
        return Vector2.Zero;
    }

    /// <summary>The left stick as one of four directions, with a gap between on and off so it doesn't flicker.</summary>
    private Vector2 Stick(InputService input)
    {
        float x = input.GetPadAxis(PadAxis.LeftX), y = -input.GetPadAxis(PadAxis.LeftY);
        float limit = _stick == Vector2.Zero ? StickOn : StickOff;
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < limit) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }
}
