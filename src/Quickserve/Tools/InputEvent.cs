using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Tools;

public enum InputEventKind { Press, Move, Release, Key, KeyDown, KeyUp, Touch, Lift, Scene, Pad, PadPress }

/// <summary>
/// One scripted input event. Position in window pixels from the top left; null for "where the
/// pointer is". Touches name their finger; a scene event (written by the soak test when it jumps
/// to a scene) names the scene; a gamepad event carries what the pad did.
/// </summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, Vector2? Position, Key Key, int Finger = 0, string? Scene = null, PadEvent Pad = default);
