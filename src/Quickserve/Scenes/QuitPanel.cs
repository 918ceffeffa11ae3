using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Scenes;

/// <summary>Builds the quit question into a menu scene, in front of everything in it.</summary>
public static class QuitPanel
{
    private const float Depth = -5f;

    public static QuitDialog Add(Scene scene)
    {
        var root = scene.Create("QuitPanel");
        root.Transform.LocalPosition = new Vector3(0, 0, Depth);
        // The veil takes every tap outside the card, so nothing behind can be pressed meanwhile.
        var veil = Picture(scene, "QuitVeil", UiArt.Cached("quit-veil", 16, 16, c => c.RoundRect(0, 0, 16, 16, 0, Palette.Background.WithAlpha(0.6f))),
            Vector2.Zero, new Vector2(21, 12), 0.3f, root);
        veil.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        var card = Picture(scene, "QuitCard", UiArt.Panel(512, 330), new Vector2(0, 0.2f), new Vector2(8.4f, 5.4f), 0.2f, root);
        card.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        var question = Text(scene, "QuitQuestion", QuitDialog.Question, new Vector2(0, 1.35f), 0.75f, Palette.Ink, root).GetComponent<TextMesh>()!;
        question.MaxWidth = 7.2f;

        var dialog = scene.Create("QuitDialog").AddComponent(new QuitDialog { panel = root });
        var size = new Vector2(3.0f, 1.2f);
        var yes = Button(scene, "QuitYes", Palette.Tomato, "Yes", new Vector2(-1.8f, -0.7f), size);
        Place(yes, root, new Vector3(-1.8f, -0.7f, -0.1f), size);
        Caption(yes);
        yes.AddComponent(new AudioSource());
        yes.AddComponent(new ClickBinding { onClick = dialog.quit, clickSound = MenuKit.ClickSound });
        var no = Button(scene, "QuitNo", Palette.Leaf, "No", new Vector2(1.8f, -0.7f), size);
        Place(no, root, new Vector3(1.8f, -0.7f, -0.1f), size);
        Caption(no);
        no.AddComponent(new AudioSource());
        no.AddComponent(new ClickBinding { onClick = dialog.close, clickSound = MenuKit.ClickSound });
        return dialog;
    }

    // Every name on the title stays its own, so a scene dump can be read by name.
    private static void Caption(GameObject button)
    {
        var text = button.GetComponentInChildren<TextMesh>();
        if (text is not null) text.GameObject.Name = button.Name + "-caption";
    }
}
