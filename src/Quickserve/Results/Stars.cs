namespace Quickserve.Results;

/// <summary>
/// Stars for a won career level. A level ends the moment its goal is reached, so the money made
/// at the end is always about the goal; what tells a fast player from a lucky one is the pace:
/// the money the level's whole time would have brought at the rate it was made. One star for the
/// win, two at a pace of 1.3 times the goal, three at 1.65 times. Measured with the bots, the
/// good one plays at 1.48 to 1.80 times the goal and takes three stars on about one run in four;
/// the slow one never wins.
/// </summary>
public static class Stars
{
    public const double TwoStarPace = 1.3;
    public const double ThreeStarPace = 1.65;

    /// <summary>The money made over the level's whole time at the rate it was made in <paramref name="secondsUsed"/>.</summary>
    public static int Pace(int money, float secondsUsed, int levelSeconds)
    {
        if (levelSeconds <= 0 || money <= 0) return Math.Max(money, 0);
        double used = Math.Clamp(secondsUsed, 1.0, levelSeconds);
        return (int)Math.Min(money * (levelSeconds / used), int.MaxValue);
    }

    /// <summary>The pace that earns <paramref name="stars"/> stars in a level with that goal (1 star: the goal itself).</summary>
    public static int PaceFor(int stars, int goal)
        => (int)Math.Ceiling(goal * (stars >= 3 ? ThreeStarPace : stars == 2 ? TwoStarPace : 1.0));

    /// <summary>0 for a level lost; 1 to 3 for a level won.</summary>
    public static int For(bool won, int pace, int goal)
    {
        if (!won) return 0;
        if (pace >= PaceFor(3, goal)) return 3;
        return pace >= PaceFor(2, goal) ? 2 : 1;
    }
}
