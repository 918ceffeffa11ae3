using System.Numerics;

namespace Quickserve.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger. Position in game-screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>Keys the game and the window care about.</summary>
public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, F11, LeftAlt, RightAlt,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, LeftShift, RightShift,
}

/// <summary>
/// Gamepad buttons by where they sit, named as on the common pads: A the bottom face button,
/// B the right one, X the left one, Y the top one.
/// </summary>
public enum PadButton
{
    None, A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Back, Start, Guide,
    LeftStick, RightStick, DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>Gamepad axes: sticks from −1 to 1 (y grows downwards, as pads report it), triggers from −1 (at rest) to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum PadEventKind { Connect, Disconnect, Down, Up, Axis }

/// <summary>One gamepad event as it was applied: which pad, what happened, to which button or axis.</summary>
public readonly record struct PadEvent(int Pad, PadEventKind Kind, PadButton Button = PadButton.None, PadAxis Axis = PadAxis.LeftX, float Value = 0);
