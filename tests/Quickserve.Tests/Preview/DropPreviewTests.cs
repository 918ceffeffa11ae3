using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Preview;
using Quickserve.Scenes;
using Quickserve.Tests;

namespace Quickserve.Tests.Preview;

[Collection("game")]
public sealed class DropPreviewTests
{
    private enum Thing { Plate, Drink, Candy }

    /// <summary>
    /// Seeded kitchens, drops all along the counter and over the bubbles while customers walk in,
    /// sit, leave and pass each other: the customer framed in the last frame before the release
    /// is the one that takes the thing, and no one is framed when no one takes it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_framed_customer_is_the_one_that_takes_the_drop(int seed)
    {
        var rig = new FrameRig(SceneNames.Kitchen, seed: seed);
        var host = rig.Host;
        var preview = rig.Find(DropPreview.ObjectName).GetComponent<DropPreview>()!;
        var frame = rig.Find("DropPreviewFrame");
        var plate = host.FindWithTag("serverPlate")!;
        var bun = rig.Find("Dispenser-BottomBun");
        var cola = rig.Find("Cola");
        var jar = host.FindWithTag("candy")!;
        var random = new Random(seed);
        int taken = 0, missed = 0;
        host.StepSeconds(2.5f);
        for (int drop = 0; drop < 70; drop++)
        {
            var thing = (Thing)random.Next(3);
            if (thing == Thing.Candy && CandyController.availableCandy < 1) thing = Thing.Drink;
            if (thing == Thing.Plate && MainGameController.deliveryQueueItems == 0)
            {
                host.Press(host.ScreenOf(bun)); host.Step(2);
                host.Move(host.ScreenOf(plate)); host.Step();
                host.Release(host.ScreenOf(plate)); host.Step(15);
            }
            var from = thing switch { Thing.Plate => plate, Thing.Drink => cola, _ => jar };
            var to = new Vector3(-11f + 21f * (float)random.NextDouble(), -0.4f + 4.4f * (float)random.NextDouble(), 0);
            host.Press(host.ScreenOf(from)); host.Step(2);
            host.Move(host.ScreenOf(to)); host.Step(1 + random.Next(6));

            var framed = preview.Receiver;
            Assert.Equal(framed is not null, frame.ActiveSelf);
            var before = Customers(host).ToDictionary(c => c, c => c.moodIndex);
            int lines = host.LogLines.Count;
            host.Release(host.ScreenOf(to)); host.Step();

            var got = Receiver(host, thing, before, host.LogLines.Skip(lines).ToList(), framed);
            Assert.True(framed == got, $"seed {seed}, drop {drop} ({thing} at {to.X:0.00}, {to.Y:0.00}): framed {framed?.customerName ?? "nobody"}, taken by {got?.customerName ?? "nobody"}");
            Assert.False(frame.ActiveSelf);
            if (got is null) missed++; else taken++;
            host.StepSeconds(0.3f + 1.5f * (float)random.NextDouble());
        }
        // Both kinds of drop were seen.
        Assert.True(taken > 5 && missed > 5, $"taken {taken}, missed {missed}");
    }

    private static List<CustomerController> Customers(HeadlessHost host)
        => host.Scene.Objects.Where(o => o.Tag == "customer" && !o.IsDestroyed).Select(o => o.GetComponent<CustomerController>()!).ToList();

    // Who took it, by what the kitchen said and did.
    private static CustomerController? Receiver(HeadlessHost host, Thing thing, Dictionary<CustomerController, int> moodBefore, List<string> lines, CustomerController? framed)
    {
        if (thing == Thing.Plate)
        {
            // A plate of one bun is always wrong: its taker turns angry, or was already.
            if (!lines.Any(l => l.StartsWith("Order is", StringComparison.Ordinal))) return null;
            var turned = moodBefore.Keys.Where(c => c.moodIndex == 3 && moodBefore[c] != 3).ToList();
            if (turned.Count == 1) return turned[0];
            return framed is not null && moodBefore.TryGetValue(framed, out int m) && m == 3 ? framed : null;
        }
        string tail = thing == Thing.Drink ? " received a side-request" : " received a candy!";
        var line = lines.FirstOrDefault(l => l.Contains(tail, StringComparison.Ordinal));
        if (line is null) return null;
        string name = line[..line.IndexOf(' ')];
        return moodBefore.Keys.Single(c => c.customerName == name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_setting_turns_the_frame_off_but_the_answer_stays(bool on)
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.DropPreview = on);
        var host = rig.Host;
        Assert.True(host.StepUntil(() => host.FindWithTag("customer")?.GetComponent<CustomerController>() is { isOnSeat: true }, 2000));
        var c = host.FindWithTag("customer")!;
        var preview = rig.Find(DropPreview.ObjectName).GetComponent<DropPreview>()!;
        host.Press(host.ScreenOf(rig.Find("Cola"))); host.Step(2);
        host.Move(host.ScreenOf(c)); host.Step(2);
        Assert.Same(c, preview.Receiver?.GameObject);
        Assert.Equal(on, rig.Find("DropPreviewFrame").ActiveSelf);
    }

    /// <summary>
    /// Keys and a pad carry the plate too: whichever seat's key is pressed, with the mouse moved
    /// across the counter meanwhile, the customer framed in the frame before the plate is let go
    /// is the one that takes it.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Keys_carry_to_the_framed_customer(int seed)
    {
        var rig = new FrameRig(SceneNames.Kitchen, seed: seed);
        var host = rig.Host;
        var preview = rig.Find(DropPreview.ObjectName).GetComponent<DropPreview>()!;
        host.StepSeconds(40);
        int served = 0;
        for (int round = 0; round < 4; round++)
        {
            var seated = Customers(host).Where(c => c.isOnSeat && !c.isLeaving).ToList();
            if (seated.Count == 0) { host.StepSeconds(5); continue; }
            var seat = Key.F1 + seated[round % seated.Count].mySeat;
            Tests.Focus.FocusRig.Keys(host, Key.Digit1, Key.Enter);
            host.Move(host.ScreenOf(new Vector3(-6 + 4 * round, 1, 0)));
            host.Key(seat);
            var before = Customers(host).ToDictionary(c => c, c => c.moodIndex);
            CustomerController? framedBefore = null, framed = null;
            for (int f = 0; f < 20 && MainGameController.deliveryQueueItems > 0; f++)
            {
                framedBefore = framed;
                host.Step();
                framed = preview.Receiver;
            }
            if (MainGameController.deliveryQueueItems > 0) continue; // nobody in that seat: nothing carried
            var turned = before.Keys.Where(c => c.moodIndex == 3 && before[c] != 3).ToList();
            Assert.Single(turned);
            Assert.Same(turned[0], framedBefore);
            served++;
            host.StepSeconds(12);
        }
        Assert.True(served > 0, "no seat was ever taken");
    }
}
