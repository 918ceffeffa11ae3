using Quickserve.Content;

namespace Quickserve.Bonus;

/// <summary>
/// Three bonus goals for each career level, chosen for it and tuned with the bots: the good bot
/// meets each of them on some seeds, and not all three in the same game.
/// </summary>
public static class BonusGoals
{
    public const int PerLevel = 3;

    private static BonusGoal Lose0 => new(BonusKind.NoCustomerLost);
    private static BonusGoal NoCandy => new(BonusKind.NoCandy);
    private static BonusGoal Spare(int seconds) => new(BonusKind.TimeToSpare, seconds);
    private static BonusGoal Sides(int n) => new(BonusKind.SideRequests, n);

    // Tuned with QS_TUNE=1 dotnet test --filter BonusTuning: the good bot's time to spare and side
    // requests served over seeds 1 to 8, each threshold met on some seeds and never both at once.
    private static readonly BonusGoal[][] ByLevel =
    {
        new[] { Lose0, Sides(6), Spare(34) },
        new[] { Lose0, Sides(7), Spare(50) },
        new[] { Lose0, Sides(7), Spare(71) },
        new[] { NoCandy, Sides(9), Spare(68) },
        new[] { Lose0, Sides(9), Spare(79) },
        new[] { Lose0, Sides(9), Spare(88) },
        new[] { NoCandy, Sides(12), Spare(83) },
        new[] { Lose0, Sides(12), Spare(100) },
        new[] { Lose0, Sides(14), Spare(91) },
        new[] { NoCandy, Sides(14), Spare(111) },
        new[] { Lose0, Sides(16), Spare(109) },
        new[] { Lose0, Sides(15), Spare(128) },
    };

    /// <summary>The level's three goals; none for a number no level has.</summary>
    public static IReadOnlyList<BonusGoal> For(int level)
        => level >= 1 && level <= ByLevel.Length ? ByLevel[level - 1] : Array.Empty<BonusGoal>();

    /// <summary>Problems with the table, each naming the level; empty when all is well.</summary>
    public static List<string> Validate()
    {
        var problems = new List<string>();
        if (ByLevel.Length != CareerLevels.All.Length) problems.Add("bonus goals: " + ByLevel.Length + " levels of goals for " + CareerLevels.All.Length + " career levels");
        for (int i = 0; i < Math.Min(ByLevel.Length, CareerLevels.All.Length); i++)
        {
            var level = CareerLevels.All[i];
            var goals = ByLevel[i];
            if (goals.Length != PerLevel) problems.Add("bonus goals of level " + level.Number + ": " + goals.Length + " goals, not " + PerLevel);
            foreach (var g in goals)
            {
                if (g.Kind == BonusKind.NoCandy && !level.Candy) problems.Add("bonus goals of level " + level.Number + ": no candy on a level without candy");
                if (g.Kind == BonusKind.TimeToSpare && (g.Amount < 1 || g.Amount >= level.Seconds)) problems.Add("bonus goals of level " + level.Number + ": " + g.Amount + " s to spare of " + level.Seconds);
            }
        }
        return problems;
    }
}
