/*
 * Covers bonus goals from the rule to the screen: when a goal counts as met, how the met goals are
 * stored per level, and what a won or lost level saves and shows. Met goals travel as a bit mask,
 * the first goal in the lowest bit, and the same mask passes from BonusGoal to BonusRecords and
 * the keeper. The first tests work on plain objects and a memory store; the last two play level 1
 * in a results kitchen and then open its summary.
 */
using Quickserve.Bonus;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Results;
using ResultsKitchen = Quickserve.Tests.Results.ResultsKitchen;
using Quickserve.SavedStates;
using Quickserve.Tests.Kitchen.Core;
using Quickserve.Tests.LevelCards;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Bonus;

[Collection("game")]
public sealed class BonusGoalTests
{
    /// <summary>
    /// Thresholds are inclusive: 29.9 seconds left misses a goal of 30, and 30 meets it. Five side
    /// requests miss a goal of six. The two "no" goals ignore the amount and fail at a count of 1.
    /// </summary>
    [Theory]
    [InlineData(BonusKind.TimeToSpare, 30, true, 29.9f, 0, 0, 0, false)]
    [InlineData(BonusKind.TimeToSpare, 30, true, 30f, 0, 0, 0, true)]
    [InlineData(BonusKind.TimeToSpare, 30, false, 50f, 0, 0, 0, false)] // every goal asks for the win
    [InlineData(BonusKind.SideRequests, 6, true, 1f, 5, 0, 0, false)]
    [InlineData(BonusKind.SideRequests, 6, true, 1f, 6, 0, 0, true)]
    [InlineData(BonusKind.NoCustomerLost, 0, true, 1f, 0, 1, 0, false)]
    [InlineData(BonusKind.NoCustomerLost, 0, true, 1f, 0, 0, 0, true)]
    [InlineData(BonusKind.NoCandy, 0, true, 1f, 0, 0, 1, false)]
    [InlineData(BonusKind.NoCandy, 0, true, 1f, 0, 0, 0, true)]
    public void A_goal_is_met_at_its_threshold_and_only_with_the_win(BonusKind kind, int amount, bool won, float left, int sides, int walkedOut, int candies, bool met)
    {
        var tally = new GameTally { SideRequests = sides, WalkedOut = walkedOut, CandiesBought = candies };
        Assert.Equal(met, new BonusGoal(kind, amount).Met(won, tally, left));
    }

    /// <summary>
    /// Three goals fill three bits, so valid masks run from 0 to 7. The rows -1 and 8 lie just
    /// outside that range, and null makes the test store a text instead.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    [InlineData(null)] // a text where a number belongs
    public void A_damaged_record_reads_as_none_met_says_so_and_the_next_win_replaces_it(int? stored)
    {
        var store = new MemoryKeyValueStore();
        if (stored is int v) store.SetInt(BonusRecords.Key(4), v);
        else store.SetString(BonusRecords.Key(4), "all");
        var log = new List<string>();
        var records = new BonusRecords(store, log.Add);
        Assert.Equal(0, records.Met(4));
        if (stored is not null) Assert.Contains(log, l => l.Contains("\"bonusGoals-4\"") && l.Contains("none met"));
        // Keep returns the bits that are new. The damaged value counts as nothing met, so the
        // whole mask is new and takes its place.
        Assert.Equal(0b010, records.Keep(4, 0b010));
        Assert.Equal(0b010, records.Met(4));
    }

    [Fact]
    public void Goals_met_once_stay_met_and_a_later_win_only_adds_to_them()
    {
        var records = new BonusRecords(new MemoryKeyValueStore());
        Assert.Equal(0b101, records.Keep(2, 0b101));
        // The stored mask is 0b101, so 0b001 adds nothing and gives 0. Next, 0b011 adds just
        // 0b010, and the union 0b111 is all three goals.
        Assert.Equal(0, records.Keep(2, 0b001));
        Assert.Equal(0b010, records.Keep(2, 0b011));
        Assert.Equal(BonusRecords.AllMet, records.Met(2));
        Assert.Equal(3, records.TotalMet(12));
    }

    [Fact]
    public void A_won_level_keeps_its_goals_in_the_wins_own_transaction_and_ticks_them_in_the_summary()
    {
        var store = new RecordingStore();
        var r = new ResultsKitchen(s => LevelCardTests.LevelOwnKeys(s, 1), store);
        r.Host.Key(Key.Enter);
        // The condition also plays the game: at each check it serves one seated customer who is
        // not leaving, then reports whether the level has ended.
        Assert.True(r.Host.StepUntil(() =>
        {
            if (r.K.Customers().Find(c => c.isOnSeat && !c.isLeaving) is { } c) KitchenRig.Serve(c);
            return MainGameController.gameIsFinished;
        }, 10_000));
        Assert.True(r.Keeper.result!.Won);
        r.Host.Step(2);
        var keeper = r.Host.Find("BonusGoals")!.GetComponent<BonusKeeper>()!;
        // Recomputes the time left from the seconds played, so 85 seconds played leave 35. The
        // goals are then judged independently of the keeper under test.
        float left = 120 - r.Tally.Seconds;
        int expected = BonusGoal.MetMask(BonusGoals.For(1), true, r.Tally, left);
        // Without this, a game that met no goal would let the comparisons below pass on zeros.
        Assert.NotEqual(0, expected);
        Assert.Equal(expected, keeper.metNow);
        Assert.Equal(expected, store.GetInt(BonusRecords.Key(1)));
        // The same non-zero transaction number on both writes shows that the career advance and
        // the goals are saved together, so one cannot be kept without the other.
        int win = store.Writes.Find(w => w.key == SaveKeys.UserLevelAdvance).transaction;
        Assert.NotEqual(0, win);
        Assert.Equal(win, store.Writes.Find(w => w.key == BonusRecords.Key(1)).transaction);

        r.ClickCard();
        r.Host.Step();
        var summary = r.Host.Find("BonusRows")!.GetComponent<BonusSummary>()!;
        Assert.Equal(BonusRecords.Count(expected), summary.ticked);
        // The row may carry the "met before" suffix, so it is removed and just the goal's own text
        // is compared.
        Assert.Equal(BonusGoals.For(1)[0].Text, r.Text("BonusGoal-1").Replace(" (met before)", ""));
    }

    [Fact]
    public void A_lost_level_ticks_nothing_and_keeps_what_was_met_before()
    {
        var store = new MemoryKeyValueStore();
        // Stores the third goal, 0b100, as met before the kitchen starts. Nobody is served
        // afterwards, so the level runs out and is lost.
        var r = new ResultsKitchen(s =>
        {
            LevelCardTests.LevelOwnKeys(s, 1);
            new BonusRecords(s.Store).Keep(1, 0b100);
        }, store);
        r.Host.Key(Key.Enter);
        r.Host.Step(2);
        Assert.True(r.Host.StepUntil(() => MainGameController.gameIsFinished, 10_000));
        r.Host.StepSeconds(3);
        r.ClickCard();
        r.Host.Step();
        Assert.Equal(0, r.Host.Find("BonusRows")!.GetComponent<BonusSummary>()!.ticked);
        // A loss neither clears the earlier goal nor adds one, and the third row says it was met
        // before although nothing is ticked now.
        Assert.Equal(0b100, store.GetInt(BonusRecords.Key(1)));
        Assert.EndsWith("(met before)", r.Text("BonusGoal-3"));
    }
}
