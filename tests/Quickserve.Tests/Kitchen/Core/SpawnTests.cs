/*
 * Covers when customers appear, which seat they get and what a restart clears. The tests play the
 * kitchen frame by frame and steer it by raising patience, sending a customer off or setting
 * static queue counters. A new customer needs both the spawn delay to have passed and a free seat,
 * which is marked true in availableSeatForCustomers. The restart test loads the scene again and
 * checks that the static state starts afresh.
 */
using Quickserve.Kitchen;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class SpawnTests
{
    [Fact]
    public void First_customer_comes_at_2_s_and_then_at_most_one_every_11_s()
    {
        var k = new Kitchen();
        var spawnTimes = new List<double>();
        int seen = 0;
        // Forty seconds hold spawns at about 2, 13, 24 and 35 s, which makes the four counted
        // below.
        while (k.Host.Engine.Time.SinceLevelLoadPrecise < 40)
        {
            k.Host.Step(1);
            foreach (var c in k.Customers()) c.currentCustomerPatience = 1000; // nobody leaves
            int now = k.Customers().Count;
            if (now > seen) spawnTimes.Add(k.Host.Engine.Time.SinceLevelLoadPrecise);
            // Since nobody leaves, the count grows by one at most in a frame.
            Assert.True(now - seen <= 1);
            seen = now;
        }
        Assert.Equal(4, spawnTimes.Count);
        Assert.InRange(spawnTimes[0], 2.0, 2.1); // the wait ends, the next frame spawns
        for (int i = 1; i < spawnTimes.Count; i++) Assert.InRange(spawnTimes[i] - spawnTimes[i - 1], 11.0, 11.1);
    }

    [Fact]
    public void A_freed_seat_is_taken_by_the_next_update_when_it_is_the_only_one()
    {
        var k = new Kitchen();
        var patient = new List<CustomerController>();
        Assert.True(k.Host.StepUntil(() =>
        {
            foreach (var c in k.Customers()) c.currentCustomerPatience = 1000;
            return k.Customers().Count == 4;
        }, 5000));
        // Longer than the 11 s between spawns, so the delay is over and the lack of a seat is what
        // holds the next customer back.
        k.Host.StepSeconds(15); // every seat taken for longer than the spawn delay
        foreach (var c in k.Customers()) c.currentCustomerPatience = 1000;
        Assert.True(k.Controller.canCreateNewCustomer);
        var leaving = k.Customers()[1];
        int seat = leaving.mySeat;
        leaving.OrderIsIncorrect();
        // The seat is given back when the customer is destroyed, not when it starts to leave.
        Assert.True(k.Host.StepUntil(() => leaving.GameObject.IsDestroyed, 2000));
        Assert.True(k.Controller.availableSeatForCustomers[seat]);
        k.Host.Step(1);
        var all = k.Customers();
        Assert.Equal(4, all.Count);
        // The newest customer is last in the list. It must have the freed seat, since the other
        // three are taken.
        Assert.Equal(seat, all[^1].mySeat);
        Assert.Equal(KitchenLayoutSeat(seat), all[^1].destination);
        Assert.False(k.Controller.availableSeatForCustomers[seat]);
    }

    private static System.Numerics.Vector3 KitchenLayoutSeat(int i) => Quickserve.Scenes.Kitchen.KitchenLayout.Seats[i];

    [Fact]
    public void Restart_resets_the_shared_state()
    {
        // With a goal of 0 the level finishes within the few seconds played below.
        var k = new Kitchen(s => Kitchen.Career(s, goal: 0, time: 300));
        k.Host.Step(1);
        // Six queued items are enough for the next update to mark the queue as full.
        MainGameController.deliveryQueueItems = 6;
        MainGameController.deliveryQueueItemsContent.Add(3);
        k.Host.StepSeconds(3);
        Assert.True(MainGameController.gameIsFinished);
        Assert.True(MainGameController.deliveryQueueIsFull);
        k.Host.Load(Quickserve.Scenes.SceneNames.Kitchen);
        Assert.False(MainGameController.gameIsFinished);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.Equal(0, MainGameController.deliveryQueueItems);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        // The counters are checked straight after the load, the full flag after one update. One
        // frame is also well before the first customer, so the seats are all still free.
        k.Host.Step(1);
        Assert.False(MainGameController.deliveryQueueIsFull);
        Assert.All(k.Controller.availableSeatForCustomers, Assert.True);
    }
}
