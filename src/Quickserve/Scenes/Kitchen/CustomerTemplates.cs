using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>
/// One customer template per look. The customer is a square portrait of uniform scale, so its
/// children (bubble, anchors, patience bar) keep their shapes. Offsets below are in world units
/// from the customer, as seen on screen.
/// </summary>
public static class CustomerTemplates
{
    public const int MaxRecipe = KitchenContent.PlateCapacity;

    // The bubble above the head: the product at the anchor, recipe icons in a column at its right, bottom first.
    public static readonly Vector3 BubbleOffset = new(0, 2.65f, -0.3f);
    public const float BubbleWidth = 3.2f, BubbleHeight = 2.6f;
    public static readonly Vector3 ProductAnchor = new(-0.45f, 0.12f, -0.05f);
    // Six layers one step apart fill the bubble's inner height, the first just above the tail.
    public static readonly Vector3 FirstIconAnchor = new(1.0f, -0.76f, -0.1f);
    public const float IconStep = 0.34f;

    // The patience bar stands at the customer's right: 2.1 long, its local x axis upright.
    public static readonly Vector3 BarOffset = new(1.2f, 0.25f, -0.05f);
    public const float BarLength = 2.1f, BarWidth = 0.34f;

    public static List<GameObject> Build(List<GameObject> products, List<GameObject> ingredients, List<GameObject> sideRequests, GameObject floatingText)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < KitchenContent.Customers.Count; i++) list.Add(Customer(i, products, ingredients, sideRequests, floatingText));
        return list;
    }

    private static GameObject Customer(int look, List<GameObject> products, List<GameObject> ingredients, List<GameObject> sideRequests, GameObject floatingText)
    {
        var entry = KitchenContent.Customers[look];
        var root = new GameObject("Customer-" + entry.Name) { Tag = "customer" };
        var size = KitchenLayout.CustomerSize;
        KitchenPictures.Shape(root, MeshKind.Quad, CustomerArt.Portrait(look, 0), KitchenLayout.CustomerSpawn, new Vector3(size, size, size));
        root.AddComponent(new AudioSource());
        var at = root.Transform.Position;

        var bubble = Child("RequestBubble", root, at + BubbleOffset);
        var back = Child("BubbleBack", bubble, at + BubbleOffset);
        back.Transform.LocalScale = new Vector3(BubbleWidth / size, BubbleHeight / size, 1);
        back.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = KitchenArt.Of(KitchenArt.Bubble()) });
        var anchor = Child("positionDummy", bubble, at + BubbleOffset + ProductAnchor);
        var icons = new List<GameObject>();
        for (int i = 0; i < MaxRecipe; i++)
            icons.Add(Child("ingredientDummy #" + i, bubble, at + BubbleOffset + FirstIconAnchor + new Vector3(0, i * IconStep, 0)));

        // The holder turns the bar upright and makes 1 unit of the trough's x-scale 2.625 long,
        // so the trough at its usual 0.8 and the fill at 1 are both 2.1 units.
        var holder = Child("PatienceBar", root, at + BarOffset);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        holder.Transform.LocalScale = new Vector3(BarLength / 0.8f / size, BarWidth / size, 1 / size);
        var bg = Child("patienceBarBG", holder, at + BarOffset);
        bg.Transform.LocalPosition = Vector3.Zero;
        bg.Transform.LocalScale = new Vector3(0.8f, 1, 1);
        bg.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = KitchenArt.Of(KitchenArt.BarBack()) });
        var fg = Child("patienceBarFG", bg, at + BarOffset);
        fg.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        fg.Transform.LocalScale = new Vector3(1, 0.62f, 1);
        fg.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = KitchenArt.Of(KitchenArt.BarFill()) });

        var moods = new List<Material>();
        for (int m = 0; m < CustomerArt.MoodCount; m++) moods.Add(CustomerArt.Mood(look, m));
        root.AddComponent(new CustomerController
        {
            customerPatience = entry.Patience,
            positionDummy = anchor,
            orderIsOkSfx = KitchenSounds.OrderOk,
            orderIsNotOkSfx = KitchenSounds.OrderNotOk,
            receivedSomethingGoodSfx = KitchenSounds.SomethingGood,
            customerMoods = moods,
            availableProducts = products,
            availableIngredients = ingredients,
            helperIngredientDummies = icons,
            availableSideReqs = sideRequests,
            patienceBarFG = fg,
            patienceBarBG = bg,
            requestBubble = bubble,
            money3dText = floatingText,
        });
        return root;
    }

    private static GameObject Child(string name, GameObject parent, Vector3 worldPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = worldPosition;
        return go;
    }
}
