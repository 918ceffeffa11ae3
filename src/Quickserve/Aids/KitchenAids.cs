/*
 * Builds the objects behind the kitchen's play aids and attaches the behaviours that run them.
 * Wire makes the pool of caption slots for SoundCaptions, then ColourAid adds the patience
 * patterns, the target's outline and the drink stands' names. All of it is built whatever the
 * settings say and starts hidden or disabled; captions and patterns look up AidState while the
 * game runs, so they follow a change made during play.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Aids;

/// <summary>What the play aids add to the kitchen scene: the sound captions, the colour aid and reduced motion.</summary>
public static class KitchenAids
{
    /// <summary>
    /// Must not exceed 8: SoundCaptions keeps its time left and source per slot in arrays of that
    /// length.
    /// </summary>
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
            // The depth set here lasts, as SoundCaptions changes only X and Y when it places a
            // caption; pill and text are children, so they move with the slot.
            slot.Transform.Position = new Vector3(0, 0, CaptionDepth);
            var pill = KitchenPictures.Quad(scene, "CaptionPill", UiArt.Button(Palette.Ink, 384, 96), new Vector3(0, 0, CaptionDepth + 0.05f), 3.5f, 0.8f);
            pill.Transform.SetParent(slot.Transform, keepWorldPosition: true);
            var text = KitchenPictures.Text(scene, "CaptionText", new Vector3(0, 0.02f, CaptionDepth - 0.05f), 0.42f, Palette.Cream);
            text.MaxWidth = 3.0f;
            text.Transform.SetParent(slot.Transform, keepWorldPosition: true);
            captions.slots.Add(slot);
        }
        // Added once the slots are in the list, because Awake hides the ones it finds there.
        board.AddComponent(captions);
        ColourAid(kitchen);
    }

    /// <summary>Patterns on the patience bars, an outline round the held item's target, names on the drink stands.</summary>
    private static void ColourAid(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        foreach (var template in kitchen.CustomerTemplates)
        {
            var customer = template.GetComponent<CustomerController>();
            if (customer?.patienceBarFG is not { } fg) continue;
            var overlay = new GameObject("patiencePattern");
            // Parented to the bar's fill without keeping its world position, so the overlay takes
            // on the fill's place and size and shrinks with it.
            overlay.Transform.SetParent(fg.Transform, false);
            // Stays disabled until PatiencePattern finds the aid on and patience at half or less;
            // it also swaps in the dense stripes at a quarter.
            var look = overlay.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = KitchenArt.Of(AidArt.Stripes(dense: false)), SortingOrder = 1, Enabled = false });
            template.AddComponent(new PatiencePattern { customer = customer, overlay = look });
        }

        var frame = KitchenPictures.Quad(scene, "TargetOutline", AidArt.Outline(), Vector3.Zero, 1, 1);
        frame.GetComponent<Renderer>()!.SortingOrder = 2;
        frame.SetActive(false);
        scene.Create("TargetOutliner").AddComponent(new TargetOutline { frame = frame, plate = kitchen.ServingPlate });

        var labels = new List<GameObject>();
        var stands = new List<SideRequestsController>();
        // Gathered into a list first, because making the labels adds objects to the scene whose
        // objects are being walked here.
        foreach (var go in scene.Objects) if (go.GetComponent<SideRequestsController>() is { } s) stands.Add(s);
        // The stands' names at one size, so a long one doesn't read smaller than the others.
        var names = new TextFitGroup();
        foreach (var stand in stands)
        {
            var go = stand.GameObject;
            // Stand ids count from 1 and the content list from 0: id 1 takes SideRequests[0],
            // while id 0 or one past the end gets no label.
            int i = stand.sideReqID - 1;
            if (i < 0 || i >= KitchenContent.SideRequests.Count) continue;
            var text = KitchenPictures.Text(scene, go.Name + "-Name", go.Transform.Position + new Vector3(0, -0.5f, -0.15f), 0.26f, Palette.Cream, KitchenStations.Spaced(KitchenContent.SideRequests[i].Name));
            text.Outline = Palette.Ink;
            text.MaxWidth = 1.25f;
            text.FitGroup = names;
            labels.Add(text.GameObject);
        }
        foreach (var l in labels) l.SetActive(false);
        scene.Create("StandLabels").AddComponent(new StandLabels { labels = labels });
    }

}
