/*
 * Builds the screen where coin packs are picked up. Build spreads the packs out as a row of cards,
 * and Pack makes each card and attaches a CoinpackProperties with its number, price, coins and the
 * two texts. The balance display made by CoinCounter is handed to the MoneyController, which is
 * added last, beside its audio source.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Scenes;

/// <summary>The coin packs ("BuyCoinPack-c#"): three piles of coins, each added with one tap.</summary>
public static class CoinPackScene
{
    public static void Build(Scene scene)
    {
        Backdrop(scene, MenuArt.Backdrop(Palette.Paper, Palette.Wall));
        Title(scene, "Coin Packs", Palette.Teal);
        Back(scene, SceneNames.Hub);
        var money = CoinCounter(scene, new Vector2(7.5f, TopRowY));

        var packs = CoinPacks.All;
        // Centres the row on x = 0: three packs stand at -6.2, 0 and 6.2. Dividing by 2f keeps the
        // half that an even count needs.
        for (int i = 0; i < packs.Length; i++) Pack(scene, packs[i], (i - (packs.Length - 1) / 2f) * 6.2f);
        Text(scene, "hint", "Free in this kitchen: the price is only for show.", new Vector2(0, -4.6f), 0.38f, Palette.Cream);

        var go = scene.Create("MoneyController");
        go.AddComponent(new AudioSource());
        go.AddComponent(new MoneyController { coinsCheckout = MenuSounds.Checkout, tapSfx = MenuSounds.Tap, playerMoney = money });
    }

    private static void Pack(Scene scene, CoinPack pack, float x)
    {
        // The card's name is built from MoneyController's own prefix, so the two stay in step if
        // it changes.
        var card = Card(scene, MoneyController.PackPrefix + pack.Number, ShopArt.CoinPile(pack.Number), x);
        var amount = Text(scene, "amount", "", new Vector2(0, -0.8f), 0.6f, Palette.Ink, card);
        var price = Pill(scene, card, "price", Palette.Tomato, Palette.Cream, 0.48f);
        card.AddComponent(new CoinpackProperties { itemIndex = pack.Number, itemPrice = pack.Price, itemValue = pack.Coins, nameGo = amount, priceGo = price });
    }
}
