using System.Numerics;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tools;

public enum InputEventKind { Press, Move, Release, Key, KeyDown, KeyUp, Touch, Lift, Scene, Pad, PadPress }

/// <summary>
/// One scripted input event. Position in window pixels from the top left; null for "where the
/// pointer is". Touches name their finger; a scene event (written by the soak test when it jumps
/// to a scene) names the scene; a gamepad event carries what the pad did.
/// </summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, Vector2? Position, Key Key, int Finger = 0, string? Scene = null, PadEvent Pad = default)
{
    /// <summary>An event as the input service tells it to its listeners ("keydown", "press", ...; game coordinates), in window pixels of <paramref name="box"/>.</summary>
    public static InputEvent Of(long frame, string kind, Vector2 position, Key key, Letterbox box)
    {
        var what = kind switch
        {
            "keydown" => InputEventKind.KeyDown,
            "keyup" => InputEventKind.KeyUp,
            "press" => InputEventKind.Press,
            "move" => InputEventKind.Move,
            _ => InputEventKind.Release,
        };
        Vector2? at = what is InputEventKind.KeyDown or InputEventKind.KeyUp ? null : box.ToWindow(position);
        return new InputEvent(frame, what, at, key);
    }

    /// <summary>A finger put down or lifted, as the input service tells it, in window pixels of <paramref name="box"/>.</summary>
    public static InputEvent OfTouch(long frame, int finger, Vector2 position, bool down, Letterbox box)
        => new(frame, down ? InputEventKind.Touch : InputEventKind.Lift, box.ToWindow(position), Key.None, finger);
}
