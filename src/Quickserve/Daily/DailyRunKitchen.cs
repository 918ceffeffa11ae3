/*
 * Builds the daily kitchen's countdown label and end card and hands them to a DailyRun, which
 * drives them. Wire does not ask which kitchen is being played: DailyRun hides the card as it
 * wakes, hides the clock too in an ordinary kitchen, and shows the card when time is up.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Daily;

/// <summary>The daily kitchen's pieces in the kitchen: the time left under the clock, and the card at its end.</summary>
public static class DailyRunKitchen
{
    /// <summary>
    /// Smaller depths lie in front: the veil is at +0.2, the lines at -0.1 and the buttons at -0.2.
    /// </summary>
    private const float Depth = KitchenLayout.EndPanelDepth - 0.8f;

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        // Kept outside the card's root, so it stays visible while the card is switched off.
        var clock = SideLooks.Label(scene, "DailyClock", null, new Vector3(KitchenLayout.TimeText.X, 4.35f, KitchenLayout.HudDepth), "", 0.34f, Palette.Cream);
        var root = scene.Create("DailyCard");
        root.Transform.Position = new Vector3(0, 0, Depth);
        var veil = SideLooks.Picture(scene, "DailyVeil", root, new Vector3(0, 0, Depth + 0.2f), new Vector2(21, 12), KitchenArt.Veil());
        // Catches presses that miss the buttons, which lie 0.4 in front of it.
        veil.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        SideLooks.Picture(scene, "DailyCardBack", root, new Vector3(0, 0.2f, Depth), new Vector2(11.6f, 7.0f), UiArt.Panel(742, 448));
        var run = new DailyRun
        {
            card = root,
            clock = clock,
            title = Line(scene, root, "DailyTitle", 2.85f, 0.6f, Palette.Mustard, Palette.Ink),
            money = Line(scene, root, "DailyMoney", 1.7f, 0.7f, Palette.Ink, Color.Clear),
            best = Line(scene, root, "DailyBest", 0.7f, 0.36f, Palette.TomatoDark, Color.Clear),
            note = Line(scene, root, "DailyNoteLine", -0.1f, 0.3f, Palette.WoodDark, Color.Clear),
        };
        var size = new Vector2(3.6f, 1.0f);
        // DailyRun tells the buttons apart by the hit object's name, so both must carry its
        // constants.
        SideLooks.Button(scene, DailyRun.MenuButton, root, new Vector3(-2.2f, -1.9f, Depth - 0.2f), size, Palette.Tomato, "MENU");
        SideLooks.Button(scene, DailyRun.AgainButton, root, new Vector3(2.2f, -1.9f, Depth - 0.2f), size, Palette.Leaf, "PRACTISE");
        scene.Create("DailyRun").AddComponent(run);
    }

    private static TextMesh Line(Scene scene, GameObject root, string name, float y, float size, Color color, Color outline)
    {
        var line = SideLooks.Label(scene, name, root, new Vector3(0, y, Depth - 0.1f), "", size, color);
        line.Outline = outline;
        line.MaxWidth = 10.6f;
        return line;
    }
}
