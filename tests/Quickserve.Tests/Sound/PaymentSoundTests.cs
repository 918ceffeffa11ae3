/*
 * Serves a seated customer who has a side request, then checks a few steps later that the order's
 * sound was played and captioned once while the customer's own audio source is still busy. One
 * sound must not swallow the other.
 */
using Quickserve.Aids;
using Quickserve.Platform;
using Quickserve.Tests.Kitchen.Core;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Sound;

[Collection("game")]
public sealed class PaymentSoundTests
{
    [Fact]
    public void A_payment_that_a_side_request_completes_is_heard_and_captioned_while_the_thank_you_still_sounds()
    {
        var k = new KitchenRig();
        var c = k.SeatedCustomer(withSideRequest: true);
        var source = c.GetComponent<AudioSource>()!;
        KitchenRig.Serve(c);
        k.Host.Step(3);
        Assert.Equal(1, k.Count("Order is correct."));
        Assert.True(source.IsPlaying, "the thank-you it started still plays");
        Assert.Equal(1, k.Played("order-ok"));
        var captions = k.Host.Find("SoundCaptions")!.GetComponent<SoundCaptions>()!;
        Assert.Equal(1, captions.Count("Order correct"));
    }
}
