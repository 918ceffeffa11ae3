/*
 * Checks the shortcut keys that take drinks, brew coffee, give candy and hand things to a seat.
 * Most tests seat a customer first, send keys through FocusRig.Keys and read the outcome from the
 * customer, the coffee maker or static controllers. The order of keys matters: a first key picks
 * something up, and an F key then carries it to the seat of that number.
 */
using Quickserve.Content;
using Quickserve.Focus;
using Quickserve.Kitchen;
using Quickserve.Platform;
using KitchenScene = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Focus;

[Collection("game")]
public class FocusShortcutTests
{
    [Theory]
    [InlineData(KitchenContent.Cola, Key.Q)]
    [InlineData(KitchenContent.OrangeJuice, Key.W)]
    public void A_side_key_takes_the_drink_and_F_with_the_seat_hands_it_over(int drink, Key key)
    {
        var k = new KitchenScene(s => KitchenScene.Career(s));
        var c = k.SeatedCustomer(withSideRequest: true);
        // Requests count from 0 but the content ids from 1, so the customer asks for drink - 1.
        c.customerSideReq = drink - 1;
        FocusRig.Keys(k.Host, key);
        Assert.True(FocusRig.Layer(k.Host).IsCarrying);
        FocusRig.Keys(k.Host, Key.F1 + c.mySeat);
        Assert.True(c.sideRequestIsFulfilled);
        // The flag is static, so if it stayed set it would outlast this delivery.
        Assert.False(SideRequestsController.canDeliverSideRequest);
    }

    [Fact]
    public void E_brews_a_coffee_and_the_finished_cup_goes_to_the_customer()
    {
        var k = new KitchenScene(s => KitchenScene.Career(s));
        var c = k.SeatedCustomer(withSideRequest: true);
        c.customerSideReq = KitchenContent.Coffee - 1;
        var layer = FocusRig.Layer(k.Host);
        FocusRig.Keys(k.Host, Key.E);
        Assert.Equal("coffeeMaker", layer.Focused!.Tag);
        // E only brings the focus to the machine; it is this Enter that starts it.
        FocusRig.Keys(k.Host, Key.Enter);
        var maker = k.Host.FindWithTag("coffeeMaker")!.GetComponent<CoffeeMakerController>()!;
        Assert.True(maker.isOn);

        k.Host.StepSeconds(5.2f);
        // Of the side requests in the scene only the finished cup has isProcessed set, and Single
        // fails if there are two.
        var cup = k.Host.Scene.Objects.Single(o => !o.IsDestroyed && o.Tag == "sideRequest" && o.GetComponent<SideRequestMover>() is { isProcessed: true });
        FocusRig.TabTo(k.Host, cup);
        FocusRig.Keys(k.Host, Key.Enter);
        Assert.Equal(c.GameObject, layer.Focused); // the one customer is where it goes
        FocusRig.Keys(k.Host, Key.Enter);
        Assert.True(c.sideRequestIsFulfilled);
        Assert.True(maker.isEmpty);
    }

    [Fact]
    public void C_takes_a_candy_and_F_with_the_seat_gives_it()
    {
        var k = new KitchenScene(s => KitchenScene.Career(s));
        var c = k.SeatedCustomer();
        // Patience runs down first, so that the candy has something to give back.
        k.Host.StepSeconds(4);
        float before = c.currentCustomerPatience;
        FocusRig.Keys(k.Host, Key.C, Key.F1 + c.mySeat);
        // Patience may go on falling while the keys are played, so the candy has to give more than
        // is lost meanwhile.
        Assert.True(c.currentCustomerPatience > before);
        Assert.Equal(4, CandyController.availableCandy);
    }

    [Fact]
    public void A_key_for_an_empty_seat_or_the_wrong_kind_of_place_does_nothing()
    {
        var k = new KitchenScene(s => KitchenScene.Career(s));
        k.Host.Step(5);
        FocusRig.Keys(k.Host, Key.F3); // nobody sits there, and the plate is empty
        Assert.False(FocusRig.Layer(k.Host).IsCarrying);
        FocusRig.Keys(k.Host, Key.Digit1, Key.F1); // an ingredient can't be handed to a customer
        Assert.True(FocusRig.Layer(k.Host).IsCarrying);
        // The refused F1 must leave the focus on the plate, so that one Enter still finishes the
        // carry.
        FocusRig.Keys(k.Host, Key.Enter);
        Assert.Equal([KitchenContent.BottomBun], MainGameController.deliveryQueueItemsContent);
    }
}
