using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;
using Quickserve.Tests;

namespace Quickserve.Tests.Kitchen.Sides;

[Collection("game")]
public sealed class ReturnedMugTests
{
    /// <summary>
    /// A brewed mug carried past a customer and let go over nobody goes back to the coffee maker;
    /// the customer had measured its reach to that mug, and must now measure to the drink being
    /// carried, not to the mug left waiting.
    /// </summary>
    [Fact]
    public void A_drink_reaches_a_customer_after_a_mug_went_back_to_the_coffee_maker()
    {
        var rig = new FrameRig(SceneNames.Kitchen);
        var host = rig.Host;
        Assert.True(host.StepUntil(() => host.FindWithTag("customer")?.GetComponent<CustomerController>() is { isOnSeat: true }, 2000));
        var customer = host.FindWithTag("customer")!.GetComponent<CustomerController>()!;
        var juice = rig.Find("OrangeJuice");
        customer.customerSideReq = juice.GetComponent<SideRequestsController>()!.sideReqID - 1;
        var maker = host.FindWithTag("coffeeMaker")!;

        host.Press(host.ScreenOf(rig.Find("Coffee"))); host.Step(2);
        host.Move(host.ScreenOf(maker)); host.Step();
        host.Release(host.ScreenOf(maker)); host.Step();
        host.StepSeconds(5.5f);
        var mug = host.Scene.Objects.Single(o => o.Tag == "sideRequest" && o.Name.EndsWith("-RAW", StringComparison.Ordinal));
        host.Press(host.ScreenOf(mug)); host.Step(2);
        host.Move(host.ScreenOf(customer.GameObject.Transform.Position + new Vector3(0, -3.5f, 0))); host.Step(3);
        host.Release(host.Engine.Input.MousePosition); host.Step(2);
        Assert.Equal("sideRequest", mug.Tag);

        host.StepSeconds(1.1f);
        int lines = host.LogLines.Count;
        host.Press(host.ScreenOf(juice)); host.Step(2);
        host.Move(host.ScreenOf(customer.GameObject)); host.Step(2);
        Assert.True(customer.isCloseEnoughToSideRequest);
        host.Release(host.ScreenOf(customer.GameObject)); host.Step();
        Assert.Contains(host.LogLines.Skip(lines), l => l.StartsWith(customer.customerName + " received a side-request", StringComparison.Ordinal));
        Assert.True(customer.sideRequestIsFulfilled);
    }
}
