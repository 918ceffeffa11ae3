using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>What Enter does to a focused thing.</summary>
public enum FocusUse
{
    /// <summary>A press and a release on it: a button.</summary>
    Tap,

    /// <summary>A press that is held: something is picked up and carried until it is dropped.</summary>
    Pick,

    /// <summary>Where a carried thing can be let go.</summary>
    Drop,

    /// <summary>A slider: Enter takes its knob, Left and Right move it, and the next key lets go.</summary>
    Slide,
}

/// <summary>Where a carried thing can go; a pick says which of these its item may be dropped on.</summary>
[Flags]
public enum DropsOn
{
    Nothing = 0,
    Plate = 1,
    Grill = 2,
    CoffeeMaker = 4,
    Customers = 8,
    Bin = 16,

    /// <summary>Customers still walking in or out as well as the seated ones (candy).</summary>
    WalkingCustomers = 32,
}

/// <summary>
/// One thing the focus can be on: the object, what Enter does to it, the point a press goes to
/// (a point where the ray really reaches the object), the rectangle the highlight goes round,
/// and the key that goes straight to it, if any. Points and rectangles are game-screen pixels.
/// </summary>
public readonly record struct FocusTarget(GameObject Thing, FocusUse Use, Vector2 Point, ScreenRect Area, DropsOn Carries = DropsOn.Nothing, Key Shortcut = Key.None)
{
    /// <summary>Seat of a customer target (0 to 3), else −1.</summary>
    public int Seat { get; init; } = -1;

    /// <summary>A slider's track, for <see cref="FocusUse.Slide"/>.</summary>
    public SlideTrack Track { get; init; }

    /// <summary>The way back: the focus starts on it only when the screen has nothing else.</summary>
    public bool WayBack { get; init; }
}

/// <summary>Where a slider's knob can go: the middle of its track and the track's length, in game-screen pixels.</summary>
public readonly record struct SlideTrack(float Middle, float Length);
