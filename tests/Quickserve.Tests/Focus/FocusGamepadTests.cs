using Quickserve.Content;
using Quickserve.Focus;
using Quickserve.Kitchen;
using Quickserve.Platform;
using KitchenScene = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Focus;

[Collection("game")]
public class FocusGamepadTests
{
    [Fact]
    public void A_gamepad_builds_a_burger_and_serves_it_with_two_pads_and_a_pad_pulled_out_on_the_way()
    {
        var k = new KitchenScene(s =>
        {
            KitchenScene.Career(s);
            s.SetCareerProduct(0, 3); // Garden: bottom bun, lettuce, tomato, top bun
        });
        var c = k.SeatedCustomer();
        var host = k.Host;
        var layer = FocusRig.Layer(host);
        host.PadConnect(0);
        host.Step();

        // The focus starts on the first dispenser, the bottom bun; A takes it, A lays it on the plate.
        FocusRig.Pad(host, 0, PadButton.DPadLeft);
        Assert.Equal("Dispenser-BottomBun", layer.Focused!.Name);
        FocusRig.Pad(host, 0, PadButton.A, PadButton.A);

        // Down to the lettuce, this time with the left stick of a second pad.
        host.PadAxis(1, PadAxis.LeftY, 0.9f);
        host.Step(2);
        host.PadAxis(1, PadAxis.LeftY, 0f);
        FocusRig.Settle(host);
        Assert.Equal("Dispenser-Lettuce", layer.Focused!.Name);
        FocusRig.Pad(host, 1, PadButton.A, PadButton.A);

        // The first pad is pulled out with A held: its A comes up and nothing is left pressed.
        host.PadDown(0, PadButton.A);
        host.Step();
        host.PadDisconnect(0);
        FocusRig.Settle(host);
        Assert.False(host.Engine.Input.GetPadButton(PadButton.A));
        host.Step(60);
        Assert.Equal([KitchenContent.BottomBun, KitchenContent.Lettuce], MainGameController.deliveryQueueItemsContent);
        Assert.False(layer.IsCarrying);

        FocusRig.Pad(host, 1, PadButton.DPadRight);
        Assert.Equal("Dispenser-Tomato", layer.Focused!.Name);
        FocusRig.Pad(host, 1, PadButton.A, PadButton.A, PadButton.DPadUp);
        Assert.Equal("Dispenser-TopBun", layer.Focused!.Name);
        FocusRig.Pad(host, 1, PadButton.A, PadButton.A);
        Assert.Equal(c.productIngredientsIDs, MainGameController.deliveryQueueItemsContent);

        // The shoulder goes to the customer; A brings it the plate.
        FocusRig.Pad(host, 1, PadButton.RightShoulder);
        Assert.Same(c.GameObject, layer.Focused);
        FocusRig.Pad(host, 1, PadButton.A);
        host.Step(3);
        Assert.True(c.mainOrderIsFulfilled);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
    }

    [Fact]
    public void Start_pauses_the_kitchen_and_B_resumes_it()
    {
        var k = new KitchenScene(s => KitchenScene.Career(s));
        k.Host.Step(5);
        FocusRig.Pad(k.Host, 0, PadButton.Start);
        Assert.True(PauseManager.isPaused);
        var names = FocusRig.Layer(k.Host).Targets.Select(t => t.Thing.Name).ToList();
        Assert.Contains("Btn-Resume", names);
        Assert.Contains("Btn-Menu", names);
        Assert.DoesNotContain(names, n => n.StartsWith("Dispenser-", StringComparison.Ordinal) || n == "serverPlate");
        FocusRig.Pad(k.Host, 0, PadButton.B);
        Assert.False(PauseManager.isPaused);
    }
}
