using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>
/// The two marks How to play lays over the kitchen's own pictures: a pointing finger and an arrow
/// that shows which way a thing is dragged.
/// </summary>
public static class HowToArt
{
    private const float Ow = 5;

    /// <summary>A finger pressing down, its tip at the top left of the picture.</summary>
    public static Texture Finger() => UiArt.Cached("howto-finger", 128, 192, c =>
    {
        c.Capsule(30, 26, 70, 150, 40, Paint.Vertical(Color.FromHex(0xFFD7A8), Color.FromHex(0xF2B47E)), Palette.Ink, Ow);
        c.Ellipse(36, 42, 10, 7, Color.White.WithAlpha(0.7f));
        c.Capsule(60, 120, 102, 178, 46, Paint.Vertical(Color.FromHex(0xF2B47E), Color.FromHex(0xE29E68)), Palette.Ink, Ow);
    });

    /// <summary>An arrow pointing right; turn the picture to point it elsewhere.</summary>
    public static Texture Arrow() => UiArt.Cached("howto-arrow", 192, 96, c =>
    {
        var tip = new Vector2(180, 48);
        var back = new Vector2(134, 48);
        c.Capsule(16, 48, back.X, back.Y, 20, Palette.Tomato, Palette.Ink, 4);
        c.Polygon([tip, new Vector2(back.X, 12), new Vector2(back.X, 84)], Palette.Tomato, Palette.Ink, 4);
    });
}
