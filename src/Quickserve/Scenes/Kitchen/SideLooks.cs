using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>Pictures, labels and buttons of the side stations and panels, each hung under the object it belongs to.</summary>
internal static class SideLooks
{
    /// <summary>A quad picture of that world size at a world position, under <paramref name="parent"/> if one is given.</summary>
    public static GameObject Picture(Scene scene, string name, GameObject? parent, Vector3 position, Vector2 size, Texture texture)
        => Under(parent, KitchenPictures.Quad(scene, name, texture, position, size.X, size.Y));

    /// <summary>An outlined label drawn just in front of <paramref name="position"/>.</summary>
    public static TextMesh Label(Scene scene, string name, GameObject? parent, Vector3 position, string text, float size, Color color)
    {
        var label = KitchenPictures.Text(scene, name, position + new Vector3(0, 0, -0.05f), size, color, text);
        label.Outline = Palette.Ink;
        Under(parent, label.GameObject);
        return label;
    }

    /// <summary>
    /// A pressable button. The unscaled holder bears the name that is answered to and the collider;
    /// the picture and the label are its children, so they come and go with it.
    /// </summary>
    public static GameObject Button(Scene scene, string name, GameObject parent, Vector3 position, Vector2 size, Color face, string text)
    {
        var button = scene.Create(name);
        button.Transform.Position = position;
        Under(parent, button);
        button.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y, 0) });
        Picture(scene, name + "-Face", button, position, size, UiArt.Button(face));
        var label = Label(scene, name + "-Label", button, position + new Vector3(0, 0.03f * size.Y, 0), text, 0.42f * size.Y, Palette.Cream);
        label.MaxWidth = size.X - 0.5f;
        label.MaxHeight = size.Y * 0.62f;
        return button;
    }

    private static GameObject Under(GameObject? parent, GameObject go)
    {
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        return go;
    }
}
