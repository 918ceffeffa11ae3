/*
 * Tests the distances at which a customer notices a plate, a candy or a side request being brought
 * to it. Setup puts the customer at the origin and one tagged item at a chosen offset; the test
 * then calls the matching check method and reads its flag and, in most cases, the tint. The last
 * test instead lets the engine step, with the controllers' static deliver flags switched on.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class ProximityTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>A seated customer moved to the origin, and an item of that tag at the given offset from it (or from its bubble).</summary>
    private static (Kitchen k, CustomerController c, GameObject item) Setup(string tag, Vector3 offset, bool fromBubble, bool withSideRequest = false)
    {
        var k = new Kitchen(s => Kitchen.Career(s, goal: 1_000_000, time: 10_000));
        var c = k.SeatedCustomer(withSideRequest);
        // At the origin the offset's length is the distance itself, so the limits can be tested at
        // 0.999 and 1. The bubble has its own position and is measured separately.
        c.Transform.Position = Vector3.Zero;
        var item = k.Host.Scene.Create("item");
        item.Tag = tag;
        item.Transform.Position = (fromBubble ? c.requestBubble!.Transform.Position : Vector3.Zero) + offset;
        // The plate is also handed to the customer through its field; the other items get no more
        // than their tag.
        if (tag == "serverPlate") c.deliveryPlate = item;
        return (k, c, item);
    }

    private static Color Tint(CustomerController c) => c.GameObject.GetComponent<Renderer>()!.Material.Color;

    [Theory]
    [InlineData(0.999f, false, true)]
    [InlineData(1f, false, false)]
    [InlineData(0.999f, true, true)]
    [InlineData(1f, true, false)]
    public void The_plate_is_within_reach_strictly_below_1(float distance, bool fromBubble, bool close)
    {
        var (_, c, _) = Setup("serverPlate", new Vector3(distance, 0, 0), fromBubble);
        c.checkDistanceToDelivery();
        Assert.Equal(close, c.isCloseEnoughToDelivery);
        // Grey marks a customer within reach, white one that is not. The limit itself is already
        // out of reach.
        Assert.Equal(close ? Grey : Color.White, Tint(c));
    }

    [Theory]
    [InlineData(1.999f, true)]
    [InlineData(2f, false)]
    public void A_candy_is_within_reach_strictly_below_2(float distance, bool close)
    {
        var (_, c, _) = Setup("deliveryCandy", new Vector3(0, distance, 0), fromBubble: false);
        c.checkDistanceToCandy();
        Assert.Equal(close, c.isCloseEnoughToCandy);
        Assert.Equal(close ? Grey : Color.White, Tint(c));
    }

    [Theory]
    [InlineData(1.999f, false, true)]
    [InlineData(2f, false, false)]
    [InlineData(1.999f, true, true)]
    [InlineData(2f, true, false)]
    public void A_side_request_is_within_reach_strictly_below_2(float distance, bool fromBubble, bool close)
    {
        var (_, c, _) = Setup("deliverySideRequest", new Vector3(distance, 0, 0), fromBubble, withSideRequest: true);
        // The customer needs a side request of its own here; without one the check would not
        // report an item nearby, as the last test shows.
        c.checkDistanceToSideRequest();
        Assert.Equal(close, c.isCloseEnoughToSideRequest);
    }

    [Fact]
    public void The_grey_lasts_one_frame_and_a_customer_without_side_request_ignores_one()
    {
        // Setup leaves out the side request by default, so this item at 0.5 must go unnoticed
        // while the candy at the same spot is noticed.
        var (k, c, _) = Setup("deliverySideRequest", new Vector3(0.5f, 0, 0), fromBubble: false);
        var candy = k.Host.Scene.Create("candy");
        candy.Tag = "deliveryCandy";
        candy.Transform.Position = new Vector3(0.5f, 0, 0);
        try
        {
            // These flags are static and outlive the test, so the finally block clears them even
            // when an assertion fails.
            SideRequestsController.canDeliverSideRequest = true;
            CandyController.canDeliverCandy = true;
            k.Host.Step(1);
            Assert.False(c.isCloseEnoughToSideRequest);
            Assert.True(c.isCloseEnoughToCandy);
            Assert.Equal(Grey, Tint(c));
            // With the flag off the distance is no longer checked, so isCloseEnoughToCandy stays
            // true although the candy is now 50 away. The tint does go back to white.
            CandyController.canDeliverCandy = false;
            candy.Transform.Position = new Vector3(50, 0, 0);
            k.Host.Step(1);
            Assert.True(c.isCloseEnoughToCandy); // kept from the last check
            Assert.Equal(Color.White, Tint(c));
        }
        finally
        {
            SideRequestsController.canDeliverSideRequest = false;
            CandyController.canDeliverCandy = false;
        }
    }
}
