using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Preview;

/// <summary>Adds the drop preview to the kitchen: its frame, and a probe on every customer template, after the customer's own behaviour.</summary>
public static class PreviewKitchen
{
    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var frame = KitchenPictures.Quad(scene, "DropPreviewFrame", PreviewArt.Frame(), System.Numerics.Vector3.Zero, 1, 1);
        frame.GetComponent<Renderer>()!.SortingOrder = 3;
        frame.SetActive(false);
        scene.Create(DropPreview.ObjectName).AddComponent(new DropPreview { frame = frame, plate = kitchen.ServingPlate });
        foreach (var template in kitchen.CustomerTemplates) template.AddComponent(new DropPreviewProbe());
    }
}
