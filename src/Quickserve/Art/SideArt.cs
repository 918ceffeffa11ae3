using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>
/// Pictures of the side-request stand, the coffee maker's lamp and pour, the candy and its price
/// coin, and the pause controls. Square pictures are drawn at 256 px for about an on-screen unit
/// (64 px).
/// </summary>
public static class SideArt
{
    private const int Item = 256;

    // ---- side-request dispensers ----

    /// <summary>The wooden coaster a drink dispenser's cup stands on, with a soft shadow.</summary>
    public static Texture Coaster() => UiArt.Cached("side-coaster", 256, 96, c =>
    {
        c.Ellipse(128, 60, 118, 30, Palette.Shadow);
        c.Ellipse(128, 48, 112, 30, Paint.Vertical(Palette.Wood, Palette.WoodDark), Palette.Ink, 6);
        c.Ellipse(128, 44, 84, 18, Color.Clear, Color.Lerp(Palette.Wood, Color.White, 0.25f), 4);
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

    /// <summary>
    /// A round sweet in a twisted wrapper, red and cream swirls. The candy in hand is spawned with a
    /// half turn about the view axis, so its picture is painted upside down to come out upright.
    /// </summary>
    public static Texture Candy(bool _upsideDown) => UiArt.Cached(_upsideDown ? "candy-turned" : "candy", Item, Item, c =>
    {
        float Y(float y) => flip(_upsideDown, y, Item);
        float X(float x) => flip(_upsideDown, x, Item);
        c.Ellipse(128, Y(214), 96, 14, Palette.Shadow);
        c.Polygon(new[] { new Vector2(X(80), 128), new Vector2(X(22), Y(84)), new Vector2(X(34), 128), new Vector2(X(22), Y(172)) }, Palette.Tomato, Palette.Ink, 6);
        c.Polygon(new[] { new Vector2(X(176), 128), new Vector2(X(234), Y(84)), new Vector2(X(222), 128), new Vector2(X(234), Y(172)) }, Palette.Tomato, Palette.Ink, 6);
        c.Circle(128, 128, 62, Palette.Cream, Palette.Ink, 7);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            c.Arc(128 + 22 * MathF.Cos(a), 128 + 22 * MathF.Sin(a), 30, a + 0.6f, a + 2.4f, 13, Palette.Tomato);
        }
        c.Circle(X(108), Y(102), 12, Color.White.WithAlpha(0.7f));
    });

    /// <summary>The two bars laid on the round pause button.</summary>
    public static Texture PauseBars() => UiArt.Cached("pause-bars", 128, 128, c =>
    {
        c.RoundRect(34, 30, 22, 68, 8, Palette.Cream, Palette.Ink, 5);
        c.RoundRect(72, 30, 22, 68, 8, Palette.Cream, Palette.Ink, 5);
    });

    /// <summary>The play triangle the pause button shows while the game is paused.</summary>
    public static Texture PlayTriangle() => UiArt.Cached("play-triangle", 128, 128, c =>
        c.Polygon(new[] { new Vector2(44, 28), new Vector2(100, 64), new Vector2(44, 100) }, Palette.Cream, Palette.Ink, 5));

    /// <summary>A coin, for the price on the candy buy button.</summary>
    public static Texture Coin() => UiArt.Cached("coin", 96, 96, c =>
    {
        c.Circle(48, 48, 38, Paint.Vertical(Color.Lerp(Palette.Mustard, Color.White, 0.3f), Palette.MustardDark), Palette.Ink, 5);
        c.Circle(48, 48, 24, Color.Clear, Palette.MustardDark, 4);
        c.Capsule(48, 34, 48, 62, 7, Palette.MustardDark);
    });

    // ---- helpers ----

    private static float flip(bool _upsideDown, float v, float size) => _upsideDown ? size - v : v;
}
