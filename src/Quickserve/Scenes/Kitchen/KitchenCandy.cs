using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>The candy jar's stock counter, icon and buy button, and the candy that goes into the hand.</summary>
internal static class KitchenCandy
{
    public static void Wire(KitchenContext kitchen)
    {
        var scene = kitchen.Scene;
        var jar = kitchen.CandyDispenser;
        var at = jar.Transform.Position;
        var icon = SideLooks.Picture(scene, "CandyIcon", jar, at + new Vector3(-0.35f, 1.05f, -0.1f), new Vector2(0.6f, 0.6f), SideArt.Candy(false));
        var count = SideLooks.Label(scene, "CandyCount", jar, at + new Vector3(0.3f, 1.05f, -0.1f), "x5", 0.42f, Palette.Cream);

        var buy = scene.Create("BuyCandyBtn");
        buy.Tag = "buyMoreCandy";
        buy.Transform.Position = at + new Vector3(0, -0.05f, -0.4f);
        buy.Transform.SetParent(jar.Transform, keepWorldPosition: true);
        buy.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 0.8f, 0) });
        SideLooks.Picture(scene, "BuyCandyBtn-Face", buy, buy.Transform.Position, new Vector2(1.9f, 0.8f), UiArt.Button(Palette.Leaf));
        // Paid from this game's dollars, not the shop's coins: the button shows what it buys, not a coin.
        SideLooks.Picture(scene, "BuyCandyBtn-Candy", buy, buy.Transform.Position + new Vector3(-0.58f, 0.03f, -0.05f), new Vector2(0.46f, 0.46f), SideArt.Candy(false));
        SideLooks.Label(scene, "BuyCandyBtn-Label", buy, buy.Transform.Position + new Vector3(0.2f, 0.03f, 0), "$100", 0.36f, Palette.Cream);
        // The jar starts full, so the button starts hidden (the jar shows it once the stock runs out).
        buy.SetActive(false);

        jar.AddComponent(new AudioSource());
        jar.AddComponent(new CandyController
        {
            candyGO = CandyTemplate(),
            ingameCandyIcon = icon,
            availableCandyText = count.GameObject,
            buyMoreCandyBtn = buy,
            moneyText = kitchen.FloatingText,
            itemPick = SideSounds.CandyPick,
            checkout = SideSounds.Checkout,
        });
    }

    /// <summary>The candy in hand: a picture that follows the pointer; the jar sizes and turns it.</summary>
    private static GameObject CandyTemplate()
    {
        var candy = new GameObject("Candy");
        var tex = SideArt.Candy(true);
        candy.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = new Material(tex.Name, Color.White, tex) });
        candy.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        candy.AddComponent(new CandyMover());
        return candy;
    }
}
