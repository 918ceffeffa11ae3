using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Results;

/// <summary>The results' own pictures.</summary>
public static class ResultsArt
{
    /// <summary>A red ring with a bar across, laid over a candy: no candy in this level.</summary>
    public static Texture NoSign() => UiArt.Cached("results-no-sign", 128, 128, c =>
    {
        c.Arc(64, 64, 50, 0, 2 * MathF.PI, 16, Palette.Ink);
        c.Arc(64, 64, 50, 0, 2 * MathF.PI, 9, Palette.Tomato);
        c.Capsule(30, 30, 98, 98, 15, Palette.Ink);
        c.Capsule(30, 30, 98, 98, 8, Palette.Tomato);
    });

    /// <summary>The cream disc the no-candy sign stands on, so the candy under the bar shows.</summary>
    public static Texture SignDisc() => UiArt.Cached("results-sign-disc", 128, 128, c => c.Circle(64, 64, 58, Palette.Cream, Palette.Ink, 5));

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
