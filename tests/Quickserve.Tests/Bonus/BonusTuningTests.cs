/*
 * Guards the difficulty of the bonus goals by letting the good bot play each chosen level on eight
 * fixed seeds. Each game comes from LevelTrial, and its mask of met goals is merged into one for
 * the level. A level passes if the bot wins each game, meets each goal at least once, and never
 * meets all three in the same game.
 */
using Quickserve.Autoplay;
using Quickserve.Bonus;
using Quickserve.Content;
using Quickserve.Tests.Autoplay;
using Xunit.Abstractions;

namespace Quickserve.Tests.Bonus;

[Collection("game")]
public class BonusTuningTests
{
    private readonly ITestOutputHelper _out;

    public BonusTuningTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Any non-empty value switches this on, even "0"; unset or empty leaves it off.
    /// </summary>
    private static bool Tuning => Environment.GetEnvironmentVariable("QS_TUNE") is { Length: > 0 };

    /// <summary>Every level when QS_TUNE is set; the first one otherwise (its games are short).</summary>
    public static IEnumerable<object[]> Levels()
    {
        for (int n = 1; n <= CareerLevels.All.Length; n++)
        {
            if (Tuning || n == 1) yield return new object[] { n };
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_good_bot_meets_each_bonus_goal_on_some_seeds_and_never_all_three_at_once(int level)
    {
        var goals = BonusGoals.For(level);
        const int seeds = 8;
        int everMet = 0;
        var allThree = new List<int>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var r = LevelTrial.Play(level, BotSkill.Good, seed);
            var t = r.Tally;
            // The mask is written as three binary digits with the first goal on the right: 5
            // becomes 101, goals one and three.
            _out.WriteLine($"level {level} seed {seed}: won {r.Won}, {r.SecondsLeft} s left, served {t.Served}, lost {t.WalkedOut}+{t.SentAway}, sides {t.SideRequests}, candy {t.CandiesGiven}/{t.CandiesBought}; goals met {Convert.ToString(r.BonusMet, 2).PadLeft(3, '0')}");
            Assert.True(r.Won, $"level {level}, seed {seed}: the good bot lost");
            if (r.BonusMet == BonusRecords.AllMet) allThree.Add(seed);
            everMet |= r.BonusMet;
        }
        // Judged after the loop, so the message can name all the seeds concerned.
        Assert.True(allThree.Count == 0, $"level {level}: all three goals met at once on seeds {string.Join(", ", allThree)}");
        // Goal i owns bit i: a merged mask of 0b101 fails at i = 1, the second goal.
        for (int i = 0; i < goals.Count; i++)
            Assert.True((everMet & (1 << i)) != 0, $"level {level}: \"{goals[i].Text}\" was met on none of seeds 1 to {seeds}");
    }
}
