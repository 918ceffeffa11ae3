using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>The pause button, the pause panel and the buttons of the end panel.</summary>
internal static class KitchenPause
{
    // In front of everything, the end panel too: P still pauses once a career game is over.
    private const float PanelDepth = KitchenLayout.EndPanelDepth - 1.5f;

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        PauseButton(scene, null, KitchenLayout.PauseButton, SideArt.PauseBars());

        scene.Create("PauseManager").AddComponent(new PauseManager { pausePlane = PausePanel(scene) });
        EndButtons(kitchen);
    }

    private static GameObject PausePanel(Scene scene)
    {
        var root = scene.Create("PausePanel");
        root.Transform.Position = new Vector3(0, 0, PanelDepth);
        // The veil catches every tap while paused, so nothing in the kitchen below can be picked.
        var veil = SideLooks.Picture(scene, "PauseVeil", root, new Vector3(0, 0, PanelDepth + 0.2f), new Vector2(21, 12), KitchenArt.Veil());
        veil.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        SideLooks.Picture(scene, "PauseCard", root, new Vector3(0, 0, PanelDepth), new Vector2(7.2f, 6.4f), UiArt.Panel(512, 456));
        SideLooks.Label(scene, "PauseTitle", root, new Vector3(0, 2.05f, PanelDepth - 0.05f), "PAUSED", 0.85f, Palette.Mustard);
        var size = new Vector2(4.2f, 1.1f);
        SideLooks.Button(scene, "Btn-Resume", root, new Vector3(0, 0.65f, PanelDepth - 0.1f), size, Palette.Leaf, "RESUME");
        SideLooks.Button(scene, "Btn-Restart", root, new Vector3(0, -0.6f, PanelDepth - 0.1f), size, Palette.Mustard, "RESTART");
        SideLooks.Button(scene, "Btn-Menu", root, new Vector3(0, -1.85f, PanelDepth - 0.1f), size, Palette.Tomato, "MENU");
        // The veil lies over the kitchen's pause button too; the panel brings its own, in front of
        // the veil at the same place, so the button that paused the game also resumes it.
        var at = KitchenLayout.PauseButton;
        PauseButton(scene, root, new Vector3(at.X, at.Y, PanelDepth - 0.1f), SideArt.PlayTriangle());
        return root;
    }

    /// <summary>The round pause button ("PauseBtn"): its face takes the tap, the glyph is laid on it.</summary>
    private static GameObject PauseButton(Scene scene, GameObject? parent, Vector3 at, Texture glyph)
    {
        var button = SideLooks.Picture(scene, "PauseBtn", parent, at, new Vector2(0.95f, 0.95f), UiArt.RoundButton(Palette.Teal));
        button.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        SideLooks.Picture(scene, "PauseBtn-Glyph", button, at + new Vector3(0, 0.02f, -0.05f), new Vector2(0.8f, 0.8f), glyph);
        return button;
    }

    /// <summary>The end panel's two ways out, under its result picture.</summary>
    private static void EndButtons(KitchenContext kitchen)
    {
        var plane = kitchen.EndGamePlane;
        var size = new Vector2(3.3f, 0.95f);
        SideLooks.Button(kitchen.Scene, "End-Menu", plane, KitchenLayout.EndButtonMenu, size, Palette.Tomato, "MENU");
        SideLooks.Button(kitchen.Scene, "End-Restart", plane, KitchenLayout.EndButtonRestart, size, Palette.Leaf, "PLAY AGAIN");
    }
}
