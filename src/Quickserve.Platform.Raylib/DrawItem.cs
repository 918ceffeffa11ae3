using System.Numerics;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// What one renderer or text puts on the screen this frame, in window pixels: enough to draw it,
/// to tell whether it looks the same as last frame, and the box it can touch.
/// </summary>
internal struct DrawItem
{
    public enum Kinds : byte { Nothing, Quad, Text }

    public Drawable Source;
    public Kinds Kind;
    public uint Texture;
    public Vector2 A, B, C, D, UA, UB, UC, UD;
    public Platform.Color Color;
    public string? Text;
    public Vector2 Anchor;
    public float Height;

    /// <summary>A text's drawn height over the height it would have had with room enough (1 when it fits).</summary>
    public float Fit;
    public TextAlign Align;
    public Platform.Color Outline;

    /// <summary>Window pixels the item can touch, edges included (min x, min y, max x, max y).</summary>
    public Vector4 Bounds;

    /// <summary>True when drawing either would put the same pixels on the screen.</summary>
    public readonly bool LooksLike(in DrawItem o)
    {
        if (Kind != o.Kind) return false;
        return Kind switch
        {
            Kinds.Quad => Texture == o.Texture && Color == o.Color && A == o.A && B == o.B && C == o.C && D == o.D
                && UA == o.UA && UB == o.UB && UC == o.UC && UD == o.UD,
            Kinds.Text => ReferenceEquals(Text, o.Text) || string.Equals(Text, o.Text, StringComparison.Ordinal)
                ? Anchor == o.Anchor && Height == o.Height && Align == o.Align && Color == o.Color && Outline == o.Outline
                : false,
            _ => true,
        };
    }

    /// <summary>
    /// Whether a shape within <paramref name="bounds"/> can fill any pixel when drawn without
    /// multisampling: a pixel is filled only where its centre is inside the shape, so bounds that
    /// hold no pixel centre (a picture shrunk to a speck as it pops in) fill none, and its
    /// texture needs no upload yet. Centres on an edge count as inside, to be safe.
    /// </summary>
    public static bool ReachesAPixelCentre(Vector4 bounds)
        => MathF.Floor(bounds.Z - 0.5f) >= MathF.Ceiling(bounds.X - 0.5f) && MathF.Floor(bounds.W - 0.5f) >= MathF.Ceiling(bounds.Y - 0.5f);

    public static Vector4 BoundsOf(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        => new(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
}
