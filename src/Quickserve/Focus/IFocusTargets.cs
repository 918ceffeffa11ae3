using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>What a screen offers the focus: the things that can be pressed, and where a carried thing can go.</summary>
public interface IFocusTargets
{
    /// <summary>Everything that can be pressed or picked up now.</summary>
    void Gather(Behaviour layer, List<FocusTarget> into);

    /// <summary>Where something picked up with <paramref name="carries"/> can be let go now.</summary>
    void GatherDrops(Behaviour layer, DropsOn carries, List<FocusTarget> into);

    /// <summary>Whether the pick of <paramref name="picked"/> (which stood at <paramref name="before"/>) really took something into the hand.</summary>
    bool Holds(FocusTarget picked, System.Numerics.Vector3 before);

    /// <summary>What a customer is served when it is chosen with nothing in hand (the plate), if anything.</summary>
    FocusTarget? ServePick(Behaviour layer);

    /// <summary>True while a carry can't go on (the game is paused): the carry is let go over nothing.</summary>
    bool CarryStops { get; }

    /// <summary>How many seats the screen's customers sit on; the pad's shoulders go round them.</summary>
    int Seats { get; }
}
