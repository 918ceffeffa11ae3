using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>
/// The focus highlight: four corner brackets at the corners of the focused thing's rectangle, in
/// front of everything, so it frames what it marks without covering it. It breathes a little, so the
/// eye finds it, and turns green while a carried thing waits to be let go.
/// </summary>
public sealed class FocusMarker : Behaviour
{
    /// <summary>World depth of the brackets: in front of every panel of every screen.</summary>
    public const float Depth = -9f;

    /// <summary>Brackets' size and the gap they keep from the rectangle, in game-screen pixels.</summary>
    public const float CornerPixels = 44f, GapPixels = 0f;

    public GameObject[] corners = Array.Empty<GameObject>();

    /// <summary>A faint, still marker: one of the other places a carried thing could go.</summary>
    public bool faint;

    private float breath;

    /// <summary>Makes the marker with its four brackets, hidden until something is focused (a faint one with a hint number).</summary>
    public static FocusMarker Create(Scene scene, int hint = -1)
    {
        bool faint = hint >= 0;
        var root = scene.Create(faint ? "FocusHint-" + hint : "FocusMarker");
        var marker = root.AddComponent(new FocusMarker { faint = faint });
        marker.corners = new GameObject[4];
        var tex = FocusArt.Corner();
        for (int i = 0; i < 4; i++)
        {
            var c = scene.Create(root.Name + "-Corner-" + i, root);
            c.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = new Material("focus-corner", FocusArt.Choosing, tex) });
            c.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            marker.corners[i] = c;
        }
        root.SetActive(false);
        return marker;
    }

    /// <summary>Frames <paramref name="area"/>; hides the marker when there is none.</summary>
    public void Show(ScreenRect? area, bool dropping, float unscaledDeltaTime)
    {
        if (area is not { } a)
        {
            if (GameObject.ActiveSelf) GameObject.SetActive(false);
            return;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (!faint) breath = (breath + unscaledDeltaTime * 3.2f) % (2 * MathF.PI);
        var cam = MainCamera;
        float unit = 1f / cam.PixelsPerUnit;
        float gap = (GapPixels + 1.5f * (1 + MathF.Sin(breath))) * unit;
        float size = CornerPixels * unit * (faint ? 0.7f : 1f);
        // The stroke's middle runs along the rectangle's edge: most pressable things are rounded
        // pictures with a clear margin, so the corners of their rectangle are empty, and buttons
        // stacked close together still each get their own brackets.
        gap += size * FocusArt.StrokeMiddle;
        var min = cam.ScreenToWorldPoint(new Vector3(a.X, a.Y, 0));
        var max = cam.ScreenToWorldPoint(new Vector3(a.X + a.Width, a.Y + a.Height, 0));
        var color = dropping ? FocusArt.Dropping : FocusArt.Choosing;
        if (faint) color = color.WithAlpha(0.55f);
        for (int i = 0; i < 4; i++)
        {
            bool right = i is 1 or 2, bottom = i >= 2;
            float x = right ? max.X + gap - size / 2 : min.X - gap + size / 2;
            float y = bottom ? min.Y - gap + size / 2 : max.Y + gap - size / 2;
            var t = corners[i].Transform;
            t.Position = new Vector3(x, y, Depth);
            // The picture's bracket opens to the bottom right; mirroring turns it to each corner.
            t.LocalScale = new Vector3(right ? -size : size, bottom ? -size : size, 1);
            corners[i].GetComponent<Renderer>()!.Material.Color = color;
        }
    }
}
