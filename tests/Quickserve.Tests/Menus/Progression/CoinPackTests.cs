/*
 * Tests the coin pack screen, from the labels on the packs to the balance after a purchase. A tap
 * credits the coins and saves them on the release frame, while the screen reloads only about 1.5 s
 * later, so the saved balance and the displayed one are checked at different moments. Values
 * changed through the extra callback are in place before the first frame, in time for the labels.
 */
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")] // the career map's progress is a static field
public class CoinPackTests
{
    [Theory]
    [InlineData(1, "250 Coins", "Buy for $0.99")]
    [InlineData(2, "600 Coins", "Buy for $1.99")]
    [InlineData(3, "1500 Coins", "Buy for $3.99")]
    public void Each_pack_is_labelled_with_its_coins_and_price(int n, string coins, string price)
    {
        var rig = new MenuRig(SceneNames.CoinPacks);
        var pack = rig.Get<CoinpackProperties>("coinPack-" + n);
        Assert.Equal(coins, pack.nameGo!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(price, pack.priceGo!.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// Seven significant digits are kept and trailing zeros dropped: 12.345678 becomes 12.34568,
    /// and 1234567.8 rounds to 1234568 with no decimals left.
    /// </summary>
    [Theory]
    [InlineData(2f, "Buy for $2")]
    [InlineData(2.5f, "Buy for $2.5")]
    [InlineData(12.345678f, "Buy for $12.34568")]
    [InlineData(1234567.8f, "Buy for $1234568")]
    public void Prices_are_written_in_general_format(float price, string shown)
    {
        var rig = new MenuRig(SceneNames.CoinPacks, extra: s => s.FindByName("coinPack-1")!.GetComponent<CoinpackProperties>()!.itemPrice = price);
        Assert.Equal(shown, rig.Get<CoinpackProperties>("coinPack-1").priceGo!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_pack_adds_what_its_name_says_whatever_its_label_shows()
    {
        var rig = new MenuRig(SceneNames.CoinPacks, s => s.PlayerMoney = 10,
            extra: s => s.FindByName("coinPack-1")!.GetComponent<CoinpackProperties>()!.itemValue = 999);
        Assert.Equal("999 Coins", rig.Get<CoinpackProperties>("coinPack-1").nameGo!.GetComponent<TextMesh>()!.Text);
        rig.Click("coinPack-1");
        // 10 + 250: the object's name, coinPack-1, decides the amount, and the 999 set on the
        // component reaches only the label.
        Assert.Equal(260, rig.Saved.PlayerMoney);
    }

    [Fact]
    public void Pack_two_on_a_new_install_is_saved_at_once_and_shown_after_the_reload_and_in_the_menu()
    {
        var rig = new MenuRig(SceneNames.CoinPacks);
        var before = rig.Scene;
        rig.Click("coinPack-2");
        Assert.Equal(600, rig.Saved.PlayerMoney);
        Assert.Equal(1, rig.SoundsNamed("coins-checkout"));
        rig.Host.StepSeconds(1.44f);
        // The reload keeps the scene's name, so the scene object is compared: still the same after
        // 72 frames, replaced by frame 76.
        Assert.Same(before, rig.Scene);
        rig.Host.StepSeconds(0.08f);
        Assert.NotSame(before, rig.Scene);
        Assert.Equal("Coins: 600", rig.Get<TextMesh>("playerMoney").Text);
        rig.Host.Key(Key.Escape);
        // The first frame leaves the coin screen and the second gives the menu a frame of its own
        // before its text is read.
        rig.Host.Step(2);
        Assert.Equal("Coins: $600", rig.Get<TextMesh>("playerMoney").Text);
    }

    [Fact]
    public void Two_taps_before_the_reload_add_twice_and_every_hit_is_logged_by_name()
    {
        var rig = new MenuRig(SceneNames.CoinPacks);
        rig.Click("coinPack-1");
        // 0.4 s outlasts the 0.24 s pulse, so the next tap counts, and the whole sequence still
        // ends before the reload at about 1.5 s.
        rig.Host.StepSeconds(0.4f);
        rig.Click("coinPack-1");
        // Straight after, the pulse still holds taps off: this one is not even looked at.
        rig.Click("coinPack-3");
        rig.Host.StepSeconds(0.4f);
        rig.Click("BackButton");
        Assert.Equal(250 + 250, rig.Saved.PlayerMoney);
        Assert.Equal(new[] { "coinPack-1", "coinPack-1", "BackButton" }, rig.Host.LogLines.ToArray());
    }

    [Fact]
    public void The_balance_stops_at_the_largest_number_instead_of_turning_negative()
    {
        // Pack three adds 1500 where only 100 fits. Plain int addition would wrap to a negative
        // balance.
        var rig = new MenuRig(SceneNames.CoinPacks, s => s.PlayerMoney = int.MaxValue - 100);
        rig.Click("coinPack-3");
        Assert.Equal(int.MaxValue, rig.Saved.PlayerMoney);
    }
}
