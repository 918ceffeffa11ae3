/*
 * Checks the rules of the saved records and of the star rating without running a scene. Records
 * are written through SavedRecords over an in-memory store and read back, with damaged values
 * planted directly under their keys. Money and stars are kept apart for each level, totals add up
 * within the range of an int, and free play keeps one whole session. Stars depend on the pace,
 * which projects the money made onto the full level time.
 */
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Results;

public sealed class RecordsTests
{
    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(20_000_000)]
    [InlineData(null)] // a text where a number belongs
    public void A_damaged_best_money_reads_as_no_record_says_so_and_is_replaced_by_the_next_real_one(int? stored)
    {
        var store = new MemoryKeyValueStore();
        // Null stands for the wrong kind of value: the key then holds text instead of a number.
        if (stored is int v) store.SetInt(RecordKeys.BestMoney(3), v);
        else store.SetString(RecordKeys.BestMoney(3), "lots");
        var log = new List<string>();
        var records = new SavedRecords(store, log.Add);
        Assert.Equal(0, records.BestMoney(3));
        Assert.Contains(log, l => l.Contains("\"bestMoney-3\"") && l.Contains("no record"));
        // The pair tells whether money and stars each set a new record. The unreadable best counts
        // as 0, so 1200 beats it.
        Assert.Equal((true, true), records.KeepLevel(3, 1200, 2));
        Assert.Equal(1200, records.BestMoney(3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Stars_out_of_one_to_three_read_as_none(int stored)
    {
        // The value is planted past KeepLevel, so it is the reading side that must refuse it.
        var store = new MemoryKeyValueStore();
        store.SetInt(RecordKeys.BestStars(1), stored);
        Assert.Equal(0, new SavedRecords(store).BestStars(1));
    }

    [Theory]
    [InlineData(900, 2, 1000, 3, false, false)] // worse on both counts: nothing changes
    [InlineData(1100, 1, 1100, 3, true, false)] // more money, fewer stars: each record keeps its best
    [InlineData(800, 0, 1000, 3, false, false)] // a loss never takes stars away
    public void A_level_keeps_the_best_money_and_the_best_stars_each_on_its_own(int money, int stars, int bestMoney, int bestStars, bool newMoney, bool newStars)
    {
        var records = new SavedRecords(new MemoryKeyValueStore());
        // The level starts at 1000 money and 3 stars, and each case is measured against that.
        records.KeepLevel(5, 1000, 3);
        Assert.Equal((newMoney, newStars), records.KeepLevel(5, money, stars));
        Assert.Equal(bestMoney, records.BestMoney(5));
        Assert.Equal(bestStars, records.BestStars(5));
    }

    [Fact]
    public void Totals_add_up_over_games_ignore_negative_counts_and_stop_at_the_largest_number()
    {
        var store = new MemoryKeyValueStore();
        var records = new SavedRecords(store);
        records.AddToTotals(new PlayTotals(1, 10, 2, 4, 1, 900, 120));
        records.AddToTotals(new PlayTotals(1, 5, 0, 1, 0, -40, 60));
        // The -40 adds nothing, so money stays at 900, while the other fields still add up: 10 + 5
        // served, 120 + 60 seconds.
        Assert.Equal(new PlayTotals(2, 15, 2, 5, 1, 900, 180), records.Totals);
        store.SetInt(RecordKeys.TotalMoney, int.MaxValue - 10);
        store.SetInt(RecordKeys.TotalLost, -7); // damaged: read as 0, then replaced
        records.AddToTotals(new PlayTotals(1, 0, 1, 0, 0, 100, 0));
        // Adding 100 to a total 10 short of the limit must stop there. Plain int addition would
        // wrap to a negative number.
        Assert.Equal(int.MaxValue, records.Totals.Money);
        Assert.Equal(1, records.Totals.Lost);
    }

    [Fact]
    public void Free_play_keeps_the_session_that_made_the_most_money()
    {
        var records = new SavedRecords(new MemoryKeyValueStore());
        Assert.Null(records.FreePlayBest);
        Assert.True(records.KeepFreePlay(new FreePlaySession(800, 7, 2)));
        // Equal money does not replace the best, even with more orders served and no customer
        // lost: the earlier session stays.
        Assert.False(records.KeepFreePlay(new FreePlaySession(800, 9, 0)));
        Assert.False(records.KeepFreePlay(new FreePlaySession(-20, 0, 5)));
        Assert.True(records.KeepFreePlay(new FreePlaySession(1500, 12, 4)));
        // The record is replaced as a whole, so the served and lost counts belong to the session
        // that made the money.
        Assert.Equal(new FreePlaySession(1500, 12, 4), records.FreePlayBest);
    }

    /// <summary>
    /// Pace is money times level time over time used, with the time used taken as at least 1: 1000
    /// * 120 / 60 = 2000, and 1000 * 120 / 1 = 120,000. Negative money gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 120, 120, 1000)]   // the whole time: the pace is the money made
    [InlineData(1000, 60, 120, 2000)]    // half the time: twice the money
    [InlineData(1000, 0, 120, 120_000)]  // less than a second counts as one
    [InlineData(-50, 30, 120, 0)]
    public void The_pace_is_the_money_the_whole_level_would_bring_at_that_rate(int money, float used, int level, int pace)
        => Assert.Equal(pace, Stars.Pace(money, used, level));

    /// <summary>
    /// With a goal of 1000 the steps lie at 1300 and 1650, and reaching one exactly is enough: 1299
    /// gives one star, 1300 gives two. A lost level gives none, whatever its pace.
    /// </summary>
    [Theory]
    [InlineData(false, 5000, 0)]
    [InlineData(true, 1000, 1)]
    [InlineData(true, 1299, 1)]
    [InlineData(true, 1300, 2)]
    [InlineData(true, 1649, 2)]
    [InlineData(true, 1650, 3)]
    public void Stars_come_at_the_goal_and_at_a_pace_of_1_3_and_1_65_times_it(bool won, int pace, int stars)
        => Assert.Equal(stars, Stars.For(won, pace, 1000));
}
