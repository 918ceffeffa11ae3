using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>The colour aid's pictures: patience patterns and the target's outline.</summary>
public static class AidArt
{
    /// <summary>Diagonal stripes over a patience bar: sparse at half patience, dense at a quarter.</summary>
    public static Texture Stripes(bool dense) => UiArt.Cached(dense ? "aid-stripes-dense" : "aid-stripes", 128, 32, c =>
    {
        float gap = dense ? 12 : 26;
        for (float x = -32; x < 160; x += gap)
            c.Polygon(new[] { new Vector2(x, 32), new Vector2(x + 6, 32), new Vector2(x + 6 + 24, 0), new Vector2(x + 24, 0) }, Palette.Ink.WithAlpha(dense ? 0.7f : 0.5f));
    });

    /// <summary>A bright rounded frame, see-through in the middle, around the held item's target.</summary>
    public static Texture Outline() => UiArt.Cached("aid-outline", 256, 256, c =>
    {
        // Four thick sides with round ends; the middle stays see-through.
        (float, float, float, float)[] sides = { (24, 24, 232, 24), (232, 24, 232, 232), (232, 232, 24, 232), (24, 232, 24, 24) };
        foreach (var (x1, y1, x2, y2) in sides) c.Capsule(x1, y1, x2, y2, 22, Palette.Ink);
        foreach (var (x1, y1, x2, y2) in sides) c.Capsule(x1, y1, x2, y2, 11, Palette.Mustard);
    });
}
