using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;
using static Quickserve.Scenes.Kitchen.KitchenPictures;

namespace Quickserve.Scenes.Kitchen;

/// <summary>Ingredient dispensers, the serving plate, the grill and the trash bin.</summary>
public static class KitchenStations
{
    private const float TrayWidth = 1.6f, TrayHeight = 1.7f;

    // The middle and width of the tray picture's inner panel (x 28 to 196, y 34 to 160 of 224 x 240).
    private static readonly Vector3 TrayPanel = new(0, TrayHeight * (0.5f - 97f / 240), -0.05f);
    private const float TrayPanelWidth = TrayWidth * 168f / 224;

    // The lamp sits in the dark window of the grill's front panel.
    private static readonly Vector3 LampOffset = new(0f, -0.28f, -0.05f);
    private const float LampSize = 0.5f;

    public static void Wire(KitchenContext kitchen)
    {
        LooksOnTheGrill(kitchen.IngredientTemplates);
        Dispensers(kitchen);

        kitchen.ServingPlate.AddComponent(new PlateController { trashSfx = StationArt.Trash });

        var lamp = Quad(kitchen.Scene, "GrillLamp", StationArt.GrillLamp(0).MainTexture!, kitchen.Grill.Transform.Position + LampOffset, LampSize, LampSize);
        kitchen.Grill.AddComponent(new GrillController
        {
            frySfx = StationArt.Fry,
            readySfx = StationArt.Ready,
            overburnSfx = StationArt.Overburn,
            lightGO = lamp,
            statusMat = new List<Material> { StationArt.GrillLamp(0), StationArt.GrillLamp(1), StationArt.GrillLamp(2) },
        });

        kitchen.TrashBin.AddComponent(new TrashBinController
        {
            deleteSfx = StationArt.Delete,
            state = new List<Texture> { KitchenArt.TrashBin(open: false), KitchenArt.TrashBin(open: true) },
        });
    }

    /// <summary>Raw, cooked and burnt looks (only the patty really changes).</summary>
    private static void LooksOnTheGrill(List<GameObject> templates)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            var mover = templates[i].GetComponent<ProductMover>();
            if (mover is null) continue;
            int id = i + 1;
            mover.beforeAfterMat = new List<Material>
            {
                FoodArt.IngredientMaterial(id, FoodLook.Raw),
                FoodArt.IngredientMaterial(id, FoodLook.Cooked),
                FoodArt.IngredientMaterial(id, FoodLook.Burnt),
            };
        }
    }

    /// <summary>"BottomBun" reads "Bottom Bun" on the name plate.</summary>
    internal static string Spaced(string name)
    {
        var sb = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    /// <summary>One tray per ingredient kind, showing what it gives, with its name on the label.</summary>
    private static void Dispensers(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var ingredients = KitchenContent.Ingredients;
        for (int i = 0; i < ingredients.Count && i < kitchen.IngredientTemplates.Count; i++)
        {
            var entry = ingredients[i];
            var at = KitchenLayout.IngredientDispenser(i);
            // Named apart from the ingredient itself: a cooked patty is tagged "ingredient" too,
            // and a tap on it must not count as a tap on its dispenser.
            var tray = Quad(scene, "Dispenser-" + entry.Name, StationArt.Dispenser(entry.NeedsGrill), at, TrayWidth, TrayHeight);
            tray.Tag = "ingredient";
            Hittable(tray);
            tray.AddComponent(new AudioSource());
            tray.AddComponent(new IngredientsController
            {
                ingredientsArray = new List<GameObject>(kitchen.IngredientTemplates),
                factoryID = entry.FactoryID,
                needsProcess = entry.NeedsGrill,
                processorTag = entry.NeedsGrill ? "grill" : "",
                itemPick = StationArt.ItemPick,
            });
            // Inside the tray's inner panel, which the ingredient's own picture would overrun.
            Plane(scene, tray.Name + "-Picture", FoodArt.TrayPicture(entry.FactoryID), at + TrayPanel, TrayPanelWidth, TrayPanelWidth * FoodArt.TrayH / FoodArt.TrayW);
            var name = Text(scene, tray.Name + "-Label", at + new Vector3(0, -0.5f, -0.05f), 0.22f, Palette.Ink, Spaced(entry.Name));
            // On the tray's name plate, at any text size.
            name.MaxWidth = 1.2f;
            name.MaxHeight = 0.27f;
        }
    }
}
