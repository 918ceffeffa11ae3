/*
 * Lays out the shop as a row of cards, one per entry in ShopUpgrades.All, below a title, a back
 * button and a coin counter. Build makes the counter first because the ShopController takes its
 * text object, then collects the cards that Item returns in totalItemsForSale. The controller
 * joins the scene once that list is filled, and the hints are wired last, from the finished
 * controller.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Scenes;

/// <summary>The shop ("LoadGameShop"): three kitchen upgrades on cards, with their prices.</summary>
public static class ShopScene
{
    public static void Build(Scene scene)
    {
        Backdrop(scene, MenuArt.Backdrop(Palette.Paper, Palette.Wall));
        Title(scene, "Shop", Palette.Leaf);
        Back(scene, SceneNames.Hub);
        var money = CoinCounter(scene, new Vector2(7.5f, TopRowY));

        var shop = new ShopController { coinsCheckout = MenuSounds.Checkout, tapSfx = MenuSounds.Tap, playerMoney = money };
        var upgrades = ShopUpgrades.All;
        // Centres the row on x = 0 in steps of 6.2: three cards land at -6.2, 0 and 6.2, and at
        // 5.2 wide they leave gaps of 1. Dividing by 2f keeps the half step an even count needs.
        for (int i = 0; i < upgrades.Length; i++)
            shop.totalItemsForSale.Add(Item(scene, upgrades[i], (i - (upgrades.Length - 1) / 2f) * 6.2f));
        Text(scene, "hint", "Every upgrade adds to the pay of every order, for good.", new Vector2(0, -4.6f), 0.38f, Palette.Cream);

        var go = scene.Create("ShopController");
        go.AddComponent(new AudioSource());
        go.AddComponent(shop);
        Hints.ShopHints.Wire(scene, shop);
    }

    private static GameObject Item(Scene scene, ShopUpgrade upgrade, float x)
    {
        var card = Card(scene, ShopController.ItemPrefix + upgrade.Number, ShopArt.Upgrade(upgrade.Number), x);
        Fit(Text(scene, "name", upgrade.Name, new Vector2(0, -0.65f), 0.55f, Palette.Ink, card).GetComponent<TextMesh>()!, 4.6f, 0.7f);
        Fit(Text(scene, "bonus", "+" + upgrade.PayBonus + " on every order", new Vector2(0, -1.3f), 0.36f, Palette.Ink, card).GetComponent<TextMesh>()!, 4.6f, 0.45f);
        var price = Pill(scene, card, "price", Palette.Mustard, Palette.Ink, 0.55f);
        price.GetComponent<TextMesh>()!.Align = TextAlign.Center;
        Picture(scene, "coin", MenuArt.Coin(), new Vector2(-1.25f, 0.02f), new Vector2(0.8f, 0.8f), -0.05f, price);
        var owned = Pill(scene, card, "owned", Palette.Leaf, Palette.Cream, 0.55f, "Owned");
        // Both pills sit at the same place on the card, so this one starts hidden;
        // ShopItemProperties receives the two objects.
        owned.SetActive(false);
        card.AddComponent(new ShopItemProperties { itemIndex = upgrade.Number, itemPrice = upgrade.Price, priceTag = price, boughtMark = owned });
        return card;
    }
}
