/*
 * Checks when achievements are earned, how the record is stored and how they are announced. The
 * first two tests work on AchievementBook alone: they put counts in a memory store, read them as
 * facts and look at what Check returns as newly earned. The last two run the game headlessly,
 * through a won level and through the hub, and read the toast's announced list.
 */
using Quickserve.Achievements;
using Quickserve.Daily;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Tests.Kitchen.Core;
using Quickserve.Tests.LevelCards;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;
using ResultsKitchen = Quickserve.Tests.Results.ResultsKitchen;

namespace Quickserve.Tests.Achievements;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the win test reads the static gameIsFinished.
/// </summary>
[Collection("game")]
public sealed class AchievementTests
{
    /// <summary>
    /// Find gives null for a title not in the list, and the "!" only quiets the compiler, so a
    /// renamed achievement surfaces as a failing assertion.
    /// </summary>
    private static Achievement Named(string title) => Array.Find(AchievementList.All, a => a.Title == title)!;

    /// <summary>
    /// The two rows sit on either side of the count of 100. The streak of 7 earns "Regular" in
    /// both, so the later check has something to keep.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void An_achievement_is_earned_at_its_count_and_stays_earned_when_the_count_falls(int served, bool earned)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(RecordKeys.TotalServed, served);
        store.SetInt(DailyRecords.Streak, 7);
        store.SetInt(DailyRecords.LastDay, 20270105);
        var book = new AchievementBook(store);
        var fresh = book.Check(AchievementFacts.Read(store));
        Assert.Equal(earned, fresh.Contains(Named("Hundred burgers")));
        Assert.Contains(Named("Regular"), fresh);
        store.SetInt(DailyRecords.Streak, 1); // the streak broken later
        // Check returns only what is new: nothing is earned twice, and the shorter streak takes
        // nothing away.
        Assert.Empty(book.Check(AchievementFacts.Read(store)));
        Assert.True(book.IsEarned(Named("Regular")));
    }

    /// <summary>
    /// Both values must be refused whole and reported in the log under the record's key. The one
    /// order served then earns "First order" alone, which is stored as 1 over the damaged value.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1 << 20)]
    public void A_damaged_record_reads_as_none_earned_and_the_next_check_replaces_it(int stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(AchievementBook.Key, stored);
        store.SetInt(RecordKeys.TotalServed, 1);
        var log = new List<string>();
        var book = new AchievementBook(store, log.Add);
        Assert.Equal(new[] { Named("First order") }, book.Check(AchievementFacts.Read(store)));
        Assert.Contains(log, l => l.Contains("achievementsEarned") && l.Contains("none earned"));
        Assert.Equal(1, store.GetInt(AchievementBook.Key));
    }

    /// <summary>
    /// Plays a level to its end, then checks the store's writes and the banner.
    /// </summary>
    [Fact]
    public void A_win_earns_its_achievements_in_the_wins_transaction_and_announces_each_once()
    {
        var store = new RecordingStore();
        var r = new ResultsKitchen(s => LevelCardTests.LevelOwnKeys(s, 1), store);
        r.Host.Key(Key.Enter);
        // The condition also does the playing: before each look at gameIsFinished it serves a
        // seated customer who is not leaving. The limit of 10,000 makes a level that never ends
        // fail instead of hang.
        Assert.True(r.Host.StepUntil(() =>
        {
            if (r.K.Customers().Find(c => c.isOnSeat && !c.isLeaving) is { } c) KitchenRig.Serve(c);
            return MainGameController.gameIsFinished;
        }, 10_000));
        r.Host.Step(2);
        var toast = r.Host.Find("Achievements")!.GetComponent<AchievementToast>()!;
        Assert.Contains(Named("First order"), toast.announced);
        // Equal transaction numbers show that the level advance and the achievements are saved
        // together, so neither can be kept without the other.
        int win = store.Writes.Find(w => w.key == SaveKeys.UserLevelAdvance).transaction;
        Assert.Equal(win, store.Writes.Find(w => w.key == AchievementBook.Key).transaction);
        Assert.True(r.Host.Find("AchievementBanner")!.ActiveSelf);
        Assert.Contains("First order", r.Text("AchievementText"));
        // One after another, each for its few seconds, then gone.
        r.Host.StepSeconds(AchievementToast.ShowSeconds * toast.announced.Count + 0.5f);
        Assert.False(r.Host.Find("AchievementBanner")!.ActiveSelf);
        Assert.Single(toast.announced, a => a == Named("First order"));
    }

    [Fact]
    public void The_hub_announces_what_free_play_earned_and_the_next_visit_says_nothing()
    {
        var store = new MemoryKeyValueStore();
        // 120 passes the counts of 1 and 100 but not 1000, so exactly two achievements are due and
        // a third shows progress.
        store.SetInt(RecordKeys.TotalServed, 120);
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(SceneNames.Hub);
        host.Step(2);
        var first = host.Find("Achievements")!.GetComponent<AchievementToast>()!;
        Assert.Equal(new[] { Named("First order"), Named("Hundred burgers") }, first.announced);
        // Loading the hub again gives a new toast over the same store; its empty list shows that
        // the earned record, not the toast, prevents a repeat.
        host.Load(SceneNames.Hub);
        host.Step(2);
        Assert.Empty(host.Find("Achievements")!.GetComponent<AchievementToast>()!.announced);
        host.Load(AchievementsScene.Name);
        host.Step();
        Assert.Equal("Earned", host.Find("achievement-2")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal("120 / 1000", host.Find("achievement-3")!.GetComponent<TextMesh>()!.Text);
    }
}
