using System.Globalization;

namespace Quickserve.Results;

/// <summary>The words and numbers of the results, written once here for every screen that shows them.</summary>
public static class SummaryText
{
    private static readonly CultureInfo Plain = CultureInfo.InvariantCulture;

    public static string Money(int amount) => amount < 0 ? "-$" + (-(long)amount).ToString(Plain) : "$" + amount.ToString(Plain);

    /// <summary>"+$12" or "-$7": an amount added to or taken from the money made.</summary>
    public static string Signed(int amount) => amount <= 0 ? Money(amount) : "+" + Money(amount);

    public static string Number(int n) => n.ToString(Plain);

    /// <summary>Minutes and seconds: "2:00", "0:41".</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Round(seconds));
        return (s / 60).ToString(Plain) + ":" + (s % 60).ToString("00", Plain);
    }

    /// <summary>Seconds left as the kitchen's clock shows them: a part of a second counts as a whole one.</summary>
    public static string ClockLeft(float seconds) => Clock(MathF.Ceiling(MathF.Max(0, seconds)));

    public static string Title(LevelResult r)
        => r.Won ? "Level " + Number(r.Level) + " won!" : "Time's up — " + Money(r.Money) + " of " + Money(r.Goal);

    public static string MoneyLine(LevelResult r, int shownMoney)
        => r.Won
            ? Money(shownMoney) + " of " + Money(r.Goal) + " with " + ClockLeft(r.LevelSeconds - r.SecondsUsed) + " to spare"
            : Money(Math.Max(0, r.Goal - shownMoney)) + " short of the goal";

    public static string StarsLine(int stars) => stars switch
    {
        0 => "no stars",
        1 => "1 of 3 stars",
        _ => Number(stars) + " of 3 stars",
    };

    /// <summary>
    /// What the next star asks, in plain words: stars go by how fast the goal was reached, so the
    /// next one needs the same money by an earlier time on the clock.
    /// </summary>
    public static string PaceLine(LevelResult r)
    {
        if (!r.Won) return "";
        if (r.Stars >= 3) return "All three stars: you can't play it faster!";
        int next = r.Stars + 1;
        // The pace is the money times the level's time over the time used: this is the longest
        // the same money may take for the next star's pace.
        double needed = (double)r.Money * r.LevelSeconds / Stars.PaceFor(next, r.Goal);
        return Number(next) + " stars: reach the goal with " + ClockLeft((float)(r.LevelSeconds - needed)) + " left (this time "
            + ClockLeft(r.LevelSeconds - r.SecondsUsed) + ")";
    }

    public static string PrizeLine(LevelResult r, int prize)
        => r.Won ? "Prize +" + Number(prize) + " coins · balance " + Number(r.Balance) + " coins" : "Reach the goal in time to win the prize";

    public static string Lost(GameTally t)
    {
        if (t.Lost == 0) return "Customers lost";
        if (t.SentAway == 0) return "Customers lost (walked out)";
        if (t.WalkedOut == 0) return "Customers lost (wrong order)";
        return "Customers lost (" + Number(t.WalkedOut) + " walked out, " + Number(t.SentAway) + " wrong)";
    }
}
