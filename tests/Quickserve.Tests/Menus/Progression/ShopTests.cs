/*
 * Plays the shop scene in a headless game, taps its upgrades and compares what the screen shows
 * with what the save holds. Each test builds a MenuRig on the shop, with the starting coins set
 * through its callback, and then taps an item by the name Item gives. Game time moves only when
 * the rig's host is stepped, so a test chooses whether it looks at the tap itself, at the
 * one-second wait after a purchase or at the reloaded scene. SecondWriteFails stands in as the
 * store where a purchase has to break halfway.
 */
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")] // the career map's progress is a static field
public class ShopTests
{
    /// <summary>
    /// Counted from zero while the items are numbered from one, so item n costs Prices[n - 1].
    /// </summary>
    private static readonly int[] Prices = { ShopUpgrades.All[0].Price, ShopUpgrades.All[1].Price, ShopUpgrades.All[2].Price };

    private static string Item(int n) => "shopItem-" + n;

    /// <summary>
    /// A bought upgrade stays in the scene with its collider turned off, so the collider, not the
    /// object's presence, tells whether it is for sale.
    /// </summary>
    private static bool Tappable(MenuRig rig, int n) => rig.Find(Item(n)).GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void A_new_install_shows_no_coins_every_price_and_every_upgrade_for_sale()
    {
        var rig = new MenuRig(SceneNames.Shop);
        Assert.Equal("Coins: 0", rig.Get<TextMesh>("playerMoney").Text);
        for (int n = 1; n <= 3; n++)
        {
            Assert.True(Tappable(rig, n));
            Assert.Equal(Color.White, rig.Find(Item(n)).GetComponent<Renderer>()!.Material.Color);
            Assert.Equal(Prices[n - 1].ToString(), rig.Get<ShopItemProperties>(Item(n)).priceTag!.GetComponent<TextMesh>()!.Text);
        }
        Assert.True(Prices[0] < Prices[1] && Prices[1] < Prices[2]);
    }

    [Fact]
    public void The_exact_price_buys_the_upgrade_leaves_nothing_and_shows_it_bought_after_the_reload()
    {
        var rig = new MenuRig(SceneNames.Shop, s => s.PlayerMoney = Prices[1]);
        // The reload leads to a scene of the same name, so only a different scene object proves
        // that it happened.
        var before = rig.Scene;
        rig.Click(Item(2));
        // Saved at the tap, before the wait.
        Assert.Equal(0, rig.Saved.PlayerMoney);
        Assert.True(rig.Saved.IsShopItemBought(2));
        Assert.Equal(1, rig.SoundsNamed("coins-checkout"));
        rig.Host.StepSeconds(1.02f);
        Assert.NotSame(before, rig.Scene);
        Assert.Equal(SceneNames.Shop, rig.SceneName);
        Assert.Equal("Coins: 0", rig.Get<TextMesh>("playerMoney").Text);
        Assert.Equal(new Color(0, 1, 0, 1), rig.Find(Item(2)).GetComponent<Renderer>()!.Material.Color);
        Assert.False(Tappable(rig, 2));
        Assert.True(Tappable(rig, 1) && Tappable(rig, 3));
        // Looks for the key itself: an upgrade that was not bought must leave nothing in the
        // store, not even a zero.
        Assert.False(rig.Saved.Store.HasKey(SaveKeys.ShopItem(1)));
        Assert.False(rig.Saved.Store.HasKey(SaveKeys.ShopItem(3)));
    }

    [Fact]
    public void Too_few_coins_do_nothing_at_all()
    {
        // One coin short, the nearest balance that must still be refused.
        var rig = new MenuRig(SceneNames.Shop, s => s.PlayerMoney = Prices[2] - 1);
        var before = rig.Scene;
        var scale = rig.Find(Item(3)).Transform.LocalScale;
        rig.Click(Item(3));
        rig.Host.Step(3);
        Assert.Equal(scale, rig.Find(Item(3)).Transform.LocalScale);
        // Longer than the wait after a real purchase, so a reload that came late would be caught
        // too.
        rig.Host.StepSeconds(1.5f);
        Assert.Same(before, rig.Scene);
        Assert.Empty(rig.Host.SoundsPlayed);
        Assert.Equal(Prices[2] - 1, rig.Saved.PlayerMoney);
        Assert.False(rig.Saved.Store.HasKey(SaveKeys.ShopItem(3)));
    }

    [Fact]
    public void During_a_purchase_s_wait_another_affordable_upgrade_is_bought_and_the_same_one_never_twice()
    {
        // Enough for items 1 and 2 exactly. Charging item 1 twice would leave less than Prices[1]
        // after the second tap.
        var rig = new MenuRig(SceneNames.Shop, s => s.PlayerMoney = Prices[0] + Prices[1]);
        rig.Click(Item(1));
        rig.Host.StepSeconds(0.3f);
        rig.Click(Item(1));
        Assert.Equal(Prices[1], rig.Saved.PlayerMoney);
        rig.Click(Item(2));
        Assert.Equal(0, rig.Saved.PlayerMoney);
        Assert.True(rig.Saved.IsShopItemBought(1) && rig.Saved.IsShopItemBought(2));
        Assert.Equal("Coins: 0", rig.Get<TextMesh>("playerMoney").Text);
        rig.Host.StepSeconds(0.3f);
        rig.Click(Item(2));
        rig.Click(Item(3));
        Assert.Equal(0, rig.Saved.PlayerMoney);
        Assert.False(rig.Saved.IsShopItemBought(3));

        // Counted from the last taps, this outlasts the one-second wait of both purchases.
        rig.Host.StepSeconds(1.02f);
        Assert.Equal("Coins: 0", rig.Get<TextMesh>("playerMoney").Text);
        Assert.False(Tappable(rig, 1) || Tappable(rig, 2));
        Assert.True(Tappable(rig, 3));
    }

    [Fact]
    public void A_purchase_that_cannot_be_saved_whole_saves_neither_the_coins_nor_the_upgrade()
    {
        var store = new SecondWriteFails();
        var rig = new MenuRig(SceneNames.Shop, s => s.PlayerMoney = 1000, store, rethrow: false);
        // Armed only after the rig is built, or the write that seeds the 1000 coins would be
        // counted. From here the first write passes and the second throws.
        store.Arm();
        rig.Click(Item(1));
        Assert.Equal(1000, rig.Saved.PlayerMoney);
        Assert.False(store.HasKey(SaveKeys.ShopItem(1)));
    }
}
