/*
 * Builds the hint pill and hands it to a RefusalHints behaviour, which hides it on waking, then
 * moves and shows it per refusal. Wire looks up the buy button and the drop preview in the scene,
 * so both must exist before it runs.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Preview;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Hints;

/// <summary>Adds the refusal hints to the kitchen: one pill with its text, and a shake for the candy's buy button.</summary>
public static class HintsKitchen
{
    private const float Depth = KitchenLayout.HudDepth - 0.7f;

    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var slot = scene.Create("RefusalHint");
        slot.Transform.Position = new Vector3(0, 0, Depth);
        var pill = KitchenPictures.Quad(scene, "RefusalHintPill", UiArt.Button(Palette.Cream, 512, 96), new Vector3(0, 0, Depth + 0.05f), 5.4f, 0.85f);
        // Placed in world coordinates, so parenting must keep them; moving the slot then carries
        // pill and text together.
        pill.Transform.SetParent(slot.Transform, keepWorldPosition: true);
        var text = KitchenPictures.Text(scene, "RefusalHintText", new Vector3(0, 0.03f, Depth - 0.05f), 0.42f, Palette.TomatoDark);
        text.MaxWidth = 5.0f;
        text.Transform.SetParent(slot.Transform, keepWorldPosition: true);

        Shake? shake = null;
        foreach (var go in scene.Objects)
            if (go.Tag == "buyMoreCandy") shake = go.AddComponent(new Shake());
        // If none is found, RefusalHints reads Before as null and even a served drink or candy
        // gets a hint.
        var preview = scene.FindByName(DropPreview.ObjectName)?.GetComponent<DropPreview>();
        scene.Create("RefusalHints").AddComponent(new RefusalHints { slot = slot, text = text, preview = preview, buyShake = shake });
    }
}
