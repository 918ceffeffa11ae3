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
}
