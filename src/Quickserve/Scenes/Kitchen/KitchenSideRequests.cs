using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>The drink stands, one per side request, and the coffee maker's working parts.</summary>
internal static class KitchenSideRequests
{
    private static readonly Vector2 StandSize = new(1.05f, 1.05f);

    // The stretch of the coffee maker between its spout and its drip tray, right of the column,
    // from the machine's middle (the machine's picture is drawn around it). A cup standing there
    // answers a press anywhere in it, where a player grabs, not only on the cup's own picture.
    private static readonly Vector2 CupAreaLow = new(-0.3f, -0.98f);
    private static readonly Vector2 CupAreaHigh = new(0.8f, 0.6f);

    public static void Wire(KitchenContext kitchen)
    {
        var templates = kitchen.SideRequestTemplates;
        for (int i = 0; i < templates.Count; i++)
        {
            var entry = KitchenContent.SideRequests[i];
            // Raw kinds are finished on the coffee maker; direct ones are carried as they are.
            templates[i].GetComponent<SideRequestMover>()!.needsProcess = false;
            Stand(kitchen, templates, i, entry.NeedsCoffeeMaker);
            if (entry.NeedsCoffeeMaker) PressAreaOnTheMachine(templates[i]);
        }
        CoffeeMaker(kitchen.CoffeeMaker);
    }

    private static void Stand(KitchenContext kitchen, List<GameObject> templates, int index, bool needsProcess)
    {
        var template = templates[index];
        var mover = template.GetComponent<SideRequestMover>()!;
        var at = KitchenLayout.SideRequestDispenser(index);
        var scene = kitchen.Scene;
        // The stand bears the template's name: the tap pick knows it by tag and name, and a finished
        // coffee ("-RAW" kept) never passes for it.
        var look = template.GetComponent<Renderer>()!.Material.MainTexture!;
        var stand = SideLooks.Picture(scene, template.Name, null, at, StandSize, look);
        stand.Tag = "sideRequest";
        stand.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        stand.AddComponent(new AudioSource());
        stand.AddComponent(new SideRequestsController
        {
            needsProcess = needsProcess,
            processorTag = needsProcess ? "coffeeMaker" : "",
            beforeAfterMat = mover.beforeAfterMat,
            sideRequestsArray = templates,
            sideReqID = index + 1,
            itemPick = SideSounds.CupPick,
        });
        SideLooks.Picture(scene, template.Name + "-Coaster", stand, at + new Vector3(0, -0.45f, 0.05f), new Vector2(1.3f, 0.5f), SideArt.Coaster());
    }

    /// <summary>
    /// Sizes the cup's collider, in its own space, to the machine's cup area as it will stand once
    /// placed (shrunk, at the placement offset). The cup faces the viewer turned half about y, so
    /// its local x runs against the world's.
    /// </summary>
    private static void PressAreaOnTheMachine(GameObject cup)
    {
        float placed = KitchenTemplates.SideRequestScale.X / SideRequestMover.placedShrink;
        var middle = (CupAreaLow + CupAreaHigh) / 2 - new Vector2(SideRequestMover.placementOffset.X, SideRequestMover.placementOffset.Y);
        var size = CupAreaHigh - CupAreaLow;
        var box = cup.GetComponent<BoxCollider>()!;
        box.Center = new Vector3(-middle.X / placed, middle.Y / placed, 0);
        box.Size = new Vector3(size.X / placed, size.Y / placed, 0);
    }

    private static void CoffeeMaker(GameObject machine)
    {
        var scene = machine.Scene!;
        var at = machine.Transform.Position;
        var lamp = SideLooks.Picture(scene, "CoffeeLamp", machine, at + new Vector3(0.5f, 0.88f, -0.05f), new Vector2(0.34f, 0.34f), SideArt.Lamp(false));
        var pour = SideLooks.Picture(scene, "CoffeePour", machine, at + new Vector3(0.14f, 0.03f, -0.02f), new Vector2(0.2f, 0.66f), SideArt.Pour());
        machine.AddComponent(new AudioSource());
        machine.AddComponent(new CoffeeMakerController
        {
            processSfx = SideSounds.Brew,
            lightGO = lamp,
            pourGO = pour,
            statusMat = new List<Material> { KitchenArt.Of(SideArt.Lamp(false)), KitchenArt.Of(SideArt.Lamp(true)) },
        });
    }
}
