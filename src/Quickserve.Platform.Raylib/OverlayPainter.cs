using System.Numerics;

namespace Quickserve.Platform.Raylib;

/// <summary>Draws an overlay in game-screen pixels (1280 x 720, origin bottom left); rectangles by their bottom-left corner.</summary>
public sealed class OverlayPainter
{
    private readonly Drawer _drawer;

    internal OverlayPainter(Drawer drawer) => _drawer = drawer;

    internal Letterbox Box { get; set; }

    public void Fill(float x, float y, float w, float h, Color color)
    {
        var tl = Box.ToWindow(new Vector2(x, y + h));
        _drawer.FillRect(tl.X, tl.Y, w * Box.Scale, h * Box.Scale, color);
    }

    public void Picture(Texture texture, float x, float y, float w, float h, Color tint)
    {
        var tl = Box.ToWindow(new Vector2(x, y + h));
        _drawer.Picture(texture, tl.X, tl.Y, w * Box.Scale, h * Box.Scale, tint);
    }

    /// <summary>A line of text centred on (x, y) vertically; <paramref name="key"/> keeps its layout cached between frames.</summary>
    public void Text(object key, string text, float x, float y, float height, Color color, TextAlign align = TextAlign.Center, Color outline = default)
        => _drawer.Text(key, text, Box.ToWindow(new Vector2(x, y)), height * Box.Scale, align, color, outline);
}
