/*
 * Covers how a customer judges what is handed over: the plate, the side request and the candy.
 * Each test seats one customer, calls its receive methods directly and then reads its mood, flags,
 * money, sounds and log lines. Money is kept in static state of MainGameController, so the class
 * shares the "game" collection, which keeps xUnit from running it in parallel with the other
 * classes there. With a side request, payment needs both parts and comes in a later step.
 */
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class OrderTests
{
    /// <summary>
    /// The goal and the time are far beyond what a test reaches, so the level does not end halfway
    /// through one.
    /// </summary>
    private static Kitchen Classic() => new(s => Kitchen.Career(s, goal: 1_000_000, time: 10_000));

    // The Classic is bottom bun, patty, top bun.
    [Theory]
    [InlineData(new[] { 1, 3, 2 }, true)]
    [InlineData(new[] { 2, 3, 1 }, false)]    // same ingredients, other order
    [InlineData(new[] { 1, 3, 3, 2 }, false)] // one more
    [InlineData(new[] { 1, 3 }, false)]       // one fewer
    [InlineData(new int[0], false)]
    public void A_plate_must_hold_the_recipe_in_order(int[] plate, bool correct)
    {
        var k = Classic();
        var c = k.SeatedCustomer(withSideRequest: false);
        Assert.Equal(new List<int> { 1, 3, 2 }, c.productIngredientsIDs);
        c.receiveOrder(new List<int>(plate));
        Assert.True(c.isLeaving);
        // Mood 2 is the paid customer, mood 3 the refused one. Without a side request the plate
        // alone decides, and it does so within the call, so no step is needed before these checks.
        Assert.Equal(correct ? 2 : 3, c.moodIndex);
        Assert.Equal(correct, MainGameController.totalMoneyMade > 0);
        Assert.Equal(correct ? 1 : 0, k.Count("Order is correct."));
        Assert.Equal(correct ? 0 : 1, k.Count("Order is not correct."));
        Assert.Equal(1, k.Played(correct ? KitchenSounds.OrderOk.Name : KitchenSounds.OrderNotOk.Name));
    }

    [Fact]
    public void Side_request_first_then_the_plate_pays()
    {
        var k = Classic();
        var c = k.SeatedCustomer(withSideRequest: true);
        // customerSideReq counts from 0 while receiveSideRequest takes an ID counted from 1, hence
        // the + 1.
        c.receiveSideRequest(c.customerSideReq + 1);
        Assert.True(c.sideRequestIsFulfilled);
        Assert.False(c.sideReq!.GetComponent<Renderer>()!.Enabled);
        Assert.Contains($"{c.customerName} received a side-request, ID: {c.customerSideReq} - Original request ID was: {c.customerSideReq}", k.Host.LogLines);
        c.receiveOrder(new List<int>(c.productIngredientsIDs));
        // Both parts are in, yet nothing is paid until the next step, which runs the customer's
        // update.
        Assert.Equal(0, MainGameController.totalMoneyMade);
        k.Host.Step(1);
        Assert.True(MainGameController.totalMoneyMade > 0);
        Assert.Equal(2, c.moodIndex);
    }

    [Fact]
    public void Plate_first_leaves_only_the_side_request_showing_until_it_comes()
    {
        var k = Classic();
        var c = k.SeatedCustomer(withSideRequest: true);
        c.receiveOrder(new List<int>(c.productIngredientsIDs));
        Assert.True(c.mainOrderIsFulfilled);
        Assert.False(c.productImage!.GetComponent<Renderer>()!.Enabled);
        Assert.All(c.helperIngredients, i => Assert.False(i.GetComponent<Renderer>()!.Enabled));
        Assert.True(c.sideReq!.GetComponent<Renderer>()!.Enabled);
        Assert.Equal(1, k.Played(KitchenSounds.SomethingGood.Name));
        // Twenty frames show that the plate alone neither pays nor sends the customer away while
        // the side request is still open.
        k.Host.Step(20);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.False(c.isLeaving);
        c.receiveSideRequest(c.customerSideReq + 1);
        k.Host.Step(1);
        Assert.True(MainGameController.totalMoneyMade > 0);
    }

    [Fact]
    public void A_wrong_side_request_after_a_correct_plate_sends_the_customer_off_unpaid()
    {
        var k = Classic();
        var c = k.SeatedCustomer(withSideRequest: true);
        c.receiveOrder(new List<int>(c.productIngredientsIDs));
        // The next index, wrapping at the end of the list: with 3 side requests, index 2 gives 0.
        // The + 1 below turns it into an ID.
        int wrong = (c.customerSideReq + 1) % c.availableSideReqs.Count;
        c.receiveSideRequest(wrong + 1);
        k.Host.Step(5);
        Assert.Equal(3, c.moodIndex);
        Assert.True(c.isLeaving);
        Assert.Equal(0, MainGameController.totalMoneyMade);
    }

    [Fact]
    public void A_repeated_right_side_request_is_accepted_again_and_a_different_one_is_not()
    {
        var k = Classic();
        var c = k.SeatedCustomer(withSideRequest: true);
        int right = c.customerSideReq + 1;
        c.receiveSideRequest(right);
        k.Host.StepSeconds(1); // let the first blip finish
        c.receiveSideRequest(right);
        Assert.Equal(2, k.Played(KitchenSounds.SomethingGood.Name));
        Assert.False(c.isLeaving);
        // Here right is already an ID from 1, so the modulo gives the next one: of 3, ID 1 gives 2
        // and ID 3 gives 1.
        c.receiveSideRequest(right % c.availableSideReqs.Count + 1);
        Assert.True(c.isLeaving);
        Assert.Equal(3, c.moodIndex);
    }

    [Fact]
    public void A_candy_fills_patience_and_the_bar_back_up()
    {
        var k = Classic();
        var c = k.SeatedCustomer();
        k.Host.StepSeconds(10);
        var bar = c.patienceBarFG!.Transform;
        // Ten seconds take more than a tenth of the patience, so the refill below has something to
        // restore.
        Assert.True(bar.LocalScale.X < 0.9f);
        c.receiveCandy();
        Assert.Equal(c.customerPatience, c.currentCustomerPatience);
        Assert.Equal(1f, bar.LocalScale.X);
        Assert.Equal(0f, bar.LocalPosition.X);
        Assert.Contains(c.customerName + " received a candy!", k.Host.LogLines);
    }
}
