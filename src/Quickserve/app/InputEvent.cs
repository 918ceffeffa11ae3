using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.App;

public enum InputEventKind { Press, Move, Release, Key, KeyDown, KeyUp }

/// <summary>One scripted input event. Position in window pixels from the top left; null for "where the pointer is".</summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, Vector2? Position, Key Key);
