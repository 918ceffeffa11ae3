using System.Globalization;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Daily;

/// <summary>What the day's kitchen is for this player: the one scored try, or practice, and why.</summary>
public enum DailyTry
{
    /// <summary>Today's scored try.</summary>
    Scored,
    /// <summary>Today's scored try is used: practice.</summary>
    Used,
    /// <summary>The clock reads earlier than the last scored try: practice, so no day is had twice.</summary>
    ClockBack,
}

/// <summary>
/// The daily kitchen's records, under keys of their own: the day of the last scored try, the
/// streak of days played one after another, the best money and its day, the last try's money. A
/// day taken counts when its try starts, so leaving early gives no second try. A date far beyond
/// any the save has seen is played and scored but moves nothing a real date would be measured
/// against, so a clock put right afterwards loses nothing. A stored value no game could leave
/// reads as none, says so in the log, and the next try replaces it.
/// </summary>
public sealed class DailyRecords
{
    public const string LastDay = "dailyLastDay", Streak = "dailyStreak", BestMoney = "dailyBestMoney",
        BestDay = "dailyBestDay", LastMoney = "dailyLastMoney", FarDay = "dailyFarDay";

    /// <summary>A day more than this far past the newest one the save knows is a clock put far ahead.</summary>
    public const int FarAheadDays = 3650;

    /// <summary>The newest day before the save knows any: the game's first year.</summary>
    public const int KnownFloor = 20260101;

    private const int MaxStreak = 1_000_000;

    private readonly IKeyValueStore _store;
    private readonly Action<string>? _log;

    public DailyRecords(IKeyValueStore store, Action<string>? log = null)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log;
    }

    public int LastScoredDay => Day(LastDay);
    public int StreakDays => Read(Streak, 0, MaxStreak);
    public int Best => Read(BestMoney, 0, SavedRecords.MaxMoney);
    public int BestOn => Day(BestDay);
    public int LastTryMoney => Read(LastMoney, 0, SavedRecords.MaxMoney);

    /// <summary>Whether <paramref name="today"/> is so far past every day the save knows that the clock must be wrong.</summary>
    public bool FarAhead(int today)
    {
        int known = Math.Max(KnownFloor, LastScoredDay);
        return DailyDay.Between(known, today) > FarAheadDays;
    }

    public DailyTry Decide(int today)
    {
        if (FarAhead(today)) return Day(FarDay) == today ? DailyTry.Used : DailyTry.Scored;
        int last = LastScoredDay;
        if (last == 0 || today > last) return DailyTry.Scored;
        return today == last ? DailyTry.Used : DailyTry.ClockBack;
    }

    /// <summary>Takes today's scored try (call inside the transaction that starts it); the streak grows only from yesterday.</summary>
    public void Begin(int today)
    {
        if (FarAhead(today))
        {
            _store.SetInt(FarDay, today);
            return;
        }
        int last = LastScoredDay;
        int streak = last != 0 && DailyDay.Next(last) == today ? StreakDays + 1 : 1;
        _store.SetInt(LastDay, today);
        _store.SetInt(Streak, Math.Min(streak, MaxStreak));
    }

    /// <summary>Keeps the money of today's scored try; says whether it is the best daily kitchen so far.</summary>
    public bool Keep(int today, int money)
    {
        money = Math.Clamp(money, 0, SavedRecords.MaxMoney);
        _store.SetInt(LastMoney, money);
        if (money <= 0 || money <= Best) return false;
        _store.SetInt(BestMoney, money);
        _store.SetInt(BestDay, today);
        return true;
    }

    private int Day(string key)
    {
        int v = Read(key, 0, DailyDay.Last);
        if (v == 0 || DailyDay.IsDay(v)) return v;
        Damaged(key, v, "a date");
        return 0;
    }

    private int Read(string key, int min, int max)
    {
        if (!_store.HasKey(key)) return 0;
        int v = _store.GetInt(key);
        if (v >= min && v <= max) return v;
        Damaged(key, v, "a number from " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private void Damaged(string key, int v, string what)
        => _log?.Invoke("daily kitchen: \"" + key + "\" holds " + v.ToString(CultureInfo.InvariantCulture) + ", not " + what + "; it reads as none and the next try replaces it.");
}
