using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The game's burger logo and the window icon, drawn by code.</summary>
public static class LogoArt
{
    /// <summary>Paints the burger into the square (x, y, size) of a canvas.</summary>
    public static void PaintBurger(Canvas c, float x, float y, float size)
    {
        float s = size / 256f;
        float ow = 5 * s;
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        var bun = Paint.Vertical(Color.FromHex(0xF7C46A), Color.FromHex(0xD98A35));
        // Bottom up, so each layer sits on the one below.
        c.RoundRect(x + 40 * s, y + 184 * s, 176 * s, 40 * s, 18 * s, bun, Palette.Ink, ow);
        c.RoundRect(x + 30 * s, y + 152 * s, 196 * s, 40 * s, 20 * s, Paint.Vertical(Color.FromHex(0x9A5530), Palette.WoodDark), Palette.Ink, ow);
        c.Polygon([P(34, 150), P(222, 150), P(206, 176), P(184, 160), P(160, 182), P(132, 160), P(100, 180), P(78, 160), P(54, 174)],
            Palette.Mustard, Palette.Ink, ow);
        for (int i = 0; i < 7; i++) c.Circle(x + (44 + i * 28) * s, y + 140 * s, 17 * s, Palette.Leaf, Palette.Ink, ow);
        c.RoundRect(x + 40 * s, y + 118 * s, 176 * s, 24 * s, 12 * s, Palette.Tomato, Palette.Ink, ow);
        var dome = new Vector2[25];
        for (int i = 0; i <= 24; i++)
        {
            float a = MathF.PI * i / 24f;
            dome[i] = P(128 - MathF.Cos(a) * 104, 122 - MathF.Sin(a) * 84);
        }
        c.Polygon(dome, bun, Palette.Ink, ow);
        c.Ellipse(x + 92 * s, y + 70 * s, 30 * s, 14 * s, Color.White.WithAlpha(0.3f));
        (float sx, float sy)[] seeds = [(96, 90), (128, 72), (160, 92), (116, 104), (146, 110), (184, 108), (72, 108)];
        foreach (var (sx, sy) in seeds) c.Ellipse(x + sx * s, y + sy * s, 7 * s, 4.5f * s, Palette.Cream);
    }

    /// <summary>The window icon: the burger on a warm rounded tile.</summary>
    public static Image Icon(int size = 128)
    {
        var c = new Canvas(size, size);
        float o = size * 0.04f;
        c.RoundRect(o, o, size - 2 * o, size - 2 * o, size * 0.22f, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Palette.Ink, size * 0.035f);
        PaintBurger(c, size * 0.1f, size * 0.08f, size * 0.8f);
        return c.ToImage();
    }
}
