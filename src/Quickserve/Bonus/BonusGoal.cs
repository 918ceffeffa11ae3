using System.Globalization;
using Quickserve.Results;

namespace Quickserve.Bonus;

/// <summary>What a bonus goal asks of a won level.</summary>
public enum BonusKind
{
    /// <summary>No customer walks out or is sent away.</summary>
    NoCustomerLost,
    /// <summary>No wrong plate or drink sends a customer away.</summary>
    NoWrongOrder,
    /// <summary>No candy handed out or bought (on levels that allow it).</summary>
    NoCandy,
    /// <summary>At least <see cref="BonusGoal.Amount"/> seconds left on the clock.</summary>
    TimeToSpare,
    /// <summary>At least <see cref="BonusGoal.Amount"/> side requests served.</summary>
    SideRequests,
    /// <summary>At most <see cref="BonusGoal.Amount"/> orders served.</summary>
    FewOrders,
}

/// <summary>
/// One optional goal of a career level. Every bonus goal asks for the level to be won as well;
/// stars are left to the pace.
/// </summary>
public sealed record BonusGoal(BonusKind Kind, int Amount = 0)
{
    private static readonly CultureInfo Plain = CultureInfo.InvariantCulture;

    public string Text => Kind switch
    {
        BonusKind.NoCustomerLost => "Lose no customer",
        BonusKind.NoWrongOrder => "Serve no wrong order",
        BonusKind.NoCandy => "Win without candy",
        BonusKind.TimeToSpare => "Win with " + SummaryText.Clock(Amount) + " to spare",
        BonusKind.SideRequests => "Serve " + Amount.ToString(Plain) + " side requests",
        BonusKind.FewOrders => "Win with " + Amount.ToString(Plain) + " orders or fewer",
        _ => Kind.ToString(),
    };

    /// <summary>Whether a game that ended so meets the goal; <paramref name="secondsLeft"/> is the clock at the win.</summary>
    public bool Met(bool won, GameTally tally, float secondsLeft) => won && Kind switch
    {
        BonusKind.NoCustomerLost => tally.Lost == 0,
        BonusKind.NoWrongOrder => tally.SentAway == 0,
        BonusKind.NoCandy => tally.CandiesGiven == 0 && tally.CandiesBought == 0,
        BonusKind.TimeToSpare => secondsLeft >= Amount,
        BonusKind.SideRequests => tally.SideRequests >= Amount,
        BonusKind.FewOrders => tally.Served <= Amount,
        _ => false,
    };

    /// <summary>The goals a game met, one bit each in the order given (goal i is bit i).</summary>
    public static int MetMask(IReadOnlyList<BonusGoal> goals, bool won, GameTally tally, float secondsLeft)
    {
        int mask = 0;
        for (int i = 0; i < goals.Count; i++) if (goals[i].Met(won, tally, secondsLeft)) mask |= 1 << i;
        return mask;
    }
}
