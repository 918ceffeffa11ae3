using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Scenes;

/// <summary>
/// The pieces the menu scenes are built from: pictures, texts, buttons, the title ribbon, the
/// coin counter and the back button. Sizes and offsets are world units; a child placed on a
/// scaled parent is given the inverse scale, so it keeps the size asked for.
/// </summary>
public static class MenuSceneParts
{
    public const float BackZ = 10f;

    /// <summary>Where the title, the back button and the coin counter sit: just under the awning.</summary>
    public const float TopRowY = 3.75f;

    public static GameObject Picture(Scene scene, string name, Texture texture, Vector2 at, Vector2 size, float z = 0, GameObject? parent = null)
    {
        var go = scene.Create(name);
        go.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = new Material(name, Color.White, texture) });
        Place(go, parent, new Vector3(at, z), size);
        return go;
    }

    public static GameObject Text(Scene scene, string name, string text, Vector2 at, float size, Color color, GameObject? parent = null, float z = -0.2f)
    {
        var go = scene.Create(name);
        go.AddComponent(new TextMesh { Text = text, Size = size, Color = color, Bold = true, Outline = IsLight(color) ? Palette.Ink : Color.Clear });
        Place(go, parent, new Vector3(at, z), Vector2.One);
        return go;
    }

    // Light letters need a dark edge to read on the warm backgrounds; dark ones read as they are.
    private static bool IsLight(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B > 0.6f;

    /// <summary>A tappable object: a picture with a box collider the ray casts can hit.</summary>
    public static GameObject Tappable(Scene scene, string name, Texture texture, Vector2 at, Vector2 size, float z = 0)
    {
        var go = Picture(scene, name, texture, at, size, z);
        go.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        return go;
    }

    /// <summary>A pill button with its caption.</summary>
    public static GameObject Button(Scene scene, string name, Color face, string caption, Vector2 at, Vector2 size)
    {
        var go = Tappable(scene, name, UiArt.Button(face), at, size);
        var text = Text(scene, "caption", caption, new Vector2(0, 0.06f * size.Y), size.Y * 0.4f, Palette.Cream, go).GetComponent<TextMesh>()!;
        Fit(text, size.X - 0.6f, size.Y * 0.62f);
        return go;
    }

    public static void Backdrop(Scene scene, Texture texture)
        => Picture(scene, "backdrop", texture, Vector2.Zero, new Vector2(20, 11.25f), BackZ);

    /// <summary>A ribbon across the top with the screen's title.</summary>
    public static void Title(Scene scene, string title, Color face)
    {
        var ribbon = Picture(scene, "title", MenuArt.Ribbon(face), new Vector2(0, TopRowY), new Vector2(7.2f, 1.4f), 1);
        Fit(Text(scene, "titleText", title, new Vector2(0, 0.12f), 0.8f, Palette.Cream, ribbon).GetComponent<TextMesh>()!, 5.4f, 0);
    }

    /// <summary>The coin counter in the top right; returns the object whose text shows the balance.</summary>
    public static GameObject CoinCounter(Scene scene, Vector2 at)
    {
        var pill = Picture(scene, "coinCounter", UiArt.Button(Palette.Cream), at, new Vector2(4.2f, 1.4f), 1);
        Picture(scene, "coinIcon", MenuArt.Coin(), new Vector2(-1.55f, 0.08f), new Vector2(1.0f, 1.0f), -0.1f, pill);
        var money = Text(scene, "playerMoney", "Coins: 0", new Vector2(0.35f, 0.1f), 0.5f, Palette.Ink, pill);
        Fit(money.GetComponent<TextMesh>()!, 2.7f, 0.8f);
        return money;
    }

    /// <summary>A round back button in the top left that acts on the press, and on Escape.</summary>
    public static GameObject Back(Scene scene, string backTo)
    {
        var go = Tappable(scene, BackButton.ButtonName, UiArt.RoundButton(Palette.Tomato), new Vector2(-8.6f, TopRowY), new Vector2(1.5f, 1.5f), -1);
        Picture(scene, "arrow", MenuArt.BackArrow(), new Vector2(0, 0.05f), new Vector2(0.9f, 0.9f), -0.1f, go);
        go.AddComponent(new AudioSource());
        go.AddComponent(new BackButton { backTo = backTo, menuClickSfx = MenuSounds.Tap });
        return go;
    }

    public static readonly Vector2 CardSize = new(5.2f, 6.3f);

    /// <summary>An offer card of the shop or the coin packs: the whole card takes the tap.</summary>
    public static GameObject Card(Scene scene, string name, Texture picture, float x)
    {
        var card = Tappable(scene, name, UiArt.Panel(520, 660), new Vector2(x, -0.8f), CardSize);
        Picture(scene, "picture", picture, new Vector2(0, 1.1f), new Vector2(2.7f, 2.7f), -0.1f, card);
        return card;
    }

    /// <summary>A pill under a card's text, carrying the given text object in front of it.</summary>
    public static GameObject Pill(Scene scene, GameObject card, string name, Color face, Color textColor, float textSize, string text = "")
    {
        var tag = Text(scene, name, text, new Vector2(0, -2.05f), textSize, textColor, card, -0.3f);
        Fit(tag.GetComponent<TextMesh>()!, 3.4f, 0.8f);
        Picture(scene, "pill", UiArt.Button(face), new Vector2(0, -0.08f), new Vector2(3.9f, 1.3f), 0.15f, tag);
        return tag;
    }

    /// <summary>Keeps a text inside its box whatever the player's text size (0: no limit that way).</summary>
    public static TextMesh Fit(TextMesh text, float width, float height)
    {
        text.MaxWidth = width;
        text.MaxHeight = height;
        return text;
    }

    /// <summary>Puts <paramref name="go"/> at <paramref name="at"/> (relative to the parent) with the given world size.</summary>
    public static void Place(GameObject go, GameObject? parent, Vector3 at, Vector2 size)
    {
        var scale = new Vector3(size, 1);
        if (parent is null)
        {
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = scale;
            return;
        }
        var ps = parent.Transform.LossyScale;
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at.X / ps.X, at.Y / ps.Y, at.Z / ps.Z);
        go.Transform.LocalScale = scale / ps;
    }
}
