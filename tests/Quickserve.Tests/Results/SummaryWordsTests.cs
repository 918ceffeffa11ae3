/*
 * Checks the sentences the summary makes from a level's result, using results built by hand, and
 * checks in a running kitchen that quitting a level midway leaves a record of it.
 */
using Quickserve.Results;
using Quickserve.SavedStates;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Results;

[Collection("game")]
public sealed class SummaryWordsTests
{
    /// <summary>
    /// The pace is worked out from the money and times, but the stars are taken as given, so a
    /// caller must pass a count that fits them.
    /// </summary>
    private static LevelResult Won(int money, int goal, int seconds, float used, int stars)
        => new(1, true, money, goal, seconds, used, Stars.Pace(money, used, seconds), stars, 0, 0, false, false);

    /// <summary>
    /// Time left is rounded up to a whole second: 119.2 of 120 s leaves 0.8 s, read as 0:01.
    /// </summary>
    [Theory]
    [InlineData(84.6f, "0:36")] // the clock shows 00 : 36 with 35.4 s left
    [InlineData(84.0f, "0:36")]
    [InlineData(119.2f, "0:01")]
    public void Time_to_spare_is_read_as_the_clock_reads_it(float used, string spare)
        => Assert.EndsWith("with " + spare + " to spare", SummaryText.MoneyLine(Won(950, 950, 120, used, 1), 950));

    [Theory]
    // 950 in 90 s of 120 paces at 1266: two stars; three need a pace of 1568, so 950 within 72.7 s.
    [InlineData(90f, 2, "3 stars: reach the goal with 0:48 left (this time 0:30)")]
    [InlineData(110f, 1, "2 stars: reach the goal with 0:28 left (this time 0:10)")]
    [InlineData(60f, 3, "All three stars: you can't play it faster!")]
    public void The_next_star_is_said_in_plain_words(float used, int stars, string line)
        => Assert.Equal(line, SummaryText.PaceLine(Won(950, 950, 120, used, stars)));

    [Fact]
    public void A_career_level_left_from_the_pause_counts_as_played()
    {
        var k = new KitchenRig(s => KitchenRig.Career(s, level: 2, goal: 900, time: 200));
        k.Host.StepSeconds(3);
        k.Host.Engine.Services.Quit();
        k.Host.Step();
        var records = new SavedRecords(k.Store);
        Assert.True(records.WasPlayed(2));
        Assert.False(records.WasPlayed(1));
        // Being played is recorded for level 2 alone, and without any best money.
        Assert.Equal(0, records.BestMoney(2));
    }
}
