using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The menus' sounds: a soft click for buttons and a coin jingle for purchases and packs.</summary>
public static class MenuSounds
{
    public static readonly AudioClip Tap = Synth.Clip("menu-tap",
        new Synth.Note(0, 0.07f, 900, 620, Synth.Wave.Triangle, 0.5f),
        new Synth.Note(0, 0.02f, 2000, 1500, Synth.Wave.Noise, 0.08f));

    public static readonly AudioClip Checkout = Synth.Clip("coins-checkout",
        new Synth.Note(0, 0.12f, 1319, 1319, Synth.Wave.Sine, 0.45f),
        new Synth.Note(0.07f, 0.14f, 1760, 1760, Synth.Wave.Sine, 0.45f),
        new Synth.Note(0.14f, 0.3f, 2093, 2093, Synth.Wave.Triangle, 0.4f));
}
