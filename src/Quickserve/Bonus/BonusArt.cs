using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Bonus;

/// <summary>The bonus goals' own pictures: a box, ticked in green once the goal is met.</summary>
public static class BonusArt
{
    public static Texture Box(bool met) => UiArt.Cached(met ? "bonus-box-met" : "bonus-box", 96, 96, c =>
    {
        if (!met)
        {
            c.RoundRect(10, 10, 76, 76, 16, Palette.Cream, Palette.Ink, 6);
            return;
        }
        c.RoundRect(10, 10, 76, 76, 16, Paint.Vertical(Palette.Leaf, Palette.LeafDark), Palette.Ink, 6);
        c.Polygon(new[] { new Vector2(24, 50), new(36, 38), new(44, 48), new(66, 24), new(78, 36), new(44, 70) }, Palette.Cream, Palette.Ink, 4);
    });
}
