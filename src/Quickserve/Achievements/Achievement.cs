namespace Quickserve.Achievements;

/// <summary>A milestone of the player's own, measured on what the save already counts: how far along, of how far.</summary>
public sealed record Achievement(int Bit, string Title, string Text, Func<AchievementFacts, int> Have, int Need, bool Money = false)
{
    public int Progress(AchievementFacts f) => Math.Clamp(Have(f), 0, Need);

    public bool Reached(AchievementFacts f) => Have(f) >= Need;
}

/// <summary>Every achievement, in the order the achievements screen lists them. A bit is never reused.</summary>
public static class AchievementList
{
    public static readonly Achievement[] All =
    {
        new(0, "First order", "Serve your first order", f => f.Totals.Served, 1),
        new(1, "Hundred burgers", "Serve 100 orders", f => f.Totals.Served, 100),
        new(2, "Thousand burgers", "Serve 1000 orders", f => f.Totals.Served, 1000),
        new(3, "Side hustle", "Serve 100 side requests", f => f.Totals.SideRequests, 100),
        new(4, "Sweet restraint", "Win a level without candy, as its bonus goal asks", f => f.NoCandyGoals, 1),
        new(5, "Clean sweep", "Meet every bonus goal of a level", f => f.LevelsAllGoals, 1),
        new(6, "Goal getter", "Meet 18 bonus goals", f => f.GoalsMet, 18),
        new(7, "Regular", "Play the daily kitchen a week of days in a row", f => f.DailyStreak, 7),
        new(8, "Halfway", "Win six career levels", f => f.LevelsWon, 6),
        new(9, "Head chef", "Win every career level", f => f.LevelsWon, Content.CareerLevels.All.Length),
        new(10, "Big earner", "Make $100000 over all your games", f => f.Totals.Money, 100_000, Money: true),
    };
}
