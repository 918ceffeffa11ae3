using System.Numerics;

namespace Quickserve.Platform.Raylib;

/// <summary>Draws an overlay in game-screen pixels (1280 x 720, origin bottom left); rectangles by their bottom-left corner.</summary>
public sealed class OverlayPainter
{
    private readonly Drawer _drawer;

    internal OverlayPainter(Drawer drawer) => _drawer = drawer;

    internal Letterbox Box { get; set; }

    /// <summary>Set while the overlay is only looked through for pictures not ready to draw yet: nothing is drawn.</summary>
    internal bool Checking { get; set; }

    /// <summary>Whether a picture the overlay draws wasn't ready while <see cref="Checking"/>.</summary>
    internal bool Unready { get; set; }

    /// <summary>What was asked for while <see cref="Checking"/>, as a hash: equal when the overlay looks the same.</summary>
    internal HashCode Look;

    public void Fill(float x, float y, float w, float h, Color color)
    {
        if (Checking)
        {
            Look.Add((x, y, w, h, color));
            return;
        }
        var tl = Box.ToWindow(new Vector2(x, y + h));
        _drawer.FillRect(tl.X, tl.Y, w * Box.Scale, h * Box.Scale, color);
    }

    public void Picture(Texture texture, float x, float y, float w, float h, Color tint)
    {
        if (Checking) Look.Add((texture.Id, x, y, w, h, tint));
        var tl = Box.ToWindow(new Vector2(x, y + h));
        if (!_drawer.Picture(texture, tl.X, tl.Y, w * Box.Scale, h * Box.Scale, tint, draw: !Checking)) Unready = true;
    }

    /// <summary>A line of text centred on (x, y) vertically; <paramref name="key"/> keeps its layout cached between frames.</summary>
    public void Text(object key, string text, float x, float y, float height, Color color, TextAlign align = TextAlign.Center, Color outline = default)
    {
        if (Checking) Look.Add((text, x, y, height, color, align, outline));
        else _drawer.Text(key, text, Box.ToWindow(new Vector2(x, y)), height * Box.Scale, align, color, outline);
    }
}
