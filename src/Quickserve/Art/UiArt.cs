using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>Pictures shared by every screen: buttons and panels. Made once, on first draw.</summary>
public static class UiArt
{
    private static readonly Dictionary<string, Texture> Cache = new();

    /// <summary>A pressable button: a rounded, outlined slab with a lighter top and a drop shadow.</summary>
    public static Texture Button(Color face, int width = 384, int height = 128)
        => Cached($"button-{face}-{width}x{height}", width, height, c =>
        {
            float r = height * 0.38f, o = height * 0.06f;
            c.RoundRect(o, o * 2.2f, width - 2 * o, height - 3 * o, r, Palette.Shadow);
            var top = Color.Lerp(face, Color.White, 0.25f);
            var bottom = Color.Lerp(face, Color.Black, 0.12f);
            c.RoundRect(o, o, width - 2 * o, height - 3.2f * o, r, Paint.Vertical(top, bottom), Palette.Ink, o * 0.9f);
            c.RoundRect(width * 0.12f, o * 2.4f, width * 0.76f, height * 0.16f, height * 0.08f, Color.White.WithAlpha(0.28f));
        });

    /// <summary>A round icon button (pause, back).</summary>
    public static Texture RoundButton(Color face, int size = 160)
        => Cached($"round-{face}-{size}", size, size, c =>
        {
            float o = size * 0.06f;
            c.Circle(size / 2f, size / 2f + o, size / 2f - 2 * o, Palette.Shadow);
            c.Circle(size / 2f, size / 2f - o * 0.5f, size / 2f - 2 * o,
                Paint.Vertical(Color.Lerp(face, Color.White, 0.25f), Color.Lerp(face, Color.Black, 0.12f)), Palette.Ink, o);
        });

    /// <summary>A panel: a cream card with a thick warm border.</summary>
    public static Texture Panel(int width = 512, int height = 384)
        => Cached($"panel-{width}x{height}", width, height, c =>
        {
            float o = 10;
            c.RoundRect(o, o * 2, width - 2 * o, height - 3 * o, 44, Palette.Shadow);
            c.RoundRect(o, o, width - 2 * o, height - 3 * o, 44, Paint.Vertical(Palette.Cream, Palette.Paper), Palette.Ink, 8);
            c.RoundRect(o + 18, o + 18, width - 2 * o - 36, height - 3 * o - 36, 30, Color.Clear, Palette.WallDark.WithAlpha(0.6f), 4);
        });

    /// <summary>The burger logo on a transparent square.</summary>
    public static Texture Burger(int size = 256)
        => Cached($"burger-{size}", size, size, c => LogoArt.PaintBurger(c, 0, 0, size));

    public static Texture Cached(string key, int width, int height, Action<Canvas> paint)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var t))
            {
                t = Canvas.Lazy(key, width, height, paint);
                Cache[key] = t;
            }
            return t;
        }
    }
}
