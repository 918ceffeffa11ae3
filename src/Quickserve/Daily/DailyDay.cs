using System.Globalization;

namespace Quickserve.Daily;

/// <summary>
/// Days of the daily kitchen as numbers, 20270102 for the 2nd of January 2027: the local date of
/// the player's clock, whatever its time zone, so everyone on the same date gets the same kitchen.
/// </summary>
public static class DailyDay
{
    /// <summary>The earliest and the latest day a save can hold; anything else is damage.</summary>
    public const int First = 20000101, Last = 29991231;

    /// <summary>The player's clock; tests set their own.</summary>
    public static Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.Now;

    /// <summary>Today's number, by the local date of the clock.</summary>
    public static int Today() => Of(Clock());

    public static int Of(DateTimeOffset local) => local.Year * 10000 + local.Month * 100 + local.Day;

    public static bool IsDay(int day) => day >= First && day <= Last && TryDate(day, out _);

    /// <summary>The day after <paramref name="day"/> (0 for a number that is no day).</summary>
    public static int Next(int day) => TryDate(day, out var d) ? Of(new DateTimeOffset(d.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero)) : 0;

    /// <summary>Days from <paramref name="from"/> to <paramref name="to"/> (both must be days).</summary>
    public static int Between(int from, int to) => TryDate(from, out var a) && TryDate(to, out var b) ? b.DayNumber - a.DayNumber : 0;

    /// <summary>"2 Jan 2027".</summary>
    public static string Shown(int day) => TryDate(day, out var d) ? d.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "?";

    /// <summary>The seed of the day's kitchen: the same number on every machine for that date.</summary>
    public static int Seed(int day) => day;

    private static bool TryDate(int day, out DateOnly date)
    {
        date = default;
        if (day < First || day > Last) return false;
        int y = day / 10000, m = day / 100 % 100, d = day % 100;
        if (m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        date = new DateOnly(y, m, d);
        return true;
    }
}
