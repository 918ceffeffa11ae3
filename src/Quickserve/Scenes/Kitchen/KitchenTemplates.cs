using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>The templates the kitchen spawns from: ingredients, burgers, side requests and the floating "$" text.</summary>
public static class KitchenTemplates
{
    /// <summary>A template's own scale is the size of its recipe icon in a bubble; dispensers rescale what they hand out.</summary>
    public static readonly Vector3 IngredientIconScale = new(0.066f, 0.01f, 0.0524f);

    /// <summary>A recipe icon in a bubble: one layer of the column, as tall as the column's step.</summary>
    public static readonly Vector3 RecipeIconScale = new(IconHeight * FoodArt.IconW / FoodArt.IconH / 10, 0.01f, IconHeight / 10);

    // A hair shorter than the step, so the layers read apart.
    private const float IconHeight = CustomerTemplates.IconStep * 0.92f;

    /// <summary>A carried drink is as big as it stands on its stand: the cup the player took, not a speck.</summary>
    /// <summary>
    /// The ingredients as the customers' bubbles show them: served (the patty cooked), one even
    /// band each. Factory ID k is entry k − 1, as in <see cref="Ingredients"/>; each copy that a
    /// bubble makes has its ProductMover switched off, and no collider to catch a press.
    /// </summary>
    public static List<GameObject> RecipeIcons()
    {
        var list = new List<GameObject>();
        foreach (var entry in KitchenContent.Ingredients)
        {
            var go = new GameObject(entry.Name + "-Icon");
            KitchenPictures.Shape(go, MeshKind.Plane, FoodArt.RecipeIcon(entry.FactoryID), Vector3.Zero, RecipeIconScale);
            go.AddComponent(new ProductMover { factoryID = entry.FactoryID });
            list.Add(go);
        }
        return list;
    }

    public static readonly Vector3 SideRequestScale = new(1.05f, 1.05f, 0.001f);

    public static List<GameObject> Ingredients()
    {
        var list = new List<GameObject>();
        foreach (var entry in KitchenContent.Ingredients)
        {
            var go = new GameObject(entry.Name);
            KitchenPictures.Shape(go, MeshKind.Plane, FoodArt.Ingredient(entry.FactoryID), Vector3.Zero, IngredientIconScale);
            KitchenPictures.Hittable(go);
            go.AddComponent(new ProductMover { factoryID = entry.FactoryID });
            list.Add(go);
        }
        return list;
    }

    public static List<GameObject> Products()
    {
        var list = new List<GameObject>();
        foreach (var entry in KitchenContent.Products)
        {
            var go = new GameObject(entry.Name);
            KitchenPictures.Shape(go, MeshKind.Plane, FoodArt.Product(entry.Name, entry.Recipe), Vector3.Zero, new Vector3(0.18f, 0.1f, 0.13f));
            go.AddComponent(new ProductManager { price = entry.Price, totalIngredients = entry.Recipe.Length, ingredientsIDs = new List<int>(entry.Recipe) });
            list.Add(go);
        }
        return list;
    }

    /// <summary>
    /// Side requests; entry i carries number i + 1. A coffee comes as an empty mug and the coffee
    /// maker fills it: its looks are [0] empty, [1] full. A drink is served as it comes.
    /// </summary>
    public static List<GameObject> SideRequests()
    {
        var list = new List<GameObject>();
        for (int i = 0; i < KitchenContent.SideRequests.Count; i++)
        {
            var entry = KitchenContent.SideRequests[i];
            var go = new GameObject(entry.Name);
            var looks = new List<Material> { FoodArt.SideRequestMaterial(entry.SideReqID, finished: !entry.NeedsCoffeeMaker) };
            if (entry.NeedsCoffeeMaker) looks.Add(FoodArt.SideRequestMaterial(entry.SideReqID, finished: true));
            KitchenPictures.Shape(go, MeshKind.Quad, looks[0].MainTexture!, Vector3.Zero, SideRequestScale);
            KitchenPictures.Hittable(go);
            go.AddComponent(new SideRequestMover { sideReqID = i + 1, beforeAfterMat = looks });
            list.Add(go);
        }
        return list;
    }

    /// <summary>The "$133" that floats up over a paying customer (and the cost of candy).</summary>
    public static GameObject FloatingText()
    {
        var go = new GameObject("FloatingMoney");
        go.AddComponent(new TextMesh { Size = 0.55f, Color = Palette.Mustard, Outline = Palette.Ink, Bold = true });
        go.AddComponent(new TextMeshController());
        return go;
    }
}
