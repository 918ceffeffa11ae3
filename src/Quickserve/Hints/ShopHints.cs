using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Hints;

/// <summary>Adds the shop's refusal to the shop scene: a shake on each upgrade card and one note for the reason.</summary>
public static class ShopHints
{
    public static void Wire(Scene scene, ShopController shop)
    {
        foreach (var card in shop.totalItemsForSale) card.AddComponent(new Shake());
        var note = Text(scene, "ShopRefusalNote", ShopRefusal.Text, new Vector2(0, -3.9f), 0.42f, Palette.TomatoDark, null, -0.6f).GetComponent<TextMesh>()!;
        note.Outline = Palette.Cream;
        scene.Create("ShopRefusal").AddComponent(new ShopRefusal { shop = shop, note = note });
    }
}
