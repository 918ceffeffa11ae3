using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>A fill: one colour, or a vertical gradient from top to bottom of the shape's box.</summary>
public readonly record struct Paint(Color Top, Color Bottom)
{
    public static implicit operator Paint(Color c) => new(c, c);
    public static Paint Vertical(Color top, Color bottom) => new(top, bottom);
}

/// <summary>
/// Draws soft-edged shapes into RGBA pixels. Every shape is measured by its signed distance to
/// each pixel, so edges come out anti-aliased without MSAA. Coordinates are pixels, origin top
/// left. Shapes with an outline draw the outline first, then the fill inset by its width.
/// </summary>
public sealed class Canvas
{
    // Premultiplied RGBA, 8 bits a channel: a quarter of the memory floats took, and the same
    // picture once on the screen (the GPU gets 8-bit premultiplied pixels either way).
    // ToImage turns it straight in place and hands it over.
    private readonly byte[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public delegate float Distance(float x, float y);

    public void Shape(Distance sdf, float minX, float minY, float maxX, float maxY, Paint fill, Color? outline = null, float outlineWidth = 0)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX - outlineWidth - 2));
        int y0 = Math.Max(0, (int)MathF.Floor(minY - outlineWidth - 2));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX + outlineWidth + 2));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY + outlineWidth + 2));
        float spanY = MathF.Max(1, maxY - minY);
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            float g = Math.Clamp((py - minY) / spanY, 0, 1);
            var fc = Color.Lerp(fill.Top, fill.Bottom, g);
            for (int x = x0; x <= x1; x++)
            {
                float d = sdf(x + 0.5f, py);
                if (outline is Color oc && outlineWidth > 0)
                {
                    float oa = Math.Clamp(0.5f - d, 0, 1);
                    if (oa > 0) Blend(x, y, oc, oa);
                    float fa = Math.Clamp(0.5f - (d + outlineWidth), 0, 1);
                    if (fa > 0) Blend(x, y, fc, fa);
                }
                else
                {
                    float a = Math.Clamp(0.5f - d, 0, 1);
                    if (a > 0) Blend(x, y, fc, a);
                }
            }
        }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * coverage;
        float k = 1 - a;
        float s = 255f * a;
        _px[i] = ToByte(c.R * s + _px[i] * k);
        _px[i + 1] = ToByte(c.G * s + _px[i + 1] * k);
        _px[i + 2] = ToByte(c.B * s + _px[i + 2] * k);
        _px[i + 3] = ToByte(s + _px[i + 3] * k);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    // ---- shapes ----

    public void Circle(float cx, float cy, float r, Paint fill, Color? outline = null, float outlineWidth = 0)
        => Shape((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r, fill, outline, outlineWidth);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint fill, Color? outline = null, float outlineWidth = 0)
    {
        float m = MathF.Min(rx, ry);
        Shape((x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            float len = MathF.Sqrt(nx * nx + ny * ny);
            // Scale by the local stretch so the edge stays about one pixel soft all round.
            float gx = nx / rx, gy = ny / ry;
            float grad = MathF.Sqrt(gx * gx + gy * gy);
            return grad > 1e-6f ? (len - 1) * len / grad : -m;
        }, cx - rx, cy - ry, cx + rx, cy + ry, fill, outline, outlineWidth);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Paint fill, Color? outline = null, float outlineWidth = 0)
    {
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2, hy = h / 2;
        float r = MathF.Min(radius, MathF.Min(hx, hy));
        Shape((px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx + r, qy = MathF.Abs(py - cy) - hy + r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, x, y, x + w, y + h, fill, outline, outlineWidth);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Capsule(float x1, float y1, float x2, float y2, float width, Paint fill, Color? outline = null, float outlineWidth = 0)
    {
        float r = width / 2;
        Shape((px, py) => SegmentDistance(px, py, x1, y1, x2, y2) - r,
            MathF.Min(x1, x2) - r, MathF.Min(y1, y2) - r, MathF.Max(x1, x2) + r, MathF.Max(y1, y2) + r, fill, outline, outlineWidth);
    }

    public void Polygon(Vector2[] points, Paint fill, Color? outline = null, float outlineWidth = 0)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        Shape((px, py) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i]; var b = points[j];
                best = MathF.Min(best, SegmentDistance(px, py, a.X, a.Y, b.X, b.Y));
                if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -best : best;
        }, minX, minY, maxX, maxY, fill, outline, outlineWidth);
    }

    /// <summary>An arc stroke (angles in radians, 0 to the right, growing clockwise on screen).</summary>
    public void Arc(float cx, float cy, float r, float from, float to, float width, Paint fill)
    {
        float mid = (from + to) / 2, half = MathF.Abs(to - from) / 2;
        Shape((px, py) =>
        {
            float dx = px - cx, dy = py - cy;
            float ang = MathF.Atan2(dy, dx);
            float delta = MathF.Abs(Wrap(ang - mid));
            if (delta <= half) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - width / 2;
            float ex1 = cx + r * MathF.Cos(from), ey1 = cy + r * MathF.Sin(from);
            float ex2 = cx + r * MathF.Cos(to), ey2 = cy + r * MathF.Sin(to);
            float d1 = MathF.Sqrt((px - ex1) * (px - ex1) + (py - ey1) * (py - ey1));
            float d2 = MathF.Sqrt((px - ex2) * (px - ex2) + (py - ey2) * (py - ey2));
            return MathF.Min(d1, d2) - width / 2;
        }, cx - r - width, cy - r - width, cx + r + width, cy + r + width, fill);
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }

    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 > 0 ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0, 1) : 0;
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>
    /// The pixels, straight (not premultiplied) alpha, 8 bits a channel. The canvas gives its
    /// buffer away: paint nothing more on it after this.
    /// </summary>
    public Image ToImage()
    {
        var px = _px;
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255) continue;
            if (a == 0)
            {
                px[i] = px[i + 1] = px[i + 2] = 0;
                continue;
            }
            // Rounded, so that premultiplying again (as the upload does) gives back these very values.
            int half = a / 2;
            px[i] = (byte)Math.Min(255, (px[i] * 255 + half) / a);
            px[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + half) / a);
            px[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + half) / a);
        }
        return new Image(Width, Height, px);
    }

    /// <summary>A texture whose pixels are painted by <paramref name="paint"/> the first time it is drawn.</summary>
    public static Texture Lazy(string name, int width, int height, Action<Canvas> paint)
        => new(name, width, height, () =>
        {
            var c = new Canvas(width, height);
            paint(c);
            return c.ToImage();
        });
}
