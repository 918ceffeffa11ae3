using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>
/// Pictures of the hub, the career map, the shop and the coin packs. Icons are painted at about
/// three times their size on a 1280 x 720 screen; backdrops at 1920 x 1080.
/// </summary>
public static class MenuArt
{
    public const int BackdropWidth = 1920;
    public const int BackdropHeight = 1080;

    /// <summary>The diner wall: warm wallpaper, a striped awning along the top and the counter along the bottom.</summary>
    public static Texture Backdrop()
        => UiArt.Cached("menu-backdrop", 1280, 720, c =>
        {
            c.RoundRect(-20, -20, 1320, 760, 0, Paint.Vertical(Palette.Paper, Palette.Wall));
            for (int i = 0; i < 17; i++) c.RoundRect(i * 80 + 30, 0, 20, 720, 10, Palette.WallDark.WithAlpha(0.18f));
            // The counter.
            c.RoundRect(-20, 600, 1320, 140, 0, Paint.Vertical(Palette.Wood, Palette.WoodDark));
            c.RoundRect(-20, 592, 1320, 26, 8, Paint.Vertical(Color.FromHex(0xD08A55), Palette.Wood), Palette.Ink, 4);
            // The awning: stripes, then a scalloped hem.
            for (int i = 0; i < 16; i++)
            {
                var stripe = i % 2 == 0 ? Palette.Tomato : Palette.Cream;
                c.RoundRect(i * 80, -10, 80, 100, 0, stripe);
                c.Circle(i * 80 + 40, 90, 40, stripe);
            }
            c.RoundRect(-20, -10, 1320, 24, 0, Palette.TomatoDark);
            c.RoundRect(-20, 126, 1320, 10, 4, Palette.Shadow);
        });

    /// <summary>The splash: a warm glow on tomato red.</summary>
    public static Texture SplashGlow()
        => UiArt.Cached("splash-glow", 640, 360, c =>
        {
            c.RoundRect(-10, -10, 660, 380, 0, Paint.Vertical(Palette.Tomato, Palette.TomatoDark));
            for (int i = 0; i < 6; i++) c.Circle(320, 160, 60 + i * 34, Palette.Mustard.WithAlpha(0.07f));
        });

    /// <summary>The diner wall behind every menu: warm stripes, a wainscot and a tiled floor.</summary>
    public static Texture Backdrop(Color wallTop, Color wallBottom)
        => UiArt.Cached($"menu-backdrop-{wallTop}-{wallBottom}", BackdropWidth, BackdropHeight, c => PaintWall(c, wallTop, wallBottom));

    private static void PaintWall(Canvas c, Color top, Color bottom)
    {
        int w = c.Width, h = c.Height;
        c.RoundRect(-20, -20, w + 40, h + 40, 0, Paint.Vertical(top, bottom));
        // Soft vertical stripes in the wallpaper.
        for (int x = 0; x < w; x += 120)
            c.RoundRect(x + 30, -10, 44, h * 0.72f, 22, Color.White.WithAlpha(0.07f));
        // Wood wainscot and skirting.
        float wy = h * 0.72f;
        c.RoundRect(-10, wy, w + 20, h * 0.16f, 0, Paint.Vertical(Palette.Wood, Palette.WoodDark), Palette.Ink, 5);
        for (int x = 60; x < w; x += 160)
            c.RoundRect(x, wy + 18, 110, h * 0.16f - 36, 10, Palette.WoodDark.WithAlpha(0.55f));
        // Checked floor.
        float fy = wy + h * 0.16f;
        c.RoundRect(-10, fy, w + 20, h - fy + 10, 0, Palette.Cream);
        int tile = 90;
        for (int x = 0, i = 0; x < w; x += tile, i++)
        {
            for (int y = (int)fy, j = 0; y < h; y += tile, j++)
            {
                if ((i + j) % 2 == 0) c.RoundRect(x, y, tile, tile, 4, Palette.TomatoDark.WithAlpha(0.85f));
            }
        }
        c.RoundRect(-10, fy - 6, w + 20, 12, 0, Palette.Ink.WithAlpha(0.5f));
        // Awning along the top: red and cream stripes ending in a scalloped hem.
        float ah = h * 0.1f;
        int stripes = 16;
        float sw = w / (float)stripes;
        for (int i = 0; i < stripes; i++)
        {
            var col = i % 2 == 0 ? Palette.Tomato : Palette.Cream;
            c.Circle(i * sw + sw / 2, ah, sw / 2, col, Palette.Ink, 4);
        }
        for (int i = 0; i < stripes; i++)
            c.RoundRect(i * sw - 0.5f, -20, sw + 1, ah + 20, 0, i % 2 == 0 ? Palette.Tomato : Palette.Cream);
        c.RoundRect(-10, -20, w + 20, ah * 0.3f + 20, 0, Palette.TomatoDark, Palette.Ink, 4);
        c.RoundRect(-10, ah + sw / 2 + 6, w + 20, 10, 5, Palette.Shadow.WithAlpha(0.18f));
    }

    /// <summary>The hub's burger: bun, lettuce, tomato, cheese and a patty, with a shine on top.</summary>
    public static Texture Burger()
        => UiArt.Cached("menu-burger", 600, 520, c =>
        {
            var ink = Palette.Ink;
            c.Ellipse(300, 470, 250, 34, Palette.Shadow);
            c.RoundRect(70, 360, 460, 90, 44, Paint.Vertical(Palette.Mustard, Palette.MustardDark), ink, 8);
            c.RoundRect(60, 300, 480, 80, 40, Paint.Vertical(Color.FromHex(0x8A4A26), Color.FromHex(0x5E3018)), ink, 8);
            c.Polygon(new[] { new Vector2(70, 300), new Vector2(530, 300), new Vector2(470, 350), new Vector2(300, 330), new Vector2(130, 352) },
                Color.FromHex(0xFFD23F), ink, 7);
            // Lettuce: a ruffled band of flat leaves.
            for (int i = 0; i < 8; i++) c.Ellipse(82 + i * 62, 292, 44, 20, Paint.Vertical(Palette.Leaf, Palette.LeafDark), ink, 6);
            c.RoundRect(100, 248, 180, 40, 20, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), ink, 7);
            c.RoundRect(320, 248, 180, 40, 20, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), ink, 7);
            c.Shape((x, y) =>
            {
                float dx = (x - 300) / 250f, dy = (y - 240) / 200f;
                float top = MathF.Sqrt(dx * dx + dy * dy) - 1;
                return MathF.Max(top * 200, y - 250);
            }, 50, 40, 550, 250, Paint.Vertical(Color.FromHex(0xF7C56B), Palette.MustardDark), ink, 8);
            c.Ellipse(220, 110, 90, 30, Color.White.WithAlpha(0.35f));
            Vector2[] seeds = { new(200, 150), new(290, 110), new(380, 150), new(250, 190), new(340, 195), new(430, 200), new(160, 205) };
            foreach (var s in seeds) c.Ellipse(s.X, s.Y, 14, 8, Palette.Cream, ink, 3);
        });

    public static Texture Coin(int size = 128)
        => UiArt.Cached($"menu-coin-{size}", size, size, c => PaintCoin(c, size / 2f, size / 2f, size * 0.42f));

    private static void PaintCoin(Canvas c, float cx, float cy, float r)
    {
        float o = r * 0.12f;
        c.Circle(cx, cy + o, r, Palette.MustardDark, Palette.Ink, o * 0.8f);
        c.Circle(cx, cy, r, Paint.Vertical(Color.FromHex(0xFFE07A), Palette.Mustard), Palette.Ink, o * 0.8f);
        c.Circle(cx, cy, r * 0.7f, Color.Clear, Palette.MustardDark, o * 0.7f);
        c.RoundRect(cx - r * 0.12f, cy - r * 0.42f, r * 0.24f, r * 0.84f, r * 0.1f, Palette.MustardDark);
        c.Ellipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.22f, r * 0.12f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>A round level badge; the number or "Locked" is a text over it.</summary>
    public static Texture LevelBadge(Color face)
        => UiArt.Cached($"menu-badge-{face}", 256, 256, c =>
        {
            c.Circle(128, 138, 112, Palette.Shadow);
            c.Circle(128, 124, 112, Paint.Vertical(Color.Lerp(face, Color.White, 0.3f), Color.Lerp(face, Color.Black, 0.15f)), Palette.Ink, 9);
            c.Circle(128, 124, 86, Color.Clear, Color.White.WithAlpha(0.45f), 6);
            c.Ellipse(96, 66, 40, 16, Color.White.WithAlpha(0.35f));
        });

    public static Texture Padlock()
        => UiArt.Cached("menu-padlock", 128, 128, c =>
        {
            c.Arc(64, 54, 28, MathF.PI, 2 * MathF.PI, 14, Palette.SteelDark);
            c.RoundRect(26, 52, 76, 62, 14, Paint.Vertical(Palette.Steel, Palette.SteelDark), Palette.Ink, 6);
            c.Circle(64, 78, 9, Palette.Ink);
            c.RoundRect(60, 80, 8, 18, 3, Palette.Ink);
        });

    public static Texture Star()
        => UiArt.Cached("menu-star", 128, 128, c =>
        {
            var pts = new Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                float r = i % 2 == 0 ? 56 : 24;
                pts[i] = new Vector2(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
            }
            c.Polygon(pts, Paint.Vertical(Color.FromHex(0xFFE07A), Palette.MustardDark), Palette.Ink, 6);
        });

    /// <summary>A left-pointing arrow for the back button.</summary>
    public static Texture BackArrow()
        => UiArt.Cached("menu-back-arrow", 128, 128, c =>
        {
            c.Capsule(40, 64, 96, 64, 22, Palette.Cream, Palette.Ink, 5);
            c.Polygon(new[] { new Vector2(22, 64), new Vector2(62, 28), new Vector2(62, 100) }, Palette.Cream, Palette.Ink, 5);
        });

    /// <summary>A banner ribbon for titles: the text is a TextMesh over it.</summary>
    public static Texture Ribbon(Color face)
        => UiArt.Cached($"menu-ribbon-{face}", 1024, 200, c =>
        {
            var dark = Color.Lerp(face, Color.Black, 0.3f);
            c.Polygon(new[] { new Vector2(10, 70), new Vector2(170, 70), new Vector2(170, 180), new Vector2(10, 180), new Vector2(70, 125) }, dark, Palette.Ink, 6);
            c.Polygon(new[] { new Vector2(1014, 70), new Vector2(854, 70), new Vector2(854, 180), new Vector2(1014, 180), new Vector2(954, 125) }, dark, Palette.Ink, 6);
            c.RoundRect(110, 30, 804, 130, 26, Paint.Vertical(Color.Lerp(face, Color.White, 0.2f), face), Palette.Ink, 7);
            c.RoundRect(140, 46, 744, 22, 11, Color.White.WithAlpha(0.25f));
        });

    // How far, in backdrop pixels, the road swings out beside a row's last badge to turn: past the
    // prize and best-money marks at the badge's sides, inside the screen's edge.
    private const float RoadSwing = 262;

    /// <summary>The career map: a parchment with a dashed road through the badges' places.</summary>
    public static Texture CareerMap(Vector2[] pixelStops)
        => UiArt.Cached("menu-career-map", BackdropWidth, BackdropHeight, c =>
        {
            int w = c.Width, h = c.Height;
            c.RoundRect(-20, -20, w + 40, h + 40, 0, Paint.Vertical(Color.FromHex(0x9CCB6A), Color.FromHex(0x6FA548)));
            var rng = new Random(7);
            for (int i = 0; i < 40; i++)
            {
                float x = rng.Next(0, w), y = rng.Next(200, h);
                c.Ellipse(x, y, 60 + rng.Next(0, 60), 20 + rng.Next(0, 14), Color.FromHex(0x5C9139).WithAlpha(0.35f));
            }
            // Where the road turns to the next row it swings out past the end badge, clear of the
            // badge's padlock and the captions under it.
            var legs = new List<(Vector2 from, Vector2 to)>();
            float middle = w / 2f;
            for (int i = 0; i + 1 < pixelStops.Length; i++)
            {
                var a = pixelStops[i];
                var b = pixelStops[i + 1];
                if (MathF.Abs(a.X - b.X) > 1 || MathF.Abs(a.Y - b.Y) < 1)
                {
                    legs.Add((a, b));
                    continue;
                }
                var out_ = new Vector2(a.X >= middle ? RoadSwing : -RoadSwing, 0);
                legs.Add((a, a + out_));
                legs.Add((a + out_, b + out_));
                legs.Add((b + out_, b));
            }
            foreach (var (a, b) in legs) c.Capsule(a.X, a.Y, b.X, b.Y, 70, Color.FromHex(0xE9C98F), Palette.WoodDark, 6);
            // The joints again without their outline, so a bend reads as one road.
            foreach (var (a, b) in legs) c.Capsule(a.X, a.Y, b.X, b.Y, 58, Color.FromHex(0xE9C98F));
            foreach (var (a, b) in legs)
            {
                float len = Vector2.Distance(a, b);
                int dashes = (int)(len / 60);
                for (int d = 1; d < dashes; d++)
                {
                    var p = Vector2.Lerp(a, b, d / (float)dashes);
                    c.Circle(p.X, p.Y, 7, Palette.Cream);
                }
            }
            Vector2[] trees = { new(110, 330), new(1840, 160), new(130, 980), new(1800, 990), new(960, 1010), new(520, 1000), new(1400, 1000) };
            foreach (var t in trees) PaintTree(c, t.X, t.Y);
        });

    private static void PaintTree(Canvas c, float x, float y)
    {
        c.Ellipse(x, y + 40, 50, 12, Palette.Shadow);
        c.RoundRect(x - 10, y, 20, 44, 6, Palette.WoodDark, Palette.Ink, 4);
        c.Circle(x, y - 20, 46, Paint.Vertical(Palette.Leaf, Palette.LeafDark), Palette.Ink, 5);
        c.Circle(x - 16, y - 36, 12, Color.White.WithAlpha(0.25f));
    }
}
