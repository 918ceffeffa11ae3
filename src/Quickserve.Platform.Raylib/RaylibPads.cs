using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Reads raylib's gamepads once a frame and tells the engine what changed: a pad plugged in or
/// pulled out (at any time), each button going down or coming up, each axis moving. Button
/// states are compared with the last frame's own reading rather than taken from raylib's
/// pressed and released edges, so a pad that vanishes between two frames still lets go of
/// everything it held.
/// </summary>
internal sealed class RaylibPads
{
    private static readonly (PadButton engine, GamepadButton rl)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Guide, GamepadButton.Middle), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly (PadAxis engine, GamepadAxis rl)[] Axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    private readonly bool[] _present = new bool[InputService.MaxPads];
    private readonly bool[,] _held = new bool[InputService.MaxPads, Buttons.Length];

    /// <summary>Whether a button of any pad went down this frame (it closes an advert card, as a key does).</summary>
    public static bool AnyPressThisFrame()
    {
        for (int p = 0; p < InputService.MaxPads; p++)
        {
            if (!Raylib_cs.Raylib.IsGamepadAvailable(p)) continue;
            for (int i = 0; i < Buttons.Length; i++) if (Raylib_cs.Raylib.IsGamepadButtonPressed(p, Buttons[i].rl)) return true;
        }
        return false;
    }

    public void Feed(InputService input)
    {
        for (int p = 0; p < InputService.MaxPads; p++)
        {
            bool present = Raylib_cs.Raylib.IsGamepadAvailable(p);
            if (!present)
            {
                if (_present[p]) Unplug(input, p);
                continue;
            }
            if (!_present[p])
            {
                _present[p] = true;
                input.PadConnect(p);
            }
            for (int i = 0; i < Buttons.Length; i++)
            {
                bool down = Raylib_cs.Raylib.IsGamepadButtonDown(p, Buttons[i].rl);
                if (down == _held[p, i]) continue;
                _held[p, i] = down;
                if (down) input.PadButtonDown(p, Buttons[i].engine);
                else input.PadButtonUp(p, Buttons[i].engine);
            }
            for (int i = 0; i < Axes.Length; i++) input.PadAxisMoved(p, Axes[i].engine, Raylib_cs.Raylib.GetGamepadAxisMovement(p, Axes[i].rl));
        }
    }

    private void Unplug(InputService input, int pad)
    {
        _present[pad] = false;
        for (int i = 0; i < Buttons.Length; i++) _held[pad, i] = false;
        input.PadDisconnect(pad);
    }
}
