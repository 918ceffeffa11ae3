/*
 * Checks the once-a-day game's records: which dates get a scored try, how the streak grows, how
 * damaged stored values read, and how a clock becomes a day. Days are ints written yyyymmdd. The
 * record tests put values straight into a MemoryKeyValueStore under the DailyRecords keys, then
 * call Decide to ask, Begin to use the day up and Keep to store its money.
 */
using Quickserve.Daily;
using Quickserve.Platform;

namespace Quickserve.Tests.Daily;

public sealed class DailyRecordsTests
{
    [Theory]
    [InlineData(0, 0, 20270105, DailyTry.Scored, 1)]          // the first ever
    [InlineData(20270104, 3, 20270105, DailyTry.Scored, 4)]   // yesterday's streak goes on
    [InlineData(20261231, 3, 20270101, DailyTry.Scored, 4)]   // over the year's end
    [InlineData(20270101, 3, 20270105, DailyTry.Scored, 1)]   // a gap starts again
    [InlineData(20270105, 3, 20270105, DailyTry.Used, 3)]     // one try a day
    [InlineData(20270106, 3, 20270105, DailyTry.ClockBack, 3)] // the clock put back: no second try
    public void A_day_gets_one_scored_try_and_the_streak_grows_only_from_yesterday(int last, int streak, int today, DailyTry kind, int streakAfter)
    {
        var store = new MemoryKeyValueStore();
        // A last day of 0 stands for a missing key, so the first row runs on a store that never
        // held a day.
        if (last != 0) store.SetInt(DailyRecords.LastDay, last);
        store.SetInt(DailyRecords.Streak, streak);
        var records = new DailyRecords(store);
        Assert.Equal(kind, records.Decide(today));
        if (kind == DailyTry.Scored) records.Begin(today);
        Assert.Equal(streakAfter, records.StreakDays);
        // Begin alone spends the try: the day reads as used though Keep was never called.
        if (kind == DailyTry.Scored) Assert.Equal(DailyTry.Used, records.Decide(today));
    }

    [Fact]
    public void A_clock_far_ahead_is_played_and_scored_but_makes_no_streak_and_costs_nothing_once_put_right()
    {
        var store = new MemoryKeyValueStore();
        var records = new DailyRecords(store);
        records.Begin(20270104);
        records.Begin(20270105);
        Assert.Equal(DailyTry.Scored, records.Decide(20400601));
        records.Begin(20400601);
        Assert.True(records.Keep(20400601, 900));
        // The far day is used up, yet the streak stays 2 and the last scored day stays 20270105.
        // That is why 20270106 still counts as the next day below and makes the streak 3.
        Assert.Equal(DailyTry.Used, records.Decide(20400601));
        Assert.Equal(2, records.StreakDays);
        Assert.Equal(20270105, records.LastScoredDay);
        // Back to the real date: the next day is scored and the streak goes on.
        Assert.Equal(DailyTry.Scored, records.Decide(20270106));
        records.Begin(20270106);
        Assert.Equal(3, records.StreakDays);
    }

    [Theory]
    [InlineData(DailyRecords.LastDay, 20271399)]
    [InlineData(DailyRecords.LastDay, -5)]
    [InlineData(DailyRecords.LastDay, int.MaxValue)]
    [InlineData(DailyRecords.Streak, -3)]
    [InlineData(DailyRecords.BestMoney, 2_000_000_000)]
    public void A_damaged_value_reads_as_none_says_so_and_the_next_try_replaces_it(string key, int stored)
    {
        var store = new MemoryKeyValueStore();
        // Yesterday is stored first so that a row damaging another key still has a good last day.
        // With streak -3 read as none, the try then gives 1.
        store.SetInt(DailyRecords.LastDay, 20270104);
        store.SetInt(key, stored);
        var log = new List<string>();
        var records = new DailyRecords(store, log.Add);
        Assert.Equal(DailyTry.Scored, records.Decide(20270105));
        records.Begin(20270105);
        records.Keep(20270105, 700);
        Assert.Contains(log, l => l.Contains("\"" + key + "\"") && l.Contains("reads as none"));
        Assert.Equal((20270105, 1, 700), (records.LastScoredDay, records.StreakDays, records.Best));
    }

    [Fact]
    public void Two_clocks_in_different_time_zones_on_the_same_local_date_play_the_same_day()
    {
        // These instants are 45 minutes apart, 10:30 and 11:15 UTC, while the local clocks show
        // 23:30 and 00:15 on the same date.
        var auckland = new DateTimeOffset(2027, 1, 2, 23, 30, 0, TimeSpan.FromHours(13));
        var samoa = new DateTimeOffset(2027, 1, 2, 0, 15, 0, TimeSpan.FromHours(-11));
        Assert.Equal(DailyDay.Of(auckland), DailyDay.Of(samoa));
        Assert.Equal(DailyDay.Seed(20270102), DailyDay.Seed(DailyDay.Of(samoa)));
        Assert.Equal(20270103, DailyDay.Next(20270102));
        // 2027 is no leap year, so adding one to the number would give a day that doesn't exist.
        Assert.Equal(20270301, DailyDay.Next(20270228));
    }
}
