/*
 * Draws the shop's pictures in code on square canvases. Upgrade and CoinPile hand UiArt.Cached a
 * key, a size and a painter; a number other than 1 or 2 gives the neon sign. Painters work from
 * back to front, so the order of the calls decides what covers what. Y grows downward, and a
 * changed picture needs no new key unless it starts to depend on another input.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The shop's upgrades (a potted plant, a radio, a neon sign) and the coin piles of the packs.</summary>
public static class ShopArt
{
    /// <summary>
    /// The painters use fixed coordinates made for 320, so changing this alone does not rescale the
    /// drawings.
    /// </summary>
    private const int Size = 320;

    /// <summary>The picture of upgrade <paramref name="number"/> (1 to 3).</summary>
    public static Texture Upgrade(int number) => number switch
    {
        1 => UiArt.Cached("shop-plant", Size, Size, PaintPlant),
        2 => UiArt.Cached("shop-radio", Size, Size, PaintRadio),
        _ => UiArt.Cached("shop-neon", Size, Size, PaintNeon),
    };

    private static void PaintPlant(Canvas c)
    {
        var ink = Palette.Ink;
        c.Ellipse(160, 296, 90, 14, Palette.Shadow);
        for (int i = 0; i < 7; i++)
        {
            // Fans seven leaves around straight up, 0.42 radians apart: i = 3 ends at (160, 60), i
            // = 0 near (46, 150).
            float a = -MathF.PI / 2 + (i - 3) * 0.42f;
            float ex = 160 + 120 * MathF.Cos(a), ey = 190 + 130 * MathF.Sin(a);
            c.Capsule(160, 200, ex, ey, 46, Paint.Vertical(Palette.Leaf, Palette.LeafDark), ink, 6);
        }
        // Painted after the leaves to hide where they meet at (160, 200); the rim then covers the
        // pot's top edge.
        c.Polygon(new[] { new Vector2(90, 190), new Vector2(230, 190), new Vector2(212, 292), new Vector2(108, 292) },
            Paint.Vertical(Palette.Tomato, Palette.TomatoDark), ink, 7);
        c.RoundRect(80, 176, 160, 34, 10, Palette.TomatoDark, ink, 7);
    }

    private static void PaintRadio(Canvas c)
    {
        var ink = Palette.Ink;
        c.Ellipse(160, 290, 120, 14, Palette.Shadow);
        // The aerial comes before the case, which hides its foot at y = 110.
        c.Capsule(210, 110, 262, 34, 8, Palette.SteelDark, ink, 3);
        c.RoundRect(40, 100, 240, 180, 36, Paint.Vertical(Palette.Teal, Palette.TealDark), ink, 8);
        c.Circle(112, 196, 58, Palette.Cream, ink, 6);
        // Five slots, y = 160 to 232; the outer ends lie about 54 from the speaker's centre,
        // inside its radius of 58.
        for (int i = -2; i <= 2; i++) c.Capsule(72, 196 + i * 18, 152, 196 + i * 18, 6, Palette.SteelDark);
        c.RoundRect(188, 140, 70, 36, 8, Palette.Mustard, ink, 5);
        c.Capsule(200, 158, 246, 158, 4, Palette.TomatoDark);
        c.Circle(206, 226, 18, Palette.Cream, ink, 5);
        c.Circle(246, 226, 18, Palette.Cream, ink, 5);
        c.RoundRect(66, 114, 190, 14, 7, Color.White.WithAlpha(0.3f));
    }

    private static void PaintNeon(Canvas c)
    {
        var ink = Palette.Ink;
        var glow = Color.FromHex(0xFF7BAC);
        c.RoundRect(20, 60, 280, 200, 30, Paint.Vertical(Color.FromHex(0x3A2A44), Color.FromHex(0x231829)), ink, 8);
        c.Capsule(110, 40, 110, 62, 6, Palette.SteelDark);
        c.Capsule(210, 40, 210, 62, 6, Palette.SteelDark);
        // A burger outline in neon tubes: a soft glow, then the bright tube.
        c.Arc(160, 170, 78, MathF.PI, 2 * MathF.PI, 30, glow.WithAlpha(0.3f));
        c.Arc(160, 170, 78, MathF.PI, 2 * MathF.PI, 10, glow);
        // Same centre line twice: the faint 28-wide glow must come first, or it would tint the
        // 10-wide tube.
        c.Capsule(82, 192, 238, 192, 28, Color.FromHex(0x7CF0E0).WithAlpha(0.3f));
        c.Capsule(82, 192, 238, 192, 10, Color.FromHex(0x7CF0E0));
        c.Capsule(90, 222, 230, 222, 28, glow.WithAlpha(0.3f));
        c.Capsule(90, 222, 230, 222, 10, glow);
        c.Circle(130, 140, 6, Color.FromHex(0xFFF3A0));
        c.Circle(175, 128, 6, Color.FromHex(0xFFF3A0));
    }

    /// <summary>A pile of coins that grows with the pack's number (1 to 3).</summary>
    public static Texture CoinPile(int number)
        => UiArt.Cached($"coin-pile-{number}", Size, Size, c =>
        {
            c.Ellipse(160, 292, 130, 18, Palette.Shadow);
            int stacks = number + 1;
            for (int s = 0; s < stacks; s++)
            {
                // Spreads the stacks evenly about x = 160: pack 1 has two, at 110 and 210.
                float x = 160 + (s - (stacks - 1) / 2f) * (200f / stacks);
                // Tallest at index stacks / 2, one coin fewer per step away: pack 3 gives 7, 8, 9,
                // 8.
                int height = 3 + number * 2 - Math.Abs(s - stacks / 2);
                for (int k = 0; k < height; k++) PaintCoinEdge(c, x, 270 - k * 22);
            }
        });

    private static void PaintCoinEdge(Canvas c, float cx, float cy)
    {
        // The dark ellipse sits 8 lower, so the face leaves a strip of it visible as the coin's
        // edge.
        c.Ellipse(cx, cy + 8, 46, 16, Palette.MustardDark, Palette.Ink, 4);
        c.Ellipse(cx, cy, 46, 16, Paint.Vertical(Color.FromHex(0xFFE07A), Palette.Mustard), Palette.Ink, 4);
        c.Ellipse(cx - 12, cy - 4, 14, 4, Color.White.WithAlpha(0.5f));
    }
}
