using Quickserve.Platform;
using static Quickserve.Art.Synth;

namespace Quickserve.Art;

/// <summary>Sounds of the side requests, the coffee maker and the candy jar.</summary>
public static class SideSounds
{
    /// <summary>A cup taken from its stand: a short glassy clink.</summary>
    public static readonly AudioClip CupPick = Clip("cup-pick",
        new Note(0, 0.09f, 2093, 2093, Wave.Sine, 0.35f), new Note(0.02f, 0.12f, 3136, 3100, Wave.Sine, 0.2f));

    /// <summary>The coffee maker brewing: a gurgle of filtered noise over a low hum.</summary>
    public static readonly AudioClip Brew = Clip("brew",
        new Note(0, 1.2f, 600, 300, Wave.Noise, 0.18f, 0.08f), new Note(0, 1.2f, 110, 100, Wave.Triangle, 0.25f, 0.1f),
        new Note(0.3f, 0.15f, 180, 240, Wave.Sine, 0.3f), new Note(0.7f, 0.15f, 170, 230, Wave.Sine, 0.3f));

    /// <summary>A candy out of the jar: a round pop.</summary>
    public static readonly AudioClip CandyPick = Clip("candy-pick",
        new Note(0, 0.1f, 500, 900, Wave.Sine, 0.45f), new Note(0, 0.03f, 2000, 1500, Wave.Noise, 0.12f));

    /// <summary>Five more candies bought: coins dropping into a till.</summary>
    public static readonly AudioClip Checkout = Clip("checkout",
        new Note(0, 0.08f, 2637, 2637, Wave.Triangle, 0.35f), new Note(0.07f, 0.08f, 3136, 3136, Wave.Triangle, 0.35f),
        new Note(0.14f, 0.3f, 3951, 3951, Wave.Triangle, 0.3f), new Note(0, 0.06f, 4000, 2500, Wave.Noise, 0.15f));
}
