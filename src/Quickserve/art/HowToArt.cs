/*
 * Paints the how-to-play pictures from plain shapes in fixed pixel coordinates, with y growing
 * downwards. Step picks a painter by index and passes it to UiArt.Cached under that picture's own
 * key and the common size. Each painter builds its scene from back to front, so the order of the
 * calls decides what covers what. The small helpers at the end draw the parts placed by position,
 * such as plates, flames and arrows.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The pictures of the how-to-play screen, one per step of an order. 384 x 320 each.</summary>
public static class HowToArt
{
    public const int Width = 384, Height = 320;
    /// <summary>
    /// Outline width of the large shapes; smaller ones use Ow - 1 or 3 so the line doesn't swamp
    /// them.
    /// </summary>
    private const float Ow = 5;

    /// <summary>
    /// Steps count from 0, and any index outside 0 to 3, negative ones too, gives the extras
    /// picture.
    /// </summary>
    public static Texture Step(int index) => index switch
    {
        0 => UiArt.Cached("howto-tap", Width, Height, Tap),
        1 => UiArt.Cached("howto-stack", Width, Height, Stack),
        2 => UiArt.Cached("howto-grill", Width, Height, Grill),
        3 => UiArt.Cached("howto-serve", Width, Height, Serve),
        _ => UiArt.Cached("howto-extras", Width, Height, Extras),
    };

    private static Paint Bun => Paint.Vertical(Color.FromHex(0xF7C46A), Color.FromHex(0xD98A35));

    private static void Tap(Canvas c)
    {
        c.RoundRect(92, 110, 200, 170, 26, Paint.Vertical(Palette.Wood, Palette.WoodDark), Palette.Ink, Ow);
        c.RoundRect(112, 130, 160, 70, 18, Palette.Cream, Palette.Ink, Ow - 1);
        Dome(c, 192, 160, 54, 30);
        c.RoundRect(122, 218, 140, 40, 14, Palette.WoodDark.WithAlpha(0.5f));
        // Ripples around the touch point, with radii 26, 46 and 66 and alpha falling from 0.9
        // through 0.65 to 0.4. They share their centre with the finger's tip below, so move both
        // together.
        for (int i = 0; i < 3; i++) c.Arc(286, 92, 26 + i * 20, -2.6f, -0.5f, 6, Palette.Cream.WithAlpha(0.9f - i * 0.25f));
        Finger(c, 286, 92);
    }

    private static void Stack(Canvas c)
    {
        Plate(c, 170, 262);
        // The layers are centred on the plate's x: 106 + 128 / 2 = 170, and 98 + 144 / 2 = 170 for
        // the next. That one ends at 226, four pixels below the top of the bun, so no gap shows.
        c.RoundRect(106, 222, 128, 30, 14, Bun, Palette.Ink, Ow);
        c.RoundRect(98, 194, 144, 32, 16, Paint.Vertical(Color.FromHex(0x9A5530), Palette.WoodDark), Palette.Ink, Ow);
        for (int i = 0; i < 5; i++) c.Circle(120 + i * 25, 96, 16, Palette.Leaf, Palette.Ink, Ow);
        // Points from the leaves at y 96 down to the stack, stopping 18 pixels above its top at
        // 194.
        Arrow(c, new Vector2(170, 124), new Vector2(170, 176));
        // The recipe card: bottom first.
        c.RoundRect(280, 40, 88, 150, 16, Palette.Cream, Palette.Ink, Ow - 1);
        // The card's layers are centred on x 324 and drawn upwards, in the order they are stacked.
        c.RoundRect(296, 148, 56, 20, 8, Bun, Palette.Ink, 3);
        c.RoundRect(292, 116, 64, 22, 10, Palette.WoodDark, Palette.Ink, 3);
        c.RoundRect(296, 86, 56, 20, 10, Palette.Leaf, Palette.Ink, 3);
        c.Circle(324, 62, 12, Palette.Tomato, Palette.Ink, 3);
    }

    private static void Grill(Canvas c)
    {
        // Flames come before the grill body, which spans y 170 to 240 and hides their tips at 188;
        // only their feet, down to 252, show beneath it.
        for (int i = 0; i < 4; i++) Flame(c, 90 + i * 68, 252);
        c.RoundRect(48, 170, 288, 70, 18, Paint.Vertical(Palette.SteelDark, Color.FromHex(0x4A433D)), Palette.Ink, Ow);
        for (int i = 0; i < 6; i++) c.Capsule(78 + i * 46, 184, 78 + i * 46, 226, 8, Palette.Ink.WithAlpha(0.6f));
        c.Ellipse(192, 160, 96, 30, Paint.Vertical(Color.FromHex(0x9A5530), Palette.WoodDark), Palette.Ink, Ow);
        for (int i = 0; i < 3; i++) c.Capsule(140 + i * 40, 150, 168 + i * 40, 168, 6, Palette.Ink.WithAlpha(0.55f));
        // A cooking timer above it.
        c.Circle(300, 70, 44, Palette.Cream, Palette.Ink, Ow);
        // The arc starts at the top and sweeps from -0.5 pi to 0.9 pi, which is 1.4 of 2 pi, so
        // the timer reads 70 percent.
        c.Arc(300, 70, 30, -MathF.PI / 2, MathF.PI * 0.9f, 12, Palette.Leaf);
        for (int i = 0; i < 3; i++) c.Capsule(96 + i * 36, 110 - i * 6, 104 + i * 36, 74 - i * 6, 8, Palette.Cream.WithAlpha(0.7f));
    }

    private static void Serve(Canvas c)
    {
        // The customer, happy to see the plate.
        c.RoundRect(236, 200, 128, 120, 40, Paint.Vertical(Palette.Teal, Palette.TealDark), Palette.Ink, Ow);
        // The head reaches down to 206 and overlaps the body's top at 200, so it must come after
        // the body. Eyes and cheeks mirror each other about x 300.
        c.Circle(300, 136, 70, Paint.Vertical(Color.FromHex(0xFFD7A8), Color.FromHex(0xF2B47E)), Palette.Ink, Ow);
        c.Circle(276, 126, 8, Palette.Ink);
        c.Circle(324, 126, 8, Palette.Ink);
        c.Arc(300, 150, 24, 0.35f, MathF.PI - 0.35f, 7, Palette.Ink);
        c.Circle(258, 152, 10, Palette.Tomato.WithAlpha(0.35f));
        c.Circle(342, 152, 10, Palette.Tomato.WithAlpha(0.35f));
        Plate(c, 116, 250);
        // Painted after the plate so that the burger lies on it.
        LogoArt.PaintBurger(c, 64, 128, 104);
        Arrow(c, new Vector2(172, 194), new Vector2(226, 170));
    }

    private static void Extras(Canvas c)
    {
        // A coffee to the left, a candy to the right.
        c.RoundRect(50, 130, 120, 130, 24, Paint.Vertical(Color.White, Palette.Cream), Palette.Ink, Ow);
        // The handle is two arcs on one path: 14 wide in ink, then 6 wide in cream, leaving an
        // outline of 4 on each side.
        c.Arc(172, 190, 30, -1.3f, 1.3f, 14, Palette.Ink);
        c.Arc(172, 190, 30, -1.3f, 1.3f, 6, Palette.Cream);
        c.Ellipse(110, 140, 52, 14, Palette.WoodDark);
        for (int i = 0; i < 3; i++) c.Capsule(82 + i * 28, 112, 90 + i * 28, 70, 7, Palette.SteelDark.WithAlpha(0.45f));
        c.Ellipse(110, 270, 86, 16, Palette.Shadow);
        // The wrapper ends go first: their inner points at x 264 and 320 lie under the sweet,
        // which covers 252 to 332.
        c.Polygon([new(226, 170), new(264, 192), new(226, 214)], Palette.Mustard, Palette.Ink, Ow);
        c.Polygon([new(358, 170), new(320, 192), new(358, 214)], Palette.Mustard, Palette.Ink, Ow);
        c.Circle(292, 192, 40, Paint.Vertical(Color.FromHex(0xFF8FA8), Palette.Tomato), Palette.Ink, Ow);
        c.Arc(292, 192, 22, -2.4f, -0.8f, 7, Color.White.WithAlpha(0.6f));
        c.Circle(300, 84, 24, Palette.Mustard, Palette.Ink, 4);
        c.RoundRect(294, 70, 12, 28, 4, Palette.Ink);
    }

    /// <summary>
    /// Half an ellipse from 17 points, left to right, closed by its flat base. The height is 1.4
    /// times ry: with cx 192, bottom 160, rx 54 and ry 30 it runs from (138, 160) over (192, 118)
    /// to (246, 160).
    /// </summary>
    private static void Dome(Canvas c, float cx, float bottom, float rx, float ry)
    {
        var pts = new Vector2[17];
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16f;
            pts[i] = new Vector2(cx - MathF.Cos(a) * rx, bottom - MathF.Sin(a) * ry * 1.4f);
        }
        c.Polygon(pts, Bun, Palette.Ink, Ow - 1);
    }

    private static void Plate(Canvas c, float cx, float cy)
    {
        c.Ellipse(cx, cy + 6, 110, 26, Palette.Shadow);
        c.Ellipse(cx, cy, 110, 26, Paint.Vertical(Color.White, Palette.Steel), Palette.Ink, Ow);
        // The clear fill leaves just a ring, the plate's inner rim.
        c.Ellipse(cx, cy - 2, 76, 14, Color.Clear, Palette.Steel, 3);
    }

    private static void Flame(Canvas c, float x, float bottom)
    {
        c.Polygon([new(x - 26, bottom), new(x - 14, bottom - 50), new(x, bottom - 30), new(x + 12, bottom - 64), new(x + 26, bottom)],
            Paint.Vertical(Palette.Mustard, Palette.Tomato), Palette.TomatoDark, 3);
    }

    /// <summary>
    /// The two points must differ, or normalizing gives NaN. The head is 24 long and 40 wide, and
    /// the shaft ends at its base so that the tip stays sharp. From (170, 124) to (170, 176) the
    /// base lies at (170, 152), with corners at x 150 and 190.
    /// </summary>
    private static void Arrow(Canvas c, Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        var tip = to;
        var back = to - d * 24;
        c.Capsule(from.X, from.Y, back.X, back.Y, 12, Palette.Tomato, Palette.Ink, 3);
        c.Polygon([tip, back + n * 20, back - n * 20], Palette.Tomato, Palette.Ink, 3);
    }

    /// <summary>
    /// The given point is the fingertip; the finger runs down and to the right from it, so (286,
    /// 92) ends at (320, 212).
    /// </summary>
    private static void Finger(Canvas c, float x, float y)
    {
        c.Capsule(x, y, x + 34, y + 120, 36, Paint.Vertical(Color.FromHex(0xFFD7A8), Color.FromHex(0xF2B47E)), Palette.Ink, Ow);
        c.Ellipse(x + 4, y + 14, 9, 6, Color.White.WithAlpha(0.7f));
    }
}
