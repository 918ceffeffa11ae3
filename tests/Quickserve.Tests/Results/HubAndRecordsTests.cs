/*
 * Plays the game on a headless host and checks what a session leaves in the saved records and on
 * the hub and records screens. Free play is tested through one served order, after which the test
 * leaves by the pause menu, by quitting or by closing the window. The records screen is tested
 * from numbers put in the store beforehand, so its texts can be compared exactly. Expected values
 * come partly from the store and partly from the static state of MainGameController, which
 * outlives a scene.
 */
using Quickserve.Kitchen;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Tests.Menus.Progression;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Results;

/// <summary>
/// xUnit runs test classes of one collection one after another. That matters here because the
/// kitchen keeps its money in static members that parallel tests would overwrite.
/// </summary>
[Collection("game")]
public sealed class HubAndRecordsTests
{
    private static string Text(HeadlessHost host, string name) => host.Find(name)!.GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// Press and release fall in separate frames, each followed by a step, so the game gets to see
    /// the button go down before it comes up.
    /// </summary>
    private static void Click(HeadlessHost host, string name)
    {
        var p = host.ScreenOf(host.Find(name)!);
        host.Press(p);
        host.Step();
        host.Release(p);
        host.Step();
    }

    /// <summary>Free play with one order served, then back to the hub through the pause menu.</summary>
    private static KitchenRig PlayOneOrderAndLeave(Action<SavedState>? before = null)
    {
        // The callback edits the saved state for the rig, which is how a test plants older records
        // before play starts.
        var k = new KitchenRig(before);
        KitchenRig.Serve(k.SeatedCustomer());
        k.Host.StepSeconds(1);
        k.Host.Key(Key.P);
        k.Host.Step(2);
        Click(k.Host, "Btn-Menu");
        // The hub has to be the current scene before its texts are looked up, and two more steps
        // follow before any caller reads them.
        Assert.True(k.Host.StepUntil(() => k.Host.Scene.Name == SceneNames.Hub, 50));
        k.Host.Step(2);
        return k;
    }

    [Fact]
    public void Back_from_free_play_the_hub_shows_the_session_beside_the_best_one_and_only_once()
    {
        var k = PlayOneOrderAndLeave(s =>
        {
            // One order cannot earn 5000, so the planted best stands and the new-best text must
            // stay empty.
            s.Store.SetInt(RecordKeys.FreePlayBestMoney, 5000);
            s.Store.SetInt(RecordKeys.FreePlayBestServed, 40);
            s.Store.SetInt(RecordKeys.FreePlayBestLost, 3);
        });
        var host = k.Host;
        var totals = new SavedRecords(k.Store).Totals;
        Assert.True(host.Find("SessionCard")!.ActiveSelf);
        // No totals were planted, so after one game the totals equal this session, and their money
        // can serve as the expected text.
        Assert.Equal(SummaryText.Money(totals.Money) + " this session", Text(host, "SessionMoney"));
        Assert.Equal("1 order served, 0 customers lost", Text(host, "SessionCounts"));
        Assert.Equal("Best session $5000 · 40 orders", Text(host, "SessionBest"));
        Assert.Equal("", Text(host, "SessionNewBest"));
        Assert.Equal((1, 1), (totals.Games, totals.Served));

        // Round the shop and back: the session was told once.
        Click(host, MenuController.ShopButton);
        Assert.True(host.StepUntil(() => host.Scene.Name == SceneNames.Shop, 200));
        host.Step(5);
        Click(host, BackButton.ButtonName);
        Assert.True(host.StepUntil(() => host.Scene.Name == SceneNames.Hub, 200));
        host.Step(2);
        // The card is still found but switched off. Coming back from the shop must not tell the
        // same session again.
        Assert.False(host.Find("SessionCard")!.ActiveSelf);
    }

    [Fact]
    public void A_first_session_is_the_best_and_says_so()
    {
        var k = PlayOneOrderAndLeave();
        Assert.Equal("New best session!", Text(k.Host, "SessionNewBest"));
        // With a single session played, total money and best money must be the same number.
        Assert.Equal(new SavedRecords(k.Store).Totals.Money, new SavedRecords(k.Store).FreePlayBest!.Value.Money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_from_the_kitchen_or_closing_the_window_still_keeps_the_session(bool _closeWindow)
    {
        var k = new KitchenRig();
        KitchenRig.Serve(k.SeatedCustomer());
        k.Host.Step(2);
        if (_closeWindow)
        {
            // No frame follows a closed window: the session is kept by the closing itself, once.
            k.Host.Engine.Services.NotifyClosing();
            // The second notice checks that closing counts once: a repeat would make Games 2
            // instead of 1 in the assertion below.
            k.Host.Engine.Services.NotifyClosing();
        }
        else
        {
            k.Host.Engine.Services.Quit();
            // Unlike closing, quitting is followed by one frame before the records are read.
            k.Host.Step();
        }
        var records = new SavedRecords(k.Store);
        Assert.Equal((1, 1), (records.Totals.Games, records.Totals.Served));
        // The static total still holds the money of the session just left, so it can be compared
        // with the saved best.
        Assert.Equal(MainGameController.totalMoneyMade, records.FreePlayBest!.Value.Money);
    }

    [Fact]
    public void The_records_screen_from_the_hub_shows_the_totals_free_plays_best_and_each_levels_best()
    {
        var hub = new MenuRig(SceneNames.Hub, s =>
        {
            // An advance of 2 opens levels 1 to 3. Level 2 has no record and reads "not played
            // yet", while level 4 reads "Locked".
            s.UserLevelAdvance = 2;
            var r = new SavedRecords(s.Store);
            r.AddToTotals(new PlayTotals(14, 131, 17, 88, 9, 15320, 2710));
            r.KeepLevel(1, 1046, 3);
            // No stars here, yet the money is kept and shown as "best $870".
            r.KeepLevel(3, 870, 0);
            r.KeepFreePlay(new FreePlaySession(2480, 21, 2));
        });
        hub.Click(ResultsHub.RecordsButton);
        Assert.True(hub.Host.StepUntil(() => hub.SceneName == RecordsScene.Name, 100));
        var host = hub.Host;
        // The seven rows follow the order of the PlayTotals arguments. The last is seconds: 2710
        // is 45 minutes and 10 seconds, and the rest is dropped.
        Assert.Equal(new[] { "14", "131", "17", "88", "9", "$15320", "45 min" }, Enumerable.Range(1, 7).Select(i => Text(host, "total-" + i)));
        Assert.Equal("$2480", Text(host, "freePlayBest"));
        Assert.Equal("21 orders served, 2 customers lost", Text(host, "freePlayBestCounts"));
        Assert.Equal("best $1046", Text(host, "record-1"));
        Assert.Equal("not played yet", Text(host, "record-2"));
        Assert.Equal("best $870", Text(host, "record-3"));
        Assert.Equal("Locked", Text(host, "record-4"));
        hub.Click(BackButton.ButtonName);
        Assert.True(host.StepUntil(() => hub.SceneName == SceneNames.Hub, 100));
    }

    /// <summary>
    /// For 11,100 seconds, three hours take 10,800 and leave 300, which is 5 minutes, padded to
    /// "05".
    /// </summary>
    [Theory]
    [InlineData(40, "40 s")]
    [InlineData(2710, "45 min")]
    [InlineData(11_100, "3 h 05 min")]
    public void Play_time_reads_in_the_largest_unit_that_fits(int seconds, string shown)
        => Assert.Equal(shown, RecordsBoard.PlayTime(seconds));
}
