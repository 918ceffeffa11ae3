using Quickserve.Platform;
using static Quickserve.Art.Synth;

namespace Quickserve.Art;

/// <summary>
/// The stations' own pictures and sounds: the dispenser trays, the grill's status lamp and the
/// noises of picking, frying, burning and throwing away.
/// </summary>
public static class StationArt
{
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Frost = Color.FromHex(0xDDF1F4);
    private static readonly Color LampOff = Color.FromHex(0x5A4B44);

    /// <summary>
    /// A dispenser tray: a wooden crate for ready ingredients, a chilled steel tray for raw ones.
    /// The ingredient itself is drawn above it by a child picture, so each looks like what it gives.
    /// </summary>
    public static Texture Dispenser(bool chilled) => UiArt.Cached($"dispenser-{chilled}", 224, 240, c =>
    {
        var face = chilled ? Palette.Steel : Palette.Wood;
        var dark = chilled ? Palette.SteelDark : Palette.WoodDark;
        c.RoundRect(12, 30, 200, 200, 26, Palette.Shadow);
        c.RoundRect(10, 18, 204, 200, 26, Paint.Vertical(Color.Lerp(face, Color.White, 0.2f), dark), Ink, 7);
        c.RoundRect(28, 34, 168, 126, 18, chilled ? Paint.Vertical(Frost, Color.Lerp(Frost, Palette.Teal, 0.35f)) : Paint.Vertical(Palette.Paper, Palette.Wall), Ink, 5);
        if (chilled)
        {
            for (int i = 0; i < 4; i++) c.Circle(50 + i * 42, 52 + (i % 2) * 10, 5, Color.White.WithAlpha(0.8f));
        }
        // The name plate, wide enough for a two-word name.
        c.RoundRect(22, 170, 180, 40, 14, Paint.Vertical(Palette.Cream, Palette.Paper), Ink, 4);
    });

    /// <summary>The grill's lamp: 0 off (free or cooking), 1 green (cooked, take it), 2 red (burnt).</summary>
    public static Material GrillLamp(int state)
    {
        var (glow, core) = state switch
        {
            1 => (Palette.Leaf, Color.FromHex(0xD8F5B0)),
            2 => (Palette.Tomato, Color.FromHex(0xFFD0B8)),
            _ => (LampOff, Color.FromHex(0x7D6B62)),
        };
        var tex = UiArt.Cached($"grill-lamp-{state}", 96, 96, c =>
        {
            if (state != 0) c.Circle(48, 48, 46, glow.WithAlpha(0.35f));
            c.Circle(48, 48, 28, Paint.Vertical(core, glow), Ink, 5);
            c.Ellipse(40, 38, 9, 6, Color.White.WithAlpha(state == 0 ? 0.25f : 0.7f));
        });
        return new Material(tex.Name, Color.White, tex);
    }

    public static readonly AudioClip ItemPick = Clip("item-pick",
        new Note(0, 0.07f, 520, 880, Wave.Triangle, 0.5f),
        new Note(0.05f, 0.06f, 880, 1100, Wave.Sine, 0.3f));

    public static readonly AudioClip Fry = Clip("grill-fry",
        new Note(0, 0.6f, 3000, 2000, Wave.Noise, 0.25f, 0.02f),
        new Note(0, 0.12f, 180, 120, Wave.Sine, 0.3f));

    public static readonly AudioClip Ready = Clip("grill-ready",
        new Note(0, 0.12f, 988, 988, Wave.Sine, 0.45f),
        new Note(0.12f, 0.25f, 1319, 1319, Wave.Sine, 0.45f));

    public static readonly AudioClip Overburn = Clip("grill-overburn",
        new Note(0, 0.35f, 220, 150, Wave.Saw, 0.35f),
        new Note(0.05f, 0.4f, 1500, 600, Wave.Noise, 0.2f, 0.05f));

    public static readonly AudioClip Delete = Clip("bin-delete",
        new Note(0, 0.16f, 140, 70, Wave.Square, 0.45f),
        new Note(0, 0.2f, 900, 300, Wave.Noise, 0.25f));

    public static readonly AudioClip Trash = Clip("plate-trash",
        new Note(0, 0.3f, 1200, 200, Wave.Noise, 0.3f, 0.02f),
        new Note(0.18f, 0.14f, 160, 90, Wave.Square, 0.35f));
}
