/*
 * Holds a surface's look as plain mutable values; Clone makes a separate material while CopyFrom
 * overwrites this one in place, and both share the texture by reference.
 */
using System.Numerics;

namespace Quickserve.Platform;

/// <summary>Colour with alpha, main texture, texture offset and tiling.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Material Clone() => new(Name, Color, MainTexture) { TextureOffset = TextureOffset, TextureScale = TextureScale };

    /// <summary>
    /// Holders of this instance see the new values at once. A property added to the class must be
    /// copied both here and in Clone.
    /// </summary>
    public void CopyFrom(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
    }

    public override string ToString() => Name;
}
