using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Preview;

/// <summary>The drop preview's frame: a thick leaf-green rounded border with a dark edge, open in the middle.</summary>
public static class PreviewArt
{
    public static Texture Frame() => UiArt.Cached("drop-preview-frame", 256, 256, c =>
    {
        (float, float, float, float)[] sides = { (22, 22, 234, 22), (234, 22, 234, 234), (234, 234, 22, 234), (22, 234, 22, 22) };
        foreach (var (x1, y1, x2, y2) in sides) c.Capsule(x1, y1, x2, y2, 26, Palette.Ink);
        foreach (var (x1, y1, x2, y2) in sides) c.Capsule(x1, y1, x2, y2, 14, Palette.Leaf);
        foreach (var (x1, y1, x2, y2) in sides) c.Capsule(x1, y1, x2, y2, 4, Palette.Cream);
    });
}
