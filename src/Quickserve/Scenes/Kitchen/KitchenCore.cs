/*
 * Builds the kitchen's base and records it in the KitchenContext that later builders read. The
 * room comes first and fills in the station objects, then the templates, the upgrade props and the
 * hidden end panel. The game controller comes last because its MainGameController is handed
 * references to nearly all of these, along with the three heads-up texts.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Scenes.Kitchen.KitchenPictures;

namespace Quickserve.Scenes.Kitchen;

/// <summary>Game controller, texts, seats, customers, counter, station objects, end panel.</summary>
public static class KitchenCore
{
    public static void Build(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        scene.Engine.MainCamera.Background = Palette.Background;
        KitchenRoom.Build(kitchen);

        kitchen.IngredientTemplates = KitchenTemplates.Ingredients();
        kitchen.ProductTemplates = KitchenTemplates.Products();
        kitchen.SideRequestTemplates = KitchenTemplates.SideRequests();
        kitchen.FloatingText = KitchenTemplates.FloatingText();
        // Must follow the three template steps above: each customer is given these same product,
        // side-request and floating-text objects. Its ingredient list is a separate set of recipe
        // icons, not IngredientTemplates.
        kitchen.CustomerTemplates = CustomerTemplates.Build(kitchen.ProductTemplates, KitchenTemplates.RecipeIcons(), kitchen.SideRequestTemplates, kitchen.FloatingText);

        var props = KitchenRoom.UpgradeProps(scene);
        var (panel, status) = EndPanel(scene);
        kitchen.EndGamePlane = panel;

        var controller = scene.Create("GameController");
        controller.Tag = "GameController";
        controller.AddComponent(new AudioSource());
        kitchen.GameController = controller;
        // Parallel lists: entry i of both belongs to the same seat, so they must stay equal in
        // length. The four layout seats give four flags, all true at the start.
        var seats = new List<bool>();
        var seatPositions = new List<Vector3>();
        foreach (var seat in KitchenLayout.Seats) { seats.Add(true); seatPositions.Add(seat); }
        // The HudText calls in this initializer create their objects before the component is
        // added. In endGameTextures the won picture is entry 0 and the lost one entry 1.
        controller.AddComponent(new MainGameController
        {
            customers = kitchen.CustomerTemplates,
            availableSeatForCustomers = seats,
            seatPositions = seatPositions,
            additionalItems = props,
            endGamePlane = panel,
            endGameStatus = status,
            endGameTextures = new List<Texture> { KitchenArt.EndPicture(won: true), KitchenArt.EndPicture(won: false) },
            moneyText = HudText(scene, "MoneyText", "coin", KitchenLayout.MoneyText),
            missionText = HudText(scene, "MissionText", "goal", KitchenLayout.MissionText),
            timeText = HudText(scene, "TimeText", "clock", KitchenLayout.TimeText),
            timeEndSfx = KitchenSounds.TimeEnd,
            winSfx = KitchenSounds.Win,
            loseSfx = KitchenSounds.Lose,
        });
    }

    /// <summary>A cream pill with an icon at its left and the number beside it.</summary>
    private static GameObject HudText(Scene scene, string name, string icon, Vector3 at)
    {
        // Smaller z is nearer the viewer, so adding 0.1 puts the pill behind its text.
        Quad(scene, name + "-Pill", KitchenArt.HudPill(icon), at + new Vector3(0, 0, 0.1f), 3.4f, 0.85f);
        var text = Text(scene, name, at + new Vector3(0.35f, 0, 0), KitchenLayout.HudTextSize, Palette.Ink);
        // Right of the icon, inside the pill, at any text size.
        text.MaxWidth = 2.3f;
        text.MaxHeight = 0.74f;
        return text.GameObject;
    }

    /// <summary>The end panel: a veil over the kitchen, a card, and the result picture. Inactive until a career game ends.</summary>
    private static (GameObject panel, GameObject status) EndPanel(Scene scene)
    {
        var panel = scene.Create("endGamePlane");
        panel.Transform.LocalPosition = KitchenLayout.EndPanel;
        var veil = Quad(scene, "EndVeil", KitchenArt.Veil(), Vector3.Zero, 20.4f, 11.6f);
        veil.Transform.SetParent(panel.Transform, false);
        // Cancels the panel's own offset to centre the veil on the room: −4.7 + 4.7 = 0 and 0.3 −
        // 0.3 = 0. At 20.4 by 11.6 it then overlaps the 20 by 11.2 view on all sides. Its z of 0.3
        // keeps it behind the card (0.1) and the picture (0).
        veil.Transform.LocalPosition = new Vector3(-KitchenLayout.EndPanel.X, -KitchenLayout.EndPanel.Y, 0.3f);
        var card = Quad(scene, "EndCard", UiArt.Panel(640, 512), Vector3.Zero, 9.0f, 7.2f);
        card.Transform.SetParent(panel.Transform, false);
        card.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        var status = Quad(scene, "endGameStatus", KitchenArt.EndPicture(won: true), Vector3.Zero, 4.6f, 3.45f);
        status.Transform.SetParent(panel.Transform, false);
        status.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        panel.SetActive(false);
        return (panel, status);
    }
}
