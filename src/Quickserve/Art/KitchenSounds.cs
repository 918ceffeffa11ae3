using Quickserve.Platform;
using static Quickserve.Art.Synth;

namespace Quickserve.Art;

/// <summary>The kitchen's short sounds, made once.</summary>
public static class KitchenSounds
{
    /// <summary>A paid order: a bright two-note register ding.</summary>
    public static readonly AudioClip OrderOk = Clip("order-ok",
        new Note(0, 0.12f, 1319, 1319, Wave.Triangle, 0.5f), new Note(0.09f, 0.35f, 1760, 1760, Wave.Triangle, 0.5f),
        new Note(0, 0.05f, 3000, 2000, Wave.Noise, 0.15f));

    /// <summary>A wrong delivery: a low falling buzz.</summary>
    public static readonly AudioClip OrderNotOk = Clip("order-not-ok",
        new Note(0, 0.18f, 220, 180, Wave.Square, 0.35f), new Note(0.16f, 0.3f, 180, 110, Wave.Square, 0.35f));

    /// <summary>Part of an order accepted, or a candy: a little rising blip.</summary>
    public static readonly AudioClip SomethingGood = Clip("something-good",
        new Note(0, 0.08f, 880, 990, Wave.Sine, 0.45f), new Note(0.07f, 0.14f, 1175, 1400, Wave.Sine, 0.45f));

    /// <summary>The career clock has run out: an alarm bell.</summary>
    public static readonly AudioClip TimeEnd = Clip("time-end",
        new Note(0, 0.1f, 1500, 1500, Wave.Square, 0.3f), new Note(0.12f, 0.1f, 1500, 1500, Wave.Square, 0.3f),
        new Note(0.24f, 0.1f, 1500, 1500, Wave.Square, 0.3f), new Note(0.36f, 0.3f, 1500, 1400, Wave.Square, 0.3f));

    /// <summary>The goal is reached: a rising fanfare.</summary>
    public static readonly AudioClip Win = Clip("win",
        new Note(0, 0.14f, 523, 523, Wave.Triangle), new Note(0.12f, 0.14f, 659, 659, Wave.Triangle),
        new Note(0.24f, 0.14f, 784, 784, Wave.Triangle), new Note(0.36f, 0.5f, 1047, 1047, Wave.Triangle));

    /// <summary>After a lost level: a sad slide down.</summary>
    public static readonly AudioClip Lose = Clip("lose",
        new Note(0, 0.25f, 392, 370, Wave.Triangle), new Note(0.24f, 0.25f, 349, 330, Wave.Triangle),
        new Note(0.48f, 0.6f, 311, 262, Wave.Triangle));
}
