namespace Quickserve.Platform;

public enum MeshKind
{
    /// <summary>10 x 10 units in its local x-z plane; rotated (90, 180, 0) it faces the camera upright.</summary>
    Plane,
    /// <summary>1 x 1 unit in its local x-y plane.</summary>
    Quad,
    /// <summary>1 x 1 x 1 unit.</summary>
    Cube,
}

/// <summary>Something the backend draws: a mesh renderer or a 3D text. Drawn back to front by depth.</summary>
public abstract class Drawable : Component
{
    public bool Enabled = true;

    /// <summary>Nudges the depth order without moving the object (positive draws later, on top).</summary>
    public int SortingOrder;

    public bool IsShown => Enabled && GameObject.ActiveInHierarchy;
}

/// <summary>Draws a mesh with the renderer's own material instance.</summary>
public sealed class Renderer : Drawable
{
    private Material _material = new("Default", Color.White);

    public MeshKind Mesh = MeshKind.Quad;

    /// <summary>
    /// The renderer's own material. Assigning copies the given material's values into it, so that
    /// tinting one object never tints another that was given the same material.
    /// </summary>
    public Material Material
    {
        get => _material;
        set => _material.CopyFrom(value);
    }

    internal override void OnCloned() => _material = _material.Clone();
}

public enum TextAlign { Left, Center, Right }

/// <summary>Text in the world, facing the camera. Size is the height of a line in world units.</summary>
public sealed class TextMesh : Drawable
{
    public string Text = "";
    public float Size = 0.5f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
    public bool Bold;

    /// <summary>An outline drawn around the letters, in the given colour (alpha 0 for none).</summary>
    public Color Outline = Color.Clear;

    /// <summary>
    /// The widest the text may be drawn, in world units (0: no limit). A text that would be wider,
    /// at its size times the engine's text scale, is drawn smaller so that it fits.
    /// </summary>
    public float MaxWidth;

    /// <summary>The tallest a line may be drawn, in the text's own units (0: no limit), for a text in a box of fixed height.</summary>
    public float MaxHeight;

    /// <summary>The set this text is sized with, if any (see <see cref="TextFitGroup"/>).</summary>
    public TextFitGroup? FitGroup;

    /// <summary>Whether the engine's text scale applies (the player's text size setting); off for texts that are pictures.</summary>
    public bool Scales = true;
}

/// <summary>How big a text is drawn: its size times the text scale, shrunk to its room.</summary>
public static class TextFit
{
    /// <summary>
    /// The line height to draw at, in pixels: <paramref name="height"/> times <paramref name="scale"/>,
    /// made smaller when the widest line (<paramref name="widestAtOne"/> pixels per pixel of height)
    /// would pass <paramref name="maxWidth"/> pixels (0: no limit).
    /// </summary>
    public static float Height(float height, float scale, float widestAtOne, float maxWidth, float maxHeight = 0, float largeText = 0)
    {
        float h = height * scale;
        // Larger text is meant for reading already: it grows only as far as small text does.
        if (scale > 1 && largeText > 0) h = MathF.Max(height, MathF.Min(h, largeText * scale));
        if (maxHeight > 0 && h > maxHeight) h = MathF.Max(height, maxHeight);
        if (maxWidth > 0 && widestAtOne > 0 && h * widestAtOne > maxWidth) h = maxWidth / widestAtOne;
        return h;
    }

    /// <summary>Texts above this height (world units) count as large for <see cref="Height"/>.</summary>
    public const float LargeText = 0.75f;
}
