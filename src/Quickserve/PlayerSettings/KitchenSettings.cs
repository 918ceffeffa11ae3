using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;
using Quickserve.Scenes.Kitchen;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.PlayerSettings;

/// <summary>
/// The settings inside a paused kitchen: a SETTINGS button under the pause panel's three, which
/// opens the settings card over the panel without leaving the game; its back button (or the
/// end of the pause) closes it again.
/// </summary>
public static class KitchenSettings
{
    public const string ButtonName = "SettingsBtn";

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var pausePanel = scene.FindByName("PausePanel");
        var pauseCard = scene.FindByName("PauseCard");
        if (pausePanel is null || pauseCard is null) return;
        float depth = pausePanel.Transform.Position.Z;

        // The card grows downwards to take a fourth button under MENU.
        var t = pauseCard.Transform;
        t.LocalScale = t.LocalScale with { Y = 7.7f };
        t.Position = t.Position with { Y = -0.65f };
        var button = Pill(scene, ButtonName, new Vector3(0, -3.1f, depth - 0.1f), new Vector2(4.2f, 1.1f), "SETTINGS");
        button.Transform.SetParent(pausePanel.Transform, keepWorldPosition: true);

        var root = scene.Create("SettingsPanel");
        root.Transform.Position = new Vector3(0, 0, depth - 1.0f);
        root.Transform.SetParent(pausePanel.Transform, keepWorldPosition: true);
        var veil = Picture(scene, "SettingsVeil", KitchenArt.Veil(), Vector2.Zero, new Vector2(21, 12), 0.4f, root);
        veil.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        SettingsBoard.Build(scene, root);
        // Beside the title, over the veil: the game is muted, but a slider is heard as it moves.
        var note = Text(scene, "SettingsMuted", "Paused: a slider plays the sound for a moment", new Vector2(6.75f, TopRowY), 0.32f, Palette.Cream, root).GetComponent<TextMesh>()!;
        note.MaxWidth = 5.4f;
        var close = Tappable(scene, "SettingsClose", UiArt.RoundButton(Palette.Tomato), new Vector2(-8.6f, TopRowY), new Vector2(1.5f, 1.5f), -0.3f);
        Place(close, root, new Vector3(-8.6f, TopRowY, -0.3f), new Vector2(1.5f, 1.5f));
        Picture(scene, "arrow", MenuArt.BackArrow(), new Vector2(0, 0.05f), new Vector2(0.9f, 0.9f), -0.1f, close);
        close.AddComponent(new AudioSource());

        var keeper = scene.Create("SettingsPanelKeeper").AddComponent(new SettingsPanelKeeper { panel = root });
        root.SetActive(false);
        close.AddComponent(new ClickBinding { onClick = keeper.close, clickSound = MenuKit.ClickSound });
        button.AddComponent(new AudioSource());
        button.AddComponent(new ClickBinding { onClick = keeper.open, clickSound = MenuKit.ClickSound });
    }

    private static GameObject Pill(Scene scene, string name, Vector3 at, Vector2 size, string text)
    {
        var go = KitchenPictures.Quad(scene, name, UiArt.Button(Palette.Teal), at, size.X, size.Y);
        go.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        var label = KitchenPictures.Text(scene, name + "-Label", at + new Vector3(0, 0.03f * size.Y, -0.05f), 0.42f * size.Y, Palette.Cream, text);
        label.Outline = Palette.Ink;
        label.MaxWidth = size.X - 0.5f;
        label.Transform.SetParent(go.Transform, keepWorldPosition: true);
        return go;
    }
}

/// <summary>Opens and closes the kitchen's settings card; a game that is no longer paused closes it.</summary>
public sealed class SettingsPanelKeeper : Behaviour
{
    public GameObject? panel;

    public bool IsOpen => panel is { ActiveInHierarchy: true };

    public void open()
    {
        if (!PauseManager.isPaused) return;
        panel?.SetActive(true);
    }

    public void close()
    {
        panel?.SetActive(false);
        // The paused game falls silent again.
        Audio.EndPreview();
    }

    protected override void Update()
    {
        if (!PauseManager.isPaused && panel is { ActiveSelf: true }) panel.SetActive(false);
    }
}
