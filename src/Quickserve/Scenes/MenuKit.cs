using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Scenes;

/// <summary>Pieces the screens around the kitchen are built from: backdrops, pictures, labels and clickable buttons.</summary>
public static class MenuKit
{
    /// <summary>Quads show their picture upright when turned half about y.</summary>
    public static readonly Vector3 FacingCamera = new(0, 180, 0);

    private static AudioClip? _click;

    public static AudioClip ClickSound => _click ??= Synth.Clip("click",
        new Synth.Note(0, 0.05f, 1100, 700, Synth.Wave.Triangle, 0.45f),
        new Synth.Note(0.03f, 0.07f, 1500, 1300, Synth.Wave.Sine, 0.25f));

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/> world units centred on (x, y) at depth z.</summary>
    public static GameObject Picture(Scene scene, string name, Texture texture, float x, float y, float z, float width, float height, GameObject? parent = null)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        go.Transform.LocalEulerAngles = FacingCamera;
        go.Transform.LocalScale = new Vector3(width, height, 1);
        go.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = new Material(name, Color.White, texture) });
        return go;
    }

    /// <summary>The wall backdrop over the whole screen.</summary>
    public static GameObject Backdrop(Scene scene, Texture texture)
        => Picture(scene, "Backdrop", texture, 0, 0, 8, 2 * Camera.DefaultSize * Camera.ScreenWidth / Camera.ScreenHeight, 2 * Camera.DefaultSize);

    public static TextMesh Label(Scene scene, string name, string text, float x, float y, float z, float size, Color color, Color outline = default, GameObject? parent = null)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        return go.AddComponent(new TextMesh { Text = text, Size = size, Color = color, Outline = outline, Align = TextAlign.Center });
    }

    /// <summary>
    /// A button: a clickable object with a face and a label. <paramref name="bind"/> gets the click
    /// binding so the scene can say what a click does.
    /// </summary>
    public static GameObject Button(Scene scene, string name, string label, Color face, float x, float y, float width, float height, float textSize)
    {
        var root = scene.Create(name);
        root.Transform.LocalPosition = new Vector3(x, y, 0);
        root.AddComponent(new BoxCollider { Size = new Vector3(width, height, 0.1f) });
        root.AddComponent(new AudioSource());
        int texW = (int)MathF.Round(width * 128), texH = (int)MathF.Round(height * 128);
        Picture(scene, name + "-face", UiArt.Button(face, texW, texH), 0, 0, 0, width, height, root);
        // The face's slab sits a little above its shadow; centre the text on the slab.
        var text = Label(scene, name + "-label", label, 0, height * 0.06f, -0.1f, textSize, Palette.Cream, Palette.Ink.WithAlpha(0.85f), root);
        text.MaxWidth = width - 0.5f;
        text.MaxHeight = height * 0.6f;
        return root;
    }

    /// <summary>Makes a click on <paramref name="button"/> call <paramref name="onClick"/>.</summary>
    public static ClickBinding Bind(GameObject button, Action onClick)
        => button.AddComponent(new ClickBinding { onClick = onClick, clickSound = ClickSound });
}
