namespace Quickserve.Content;

/// <summary>Checks every table once at start-up; a bad table stops the game with a message naming the entry.</summary>
public static class ContentCheck
{
    public static List<string> Run()
    {
        var problems = new List<string>();
        problems.AddRange(KitchenContent.Validate());
        problems.AddRange(CareerContent.Validate());
        problems.AddRange(Bonus.BonusGoals.Validate());
        return problems;
    }
}
