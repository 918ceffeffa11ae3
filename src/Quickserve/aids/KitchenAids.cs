/*
 * Builds the caption slots, each an object carrying a pill picture and a text, and hands them to
 * one SoundCaptions component on a board of its own. The slots are all made at the same spot.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Aids;

/// <summary>What the play aids add to the kitchen scene: the sound captions, the colour aid and reduced motion.</summary>
public static class KitchenAids
{
    private const int CaptionSlots = 6;
    private const float CaptionDepth = KitchenLayout.HudDepth - 0.5f;

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var board = scene.Create("SoundCaptions");
        var captions = new SoundCaptions { coffeeMaker = kitchen.CoffeeMaker.GetComponent<CoffeeMakerController>() };
        for (int i = 0; i < CaptionSlots; i++)
        {
            var slot = scene.Create("Caption-" + i);
            slot.Transform.Position = new Vector3(0, 0, CaptionDepth);
            var pill = KitchenPictures.Quad(scene, "CaptionPill", UiArt.Button(Palette.Ink, 384, 96), new Vector3(0, 0, CaptionDepth + 0.05f), 3.5f, 0.8f);
            // The pill and text were placed in world coordinates, so those are kept; from here on
            // they move with their slot.
            pill.Transform.SetParent(slot.Transform, keepWorldPosition: true);
            var text = KitchenPictures.Text(scene, "CaptionText", new Vector3(0, 0.02f, CaptionDepth - 0.05f), 0.42f, Palette.Cream);
            // Leaves 0.5 of the pill's 3.5 width free.
            text.MaxWidth = 3.0f;
            text.Transform.SetParent(slot.Transform, keepWorldPosition: true);
            captions.slots.Add(slot);
        }
        // Added last, so the component has its full list of slots from the start.
        board.AddComponent(captions);
    }
}
