using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Results;

/// <summary>The results' own pictures.</summary>
public static class ResultsArt
{
    /// <summary>A red ring with a bar across, laid over a candy: no candy in this level.</summary>
    public static Texture NoSign() => UiArt.Cached("results-no-sign", 128, 128, c =>
    {
        c.Circle(64, 64, 54, Color.Clear, Palette.Ink, 15);
        c.Circle(64, 64, 54, Color.Clear, Palette.Tomato, 8);
        c.Capsule(27, 27, 101, 101, 14, Palette.Ink);
        c.Capsule(27, 27, 101, 101, 8, Palette.Tomato);
    });

    /// <summary>A trophy for the records button, small enough to sit beside its word.</summary>
    public static Texture Trophy() => UiArt.Cached("results-trophy", 128, 128, c =>
    {
        c.Arc(36, 50, 18, MathF.PI * 0.5f, MathF.PI * 1.5f, 10, Palette.Ink);
        c.Arc(92, 50, 18, -MathF.PI * 0.5f, MathF.PI * 0.5f, 10, Palette.Ink);
        c.Polygon(new[] { new System.Numerics.Vector2(30, 24), new(98, 24), new(88, 70), new(64, 86), new(40, 70) },
            Paint.Vertical(Color.FromHex(0xFFE07A), Palette.MustardDark), Palette.Ink, 5);
        c.RoundRect(56, 84, 16, 16, 3, Palette.MustardDark, Palette.Ink, 4);
        c.RoundRect(38, 98, 52, 16, 5, Paint.Vertical(Palette.Wood, Palette.WoodDark), Palette.Ink, 4);
    });
}
