using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>The focus highlight's picture: one corner bracket, mirrored for the other three corners.</summary>
public static class FocusArt
{
    public const int Size = 96;

    /// <summary>How far the middle of the bracket's stroke lies from the picture's outer edges, as a share of its size.</summary>
    public const float StrokeMiddle = 0.22f;

    /// <summary>The dark rim's width on each side of the stroke, as a share of the picture's size (the stroke is 0.36).</summary>
    public const float Rim = 0.12f;

    /// <summary>
    /// A thick L opening to the bottom right, white so the material tints it, with a dark rim as
    /// wide as the light core: on a light ground the rim stands out, on a dark one the core does,
    /// each by at least 3:1.
    /// </summary>
    public static Texture Corner() => Corner(Color.White);

    /// <summary>The bracket painted in <paramref name="fill"/> (for pictures that take no tint).</summary>
    public static Texture Corner(Color fill)
        => UiArt.Cached("focus-corner-" + fill, Size, Size, c =>
        {
            float w = Size * 0.36f, m = Size * StrokeMiddle, end = Size - w * 0.5f - Size * 0.06f, drop = Size * 0.05f;
            c.Capsule(m, m + drop, end, m + drop, w, Palette.Shadow);
            c.Capsule(m, m + drop, m, end + drop, w, Palette.Shadow);
            c.Capsule(m, m, end, m, w, fill, Palette.Ink, Rim * Size);
            c.Capsule(m, m, m, end, w, fill, Palette.Ink, Rim * Size);
            c.Circle(m, m, w * 0.5f - Rim * Size, fill);
        });

    /// <summary>The bracket's colour while choosing what to press, and while choosing where to let go.</summary>
    public static readonly Color Choosing = Palette.Cream;
    public static readonly Color Dropping = Palette.LeafLight;
}
