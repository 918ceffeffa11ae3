/*
 * Seats one customer and plays a further minute to see that the kitchen still has customers.
 */
namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class SmokeTests
{
    [Fact]
    public void Customers_arrive_sit_and_leave()
    {
        var k = new Kitchen();
        var c = k.SeatedCustomer();
        Assert.True(c.requestBubble!.ActiveSelf);
        k.Host.StepSeconds(60);
        Assert.NotEmpty(k.Customers());
    }
}
