/*
 * Takes a snapshot of the save's counts, so that one check or one screen measures every
 * achievement against the same numbers. Read walks the career levels from 1 up and pairs each
 * level's goals with the bits of its met value.
 */
using Quickserve.Bonus;
using Quickserve.Content;
using Quickserve.Daily;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Achievements;

/// <summary>What the save already counts, read once, for the achievements to measure themselves against.</summary>
public sealed record AchievementFacts(PlayTotals Totals, int LevelsWon, int GoalsMet, int LevelsAllGoals, int NoCandyGoals, int DailyStreak, int DailyBest)
{
    public static AchievementFacts Read(IKeyValueStore store, Action<string>? log = null)
    {
        var totals = new SavedRecords(store, log).Totals;
        var bonus = new BonusRecords(store, log);
        int levels = CareerLevels.All.Length;
        int all = 0, noCandy = 0;
        for (int n = 1; n <= levels; n++)
        {
            int met = bonus.Met(n);
            if (met == BonusRecords.AllMet) all++;
            var goals = BonusGoals.For(n);
            // Goal i is bit i: with met = 5, goals 0 and 2 are met, so a no-candy goal counts at
            // index 2 but not at 1.
            for (int i = 0; i < goals.Count; i++)
                if (goals[i].Kind == BonusKind.NoCandy && (met & (1 << i)) != 0) noCandy++;
        }
        var daily = new DailyRecords(store, log);
        // A stored level past the last counts as all won, a negative one as none.
        int won = Math.Clamp(new SavedState(store).UserLevelAdvance, 0, levels);
        return new AchievementFacts(totals, won, bonus.TotalMet(levels), all, noCandy, daily.StreakDays, daily.Best);
    }
}
