using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>
/// Pictures of the side requests, the coffee maker's light and pour, the candy and its buy button,
/// and the pause controls. Side-request pictures are square, drawn at 256 px for about 0.8 units
/// (roughly 50 px) on screen.
/// </summary>
public static class SideArt
{
    private const int Item = 256;

    // ---- drinks ----

    /// <summary>A tall paper cup of cola: red and cream stripes, a domed lid and a bendy straw.</summary>
    public static Texture Cola() => UiArt.Cached("side-cola", Item, Item, c =>
    {
        Shadow(c);
        c.Capsule(150, 20, 136, 80, 14, Palette.Cream, Palette.Ink, 5);
        c.Capsule(150, 20, 178, 12, 14, Palette.Cream, Palette.Ink, 5);
        c.Polygon(Cup(70, 228, 70, 46), Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Palette.Ink, 7);
        c.Polygon(Band(122, 152), Palette.Cream);
        c.RoundRect(62, 62, 132, 24, 12, Paint.Vertical(Color.White, Palette.Paper), Palette.Ink, 6);
        c.Ellipse(128, 66, 48, 12, Color.White.WithAlpha(0.35f));
        c.RoundRect(84, 100, 12, 90, 6, Color.White.WithAlpha(0.25f));
    });

    /// <summary>A glass of orange juice with an orange slice on the rim and a striped straw.</summary>
    public static Texture OrangeJuice() => UiArt.Cached("side-orange", Item, Item, c =>
    {
        Shadow(c);
        c.Capsule(150, 18, 130, 120, 13, Palette.Teal, Palette.Ink, 5);
        c.Polygon(Cup(74, 228, 64, 50), Color.White.WithAlpha(0.55f), Palette.Ink, 7);
        c.Polygon(Cup(96, 222, 58, 46), Paint.Vertical(Palette.Mustard, Palette.MustardDark));
        c.Ellipse(128, 96, 48, 9, Color.Lerp(Palette.Mustard, Color.White, 0.35f));
        c.Circle(178, 74, 30, Palette.Mustard, Palette.Ink, 6);
        c.Circle(178, 74, 19, Color.Lerp(Palette.Mustard, Color.White, 0.45f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            c.Capsule(178, 74, 178 + 17 * MathF.Cos(a), 74 + 17 * MathF.Sin(a), 3, Palette.MustardDark);
        }
        c.RoundRect(90, 80, 11, 128, 5, Color.White.WithAlpha(0.35f));
    });

    /// <summary>Coffee before the machine: an empty mug with a scoop of beans beside it.</summary>
    public static Texture CoffeeRaw() => UiArt.Cached("side-coffee-raw", Item, Item, c =>
    {
        Mug(c);
        c.Ellipse(118, 96, 58, 14, Palette.SteelDark.WithAlpha(0.45f));
        for (int i = 0; i < 3; i++) Bean(c, 102 + i * 22, 190 + (i % 2) * 8);
    });

    /// <summary>Finished coffee: the mug full, a cream heart on top and steam rising.</summary>
    public static Texture CoffeeDone() => UiArt.Cached("side-coffee-done", Item, Item, c =>
    {
        Mug(c);
        c.Ellipse(118, 96, 58, 14, Paint.Vertical(Palette.WoodDark, Palette.Wood));
        c.Circle(110, 95, 7, Palette.Cream);
        c.Circle(124, 95, 7, Palette.Cream);
        c.Polygon(new[] { new Vector2(103, 97), new Vector2(131, 97), new Vector2(117, 108) }, Palette.Cream);
        for (int i = 0; i < 3; i++)
        {
            float x = 94 + i * 24;
            c.Arc(x, 50, 12, MathF.PI * 0.5f, MathF.PI * 1.5f, 6, Color.White.WithAlpha(0.75f));
            c.Arc(x + 2, 26, 12, -MathF.PI * 0.5f, MathF.PI * 0.5f, 6, Color.White.WithAlpha(0.6f));
        }
    });

    // ---- coffee maker ----

    /// <summary>The status lamp: a dark glass dome when idle, a warm glowing one while brewing.</summary>
    public static Texture Lamp(bool _on) => UiArt.Cached(_on ? "coffee-lamp-on" : "coffee-lamp-off", 96, 96, c =>
    {
        if (_on) c.Circle(48, 48, 44, Palette.Mustard.WithAlpha(0.35f));
        var face = _on ? Palette.Leaf : Palette.SteelDark;
        c.Circle(48, 48, 28, Paint.Vertical(Color.Lerp(face, Color.White, _on ? 0.5f : 0.15f), face), Palette.Ink, 5);
        c.Circle(40, 38, 9, Color.White.WithAlpha(_on ? 0.8f : 0.3f));
    });

    /// <summary>The stream of coffee running from the spout, darker at the bottom.</summary>
    public static Texture Pour() => UiArt.Cached("coffee-pour", 64, 192, c =>
    {
        c.RoundRect(22, 0, 20, 192, 10, Paint.Vertical(Palette.Wood, Palette.WoodDark));
        c.RoundRect(27, 6, 5, 176, 3, Color.White.WithAlpha(0.3f));
    });

    // ---- candy ----

    /// <summary>A round sweet in a twisted wrapper, red and cream swirls.</summary>
    public static Texture Candy() => UiArt.Cached("candy", Item, Item, c =>
    {
        c.Ellipse(128, 214, 96, 14, Palette.Shadow);
        c.Polygon(new[] { new Vector2(80, 128), new Vector2(22, 84), new Vector2(34, 128), new Vector2(22, 172) }, Palette.Tomato, Palette.Ink, 6);
        c.Polygon(new[] { new Vector2(176, 128), new Vector2(234, 84), new Vector2(222, 128), new Vector2(234, 172) }, Palette.Tomato, Palette.Ink, 6);
        c.Circle(128, 128, 62, Palette.Cream, Palette.Ink, 7);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            c.Arc(128 + 22 * MathF.Cos(a), 128 + 22 * MathF.Sin(a), 30, a + 0.6f, a + 2.4f, 13, Palette.Tomato);
        }
        c.Circle(108, 102, 12, Color.White.WithAlpha(0.7f));
    });

    /// <summary>The two bars laid on the round pause button.</summary>
    public static Texture PauseBars() => UiArt.Cached("pause-bars", 128, 128, c =>
    {
        c.RoundRect(34, 30, 22, 68, 8, Palette.Cream, Palette.Ink, 5);
        c.RoundRect(72, 30, 22, 68, 8, Palette.Cream, Palette.Ink, 5);
    });

    /// <summary>A coin, for the price on the candy buy button.</summary>
    public static Texture Coin() => UiArt.Cached("coin", 96, 96, c =>
    {
        c.Circle(48, 48, 38, Paint.Vertical(Color.Lerp(Palette.Mustard, Color.White, 0.3f), Palette.MustardDark), Palette.Ink, 5);
        c.Circle(48, 48, 24, Color.Clear, Palette.MustardDark, 4);
        c.Capsule(48, 34, 48, 62, 7, Palette.MustardDark);
    });

    /// <summary>A dark veil laid over the kitchen while it is paused.</summary>
    public static Texture Veil() => UiArt.Cached("pause-veil", 16, 16, c => c.RoundRect(-4, -4, 24, 24, 0, Palette.Background.WithAlpha(0.6f)));

    // ---- helpers ----

    private static void Shadow(Canvas c) => c.Ellipse(128, 236, 70, 12, Palette.Shadow);

    /// <summary>A cup narrowing to the bottom: rim at y0, base at y1, half widths there.</summary>
    private static Vector2[] Cup(float y0, float y1, float topHalf, float bottomHalf) => new[]
    {
        new Vector2(128 - topHalf, y0), new Vector2(128 + topHalf, y0),
        new Vector2(128 + bottomHalf, y1), new Vector2(128 - bottomHalf, y1),
    };

    /// <summary>The cream band round the middle of the cola cup, following its slant.</summary>
    private static Vector2[] Band(float y0, float y1)
    {
        var cup = Cup(70, 228, 70, 46);
        float t0 = (y0 - 70) / (228 - 70f), t1 = (y1 - 70) / (228 - 70f);
        return new[]
        {
            Vector2.Lerp(cup[0], cup[3], t0), Vector2.Lerp(cup[1], cup[2], t0),
            Vector2.Lerp(cup[1], cup[2], t1), Vector2.Lerp(cup[0], cup[3], t1),
        };
    }

    private static void Mug(Canvas c)
    {
        Shadow(c);
        c.Arc(184, 138, 30, -MathF.PI * 0.5f, MathF.PI * 0.5f, 16, Palette.Ink);
        c.Arc(184, 138, 30, -MathF.PI * 0.5f, MathF.PI * 0.5f, 6, Palette.Cream);
        c.RoundRect(58, 88, 120, 136, 26, Paint.Vertical(Palette.Cream, Palette.Paper), Palette.Ink, 7);
        c.RoundRect(58, 168, 120, 20, 0, Palette.Teal.WithAlpha(0.8f));
        c.Ellipse(118, 94, 60, 16, Palette.Paper, Palette.Ink, 6);
        c.RoundRect(74, 112, 12, 92, 6, Color.White.WithAlpha(0.6f));
    }

    private static void Bean(Canvas c, float x, float y)
    {
        c.Ellipse(x, y, 11, 15, Palette.WoodDark, Palette.Ink, 3);
        c.Capsule(x, y - 9, x, y + 9, 3, Palette.Ink.WithAlpha(0.7f));
    }
}
