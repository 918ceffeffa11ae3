/*
 * Plays the daily kitchen from the hub and checks that the date alone fixes its customers, that
 * one scored try is kept per day, and that later games are practice. DailyDay.Clock is a static
 * hook: the constructor points it at a day held in a field, and Dispose puts the real clock back.
 * Hub starts a game on a given store, Click drives the buttons, and results are read back through
 * a new DailyRecords on the same store, so they are known to have been saved.
 */
using Quickserve.Daily;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests.Daily;

[Collection("game")]
public sealed class DailyKitchenTests : IDisposable
{
    /// <summary>
    /// The date as one number, year, month and day in decimal digits.
    /// </summary>
    private int _day = 20270102;

    public DailyKitchenTests()
    {
        // Takes the number apart: 20270102 / 10000 is 2027, / 100 % 100 is 1, and % 100 is 2. The
        // lambda reads the field at each call, so a test can change the day halfway by assigning
        // it.
        DailyDay.Clock = () => new DateTimeOffset(_day / 10000, _day / 100 % 100, _day % 100, 12, 0, 0, TimeSpan.Zero);
    }

    public void Dispose()
    {
        // The clock is shared by the whole process; left alone, it would hold later tests on this
        // fixed day.
        DailyDay.Clock = () => DateTimeOffset.Now;
        DailyKitchen.Forget();
    }

    private static HeadlessHost Hub(IKeyValueStore store, int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(SceneNames.Hub);
        host.Step(2);
        return host;
    }

    private static void Click(HeadlessHost host, string name)
    {
        var p = host.ScreenOf(host.Find(name)!);
        host.Press(p);
        host.Step();
        host.Release(p);
        host.Step(3);
    }

    private static List<string> FirstOrders(HeadlessHost host, int count)
    {
        // Waits for enough main orders, then takes the first lines of both kinds in log order. The
        // log has at least count lines by then, so GetRange cannot run past the end.
        Assert.True(host.StepUntil(() => host.LogLines.FindAll(l => l.Contains(" would like a ")).Count >= count, 5000));
        return host.LogLines.FindAll(l => l.Contains(" would like a ") || l.Contains(" also likes a ")).GetRange(0, count);
    }

    [Fact]
    public void The_same_date_gives_the_same_first_customers_whatever_the_runs_own_seed()
    {
        var one = Hub(new MemoryKeyValueStore(), seed: 11);
        Click(one, DailyHub.ButtonName);
        Assert.Equal(SceneNames.Kitchen, one.Scene.Name);
        var first = FirstOrders(one, 3);
        var two = Hub(new MemoryKeyValueStore(), seed: 12345);
        Click(two, DailyHub.ButtonName);
        Assert.Equal(first, FirstOrders(two, 3));

        _day = 20270103;
        // Uses seed 11 again, so the date is the one thing that differs from the first game.
        var next = Hub(new MemoryKeyValueStore(), seed: 11);
        Click(next, DailyHub.ButtonName);
        Assert.NotEqual(first, FirstOrders(next, 3));
    }

    [Fact]
    public void The_scored_try_ends_at_three_minutes_keeps_its_money_and_the_next_game_that_day_is_practice()
    {
        var store = new MemoryKeyValueStore();
        var host = Hub(store, seed: 3);
        Click(host, DailyHub.ButtonName);
        var run = host.Find("DailyRun")!.GetComponent<DailyRun>()!;
        Assert.True(run.scored);
        // The day is marked at the start of the try, long before it ends, so leaving early cannot
        // win a second scored try.
        Assert.Equal(20270102, store.GetInt(DailyRecords.LastDay));
        host.StepSeconds(DailyKitchen.Seconds - 1);
        Assert.False(run.over);
        // Sets the takings directly for a known score. One second is left on the clock, and the
        // 1.1 seconds that follow carry it past the end.
        MainGameController.totalMoneyMade = 640;
        host.StepSeconds(1.1f);
        Assert.True(run.over);
        Assert.True(host.Find("DailyCard")!.ActiveSelf);
        float at = host.Engine.Time.TimeSinceLevelLoad;
        host.Step(50);
        Assert.Equal(at, host.Engine.Time.TimeSinceLevelLoad); // nothing moves under the card
        var records = new DailyRecords(store);
        Assert.Equal((640, 640, 1), (records.LastTryMoney, records.Best, records.StreakDays));

        Click(host, DailyRun.AgainButton);
        var practice = host.Find("DailyRun")!.GetComponent<DailyRun>()!;
        Assert.False(practice.scored);
        Assert.Equal(DailyTry.Used, practice.kind);
        // Far above 640, so the best would change if practice were counted.
        MainGameController.totalMoneyMade = 5000;
        host.StepSeconds(DailyKitchen.Seconds + 1);
        Assert.Equal(640, new DailyRecords(store).Best);

        Click(host, DailyRun.MenuButton);
        Assert.Equal(SceneNames.Hub, host.Scene.Name);
        // Back in the hub the engine is no longer tied to a daily game, so an ordinary kitchen can
        // follow.
        Assert.Null(DailyKitchen.DayOf(host.Engine));
        Assert.StartsWith("Played today: $640", host.Find("DailyNote")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_scored_try_left_early_is_used_and_keeps_what_it_had_made()
    {
        var store = new MemoryKeyValueStore();
        var host = Hub(store, seed: 3);
        Click(host, DailyHub.ButtonName);
        host.StepSeconds(20);
        MainGameController.totalMoneyMade = 210;
        // Pausing first brings up the menu button used to leave, well before the three minutes are
        // over.
        host.Key(Key.P);
        host.Step(2);
        Click(host, "Btn-Menu");
        Assert.Equal(SceneNames.Hub, host.Scene.Name);
        Assert.Equal(210, new DailyRecords(store).LastTryMoney);
        Assert.Equal(DailyTry.Used, new DailyRecords(store).Decide(20270102));
    }
}
