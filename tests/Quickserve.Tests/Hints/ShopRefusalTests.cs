/*
 * Clicks one shop upgrade with too few and with enough coins, and checks that only the refused
 * click shows the note and shakes the card, and that only the accepted one takes money.
 */
using Quickserve.Hints;
using Quickserve.Platform;
using Quickserve.Scenes;
using Quickserve.Tests.Menus.Progression;

namespace Quickserve.Tests.Hints;

[Collection("game")]
public sealed class ShopRefusalTests
{
    [Theory]
    [InlineData(100, true)]
    [InlineData(5000, false)]
    public void An_upgrade_the_coins_cant_pay_for_shakes_and_says_so(int coins, bool refused)
    {
        var shop = new MenuRig(SceneNames.Shop, s => s.PlayerMoney = coins);
        var card = shop.Find("shopItem-1");
        var rest = card.Transform.LocalPosition;
        shop.Click("shopItem-1");
        var refusal = shop.Get<ShopRefusal>("ShopRefusal");
        Assert.Equal(refused ? 1 : 0, refusal.Shown);
        Assert.Equal(refused, shop.Find("ShopRefusalNote").ActiveSelf);
        Assert.Equal(refused, card.GetComponent<Shake>()!.IsShaking);
        // Checked in both cases, so the note must carry its text even while hidden.
        Assert.StartsWith(ShopRefusal.Text, shop.Get<TextMesh>("ShopRefusalNote").Text);
        shop.Host.StepSeconds(0.5f);
        Assert.Equal(rest, card.Transform.LocalPosition);
        // The upgrade costs 250: 5000 coins become 4750, while 100 stay 100.
        Assert.Equal(refused ? coins : coins - 250, shop.Saved.PlayerMoney);
    }
}
