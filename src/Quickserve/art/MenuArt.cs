using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>Backdrops of the screens around the kitchen.</summary>
public static class MenuArt
{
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
}
