/*
 * Checks that the goals of the career levels are balanced: a good bot must win with at least two
 * stars and a slow one must lose. Levels supplies the level numbers, and for each the test plays
 * both bots through LevelTrial with the same seed. The QS_TUNE environment variable widens the run
 * in both places.
 */
using Quickserve.Autoplay;
using Quickserve.Content;
using Xunit.Abstractions;

namespace Quickserve.Tests.Autoplay;

[Collection("game")]
public class CareerTuningTests
{
    private readonly ITestOutputHelper _out;

    public CareerTuningTests(ITestOutputHelper output) => _out = output;

    /// <summary>The whole table (every level, several seeds) when QS_TUNE is set; two levels otherwise.</summary>
    public static IEnumerable<object[]> Levels()
    {
        // An unset variable and an empty one both count as off, since the pattern fails on null
        // and on length 0.
        bool all = Environment.GetEnvironmentVariable("QS_TUNE") is { Length: > 0 };
        for (int n = 1; n <= CareerLevels.All.Length; n++)
        {
            // With ten levels, for example, the short run would yield 1 and 10.
            if (all || n == 1 || n == CareerLevels.All.Length) yield return new object[] { n };
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_good_bot_wins_the_level_and_the_slow_one_loses_it(int level)
    {
        int seeds = Environment.GetEnvironmentVariable("QS_TUNE") is { Length: > 0 } ? 4 : 1;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var good = LevelTrial.Play(level, BotSkill.Good, seed);
            var slow = LevelTrial.Play(level, BotSkill.Slow, seed);
            // Written before the assertions, so the figures needed to retune a level are in the
            // output even when it fails.
            _out.WriteLine($"level {level} seed {seed}: goal {good.Goal}; good {good.Money} ({good.Served} served, {good.SecondsLeft} s left, pace {good.Pace}, {good.Stars} stars); slow {slow.Money} ({slow.Served} served, {slow.Lost} wrong, {slow.SecondsLeft} s left)");
            Assert.True(good.Won, $"level {level}, seed {seed}: the good bot made {good.Money} of {good.Goal}");
            Assert.True(good.Stars >= 2, $"level {level}, seed {seed}: the good bot's pace of {good.Pace} earned only {good.Stars} star");
            Assert.False(slow.Won, $"level {level}, seed {seed}: the slow bot made {slow.Money} of {slow.Goal}");
        }
    }
}
