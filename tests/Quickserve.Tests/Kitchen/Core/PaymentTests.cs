/*
 * Pins down how much a customer pays and when. Most tests seat a customer in a career level and
 * either call settle or serve a correct plate, then compare totalMoneyMade and the log. Pay is the
 * patience left, rounded, plus the product's price and a bonus for each upgrade bought. The last
 * two tests cover customers that are already on their way out.
 */
using Quickserve.Kitchen;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class PaymentTests
{
    // Every customer orders the Classic (price 100); the goal is out of reach, so nothing ends.
    private static Kitchen Menu(params int[] upgrades) => new(s =>
    {
        Kitchen.Career(s, goal: 1_000_000, time: 10_000);
        foreach (int u in upgrades) s.SetShopItemBought(u);
    });

    /// <summary>
    /// Upgrades 1, 2 and 3 add 2, 5 and 8, together 15. Halves round to the even neighbour, so 17.5
    /// goes up to 18 while 2.5 goes down to 2.
    /// </summary>
    [Theory]
    [InlineData(12.5, new[] { 1, 2, 3 }, 133)] // 17.5 rounds to 18, + 100 + 15
    [InlineData(27.5, new int[0], 102)]        // 2.5 goes to 2
    [InlineData(26.5, new int[0], 104)]        // 3.5 goes to 4
    [InlineData(32.5, new int[0], 98)]         // -2.5 goes to -2
    [InlineData(10, new[] { 2 }, 125)]         // 20 + 100 + 5
    [InlineData(10, new[] { 1 }, 122)]
    [InlineData(10, new[] { 3 }, 128)]
    [InlineData(250, new int[0], -120)]        // a very long wait pays less than nothing
    public void Pay_is_rounded_time_left_plus_price_plus_upgrades(double elapsed, int[] upgrades, int pay)
    {
        var k = Menu(upgrades);
        var c = k.SeatedCustomer();
        c.customerPatience = 30;
        // Backdating the creation time sets the wait without playing it: 30 of patience less 12.5
        // elapsed leaves 17.5.
        c.creationTime = k.Host.Engine.Time.ClockPrecise - elapsed;
        c.settle();
        Assert.Equal(pay, MainGameController.totalMoneyMade);
        Assert.Contains("FinalMoney: " + pay, k.Host.LogLines);
        Assert.Equal(2, c.moodIndex);
        Assert.True(c.isLeaving);
        k.Host.Step(1);
        var text = FindFloating(k);
        Assert.Equal("$" + pay, text!.GetComponent<TextMeshController>()!.myText);
        Assert.Equal("$" + pay, text.GetComponent<Quickserve.Platform.TextMesh>()!.Text);
    }

    private static Quickserve.Platform.GameObject? FindFloating(Kitchen k)
    {
        // Destroyed objects can still be in the list, so they are skipped. The result is null when
        // no floating text is alive.
        foreach (var go in k.Host.Scene.Objects)
            if (!go.IsDestroyed && go.GetComponent<TextMeshController>() is not null) return go;
        return null;
    }

    [Fact]
    public void A_plate_accepted_12_5_s_after_the_spawn_pays_133()
    {
        var k = new Kitchen(s =>
        {
            Kitchen.Career(s, goal: 1_000_000, time: 10_000);
            // Sixteenths of a second are exact in binary, so 200 steps add up to 12.5 without
            // drift and the half that decides the rounding survives.
            for (int i = 1; i <= 3; i++) s.SetShopItemBought(i);
        }, dt: 1 / 16f);
        var c = k.NextCustomer();
        c.customerPatience = 30;
        // -1 means no side request, so the plate alone settles the bill.
        c.customerSideReq = -1;
        k.Host.Step(200); // 12.5 s, exactly, in sixteenths
        Kitchen.Serve(c);
        Assert.Equal(133, MainGameController.totalMoneyMade);
        Assert.Contains("FinalMoney: 133", k.Host.LogLines);
    }

    [Fact]
    public void A_leaving_customer_is_paid_for_a_correct_plate_every_time()
    {
        var k = Menu();
        var c = k.SeatedCustomer(withSideRequest: false);
        Kitchen.Serve(c);
        int first = MainGameController.totalMoneyMade;
        Assert.True(first > 0 && c.isLeaving);
        k.Host.Step(5);
        // The first plate already made the customer leave; a second correct one is still judged
        // and adds to the total.
        Kitchen.Serve(c);
        Assert.True(MainGameController.totalMoneyMade > first);
        Assert.Equal(2, k.Count("Order is correct."));
    }

    [Fact]
    public void A_leaving_customer_with_a_side_request_is_never_paid_in_the_after_update()
    {
        var k = Menu();
        var c = k.SeatedCustomer(withSideRequest: true);
        // Leaving starts before anything is served. Both parts are then marked fulfilled, but the
        // payment that waits for the update does not happen.
        c.OrderIsIncorrect();
        Kitchen.Serve(c);
        k.Host.Step(3);
        Assert.True(c.mainOrderIsFulfilled && c.sideRequestIsFulfilled);
        Assert.Equal(0, MainGameController.totalMoneyMade);
    }
}
