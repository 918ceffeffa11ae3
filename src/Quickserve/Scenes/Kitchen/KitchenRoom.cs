using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using static Quickserve.Scenes.Kitchen.KitchenPictures;

namespace Quickserve.Scenes.Kitchen;

/// <summary>The room (wall, counter, work surface, door posts), the station objects and the upgrade props.</summary>
public static class KitchenRoom
{
    public static void Build(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        Quad(scene, "BackWall", KitchenArt.Wall(), new Vector3(0, 0, KitchenLayout.WallDepth), 20.2f, 11.4f);
        float surfaceTop = KitchenLayout.CounterBottom + 0.1f, bottom = -5.7f;
        Quad(scene, "WorkSurface", KitchenArt.WorkSurface(), new Vector3(0, (surfaceTop + bottom) / 2, KitchenLayout.WorkSurfaceDepth), 20.2f, surfaceTop - bottom);
        float counterH = KitchenLayout.CounterTop - KitchenLayout.CounterBottom;
        Quad(scene, "Counter", KitchenArt.Counter(), new Vector3(0, KitchenLayout.CounterBottom + counterH / 2, KitchenLayout.CounterDepth), 20.2f, counterH);
        // Customers come in and go out behind the door posts, so nobody pops in or out at the edge.
        float postTop = 5.7f, postH = postTop - KitchenLayout.CounterTop + 0.2f;
        Quad(scene, "DoorPostLeft", KitchenArt.Pillar(), new Vector3(-9.45f, postTop - postH / 2, KitchenLayout.PillarDepth), 1.15f, postH);
        Quad(scene, "DoorPostRight", KitchenArt.Pillar(), new Vector3(9.45f, postTop - postH / 2, KitchenLayout.PillarDepth), 1.15f, postH);

        kitchen.ServingPlate = Station(Plane(scene, "ServingPlate", KitchenArt.Plate(), KitchenLayout.PlateRest, 2.4f, 1.05f), "serverPlate");
        kitchen.Grill = Station(Plane(scene, "Grill", KitchenArt.Grill(), KitchenLayout.Grill, 2.4f, 2.4f), "grill");
        // Cups stand in the coffee maker as its children; a quad like them keeps their shape.
        kitchen.CoffeeMaker = Station(Quad(scene, "CoffeeMaker", KitchenArt.CoffeeMaker(), KitchenLayout.CoffeeMaker, 1.8f, 2.62f), "coffeeMaker");
        kitchen.TrashBin = Station(Quad(scene, "TrashBin", KitchenArt.TrashBin(open: false), KitchenLayout.TrashBin, 1.45f, 1.88f), "trashbin");
        kitchen.CandyDispenser = Station(Quad(scene, "CandyDispenser", KitchenArt.CandyJar(), KitchenLayout.CandyDispenser, 1.4f, 1.68f), "candy");
    }

    private static GameObject Station(GameObject go, string tag)
    {
        go.Tag = tag;
        Hittable(go);
        go.AddComponent(new AudioSource());
        return go;
    }

    /// <summary>The three props that the shop's upgrades 1 to 3 put in the kitchen.</summary>
    public static List<GameObject> UpgradeProps(Scene scene)
    {
        var at = KitchenLayout.UpgradeProps;
        return new List<GameObject>
        {
            Quad(scene, "Upgrade-Plant", KitchenArt.Plant(), at[0], 1.2f, 1.44f),
            Quad(scene, "Upgrade-Radio", KitchenArt.Radio(), at[1], 1.5f, 1.12f),
            Quad(scene, "Upgrade-NeonSign", KitchenArt.NeonSign(), at[2], 1.4f, 1.0f),
        };
    }
}
