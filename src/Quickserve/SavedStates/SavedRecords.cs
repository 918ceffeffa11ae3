using System.Globalization;
using Quickserve.Platform;

namespace Quickserve.SavedStates;

/// <summary>
/// Typed access to the player's records and totals. A stored record is believed only when it is
/// a number a real game could have left there: anything else (negative, absurdly large, a text)
/// reads as no record, is said once in the log, and is replaced by the next real record.
/// Used inside a transaction, reads see the transaction's own writes.
/// </summary>
public sealed class SavedRecords
{
    /// <summary>More than any level or session can make; a larger number is damage.</summary>
    public const int MaxMoney = 10_000_000;

    public const int MaxStars = 3;

    // Orders or customers in one free-play session: about one every few seconds for days on end.
    private const int MaxCount = 1_000_000;

    private readonly Action<string>? _log;

    public SavedRecords(IKeyValueStore store, Action<string>? log = null)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log;
    }

    public IKeyValueStore Store { get; }

    /// <summary>The best money made in the level, or 0 when there is no record.</summary>
    public int BestMoney(int level) => Read(RecordKeys.BestMoney(level), 1, MaxMoney);

    /// <summary>The most stars won in the level (1 to 3), or 0 when it was never won.</summary>
    public int BestStars(int level) => Read(RecordKeys.BestStars(level), 1, MaxStars);

    /// <summary>Whether the level was ever played, won, lost or left unfinished.</summary>
    public bool WasPlayed(int level) => BestMoney(level) > 0 || Read(RecordKeys.Played(level), 1, 1) == 1;

    public void MarkPlayed(int level)
    {
        if (level >= 1) Store.SetInt(RecordKeys.Played(level), 1);
    }

    /// <summary>Free play's best session, by money; null when there is none.</summary>
    public FreePlaySession? FreePlayBest
    {
        get
        {
            int money = Read(RecordKeys.FreePlayBestMoney, 1, MaxMoney);
            if (money == 0) return null;
            return new FreePlaySession(money, Read(RecordKeys.FreePlayBestServed, 0, MaxCount), Read(RecordKeys.FreePlayBestLost, 0, MaxCount));
        }
    }

    /// <summary>Everything kept so far; a damaged count reads as 0.</summary>
    public PlayTotals Totals
    {
        get
        {
            var v = new int[RecordKeys.Totals.Length];
            for (int i = 0; i < v.Length; i++) v[i] = Read(RecordKeys.Totals[i], 0, int.MaxValue);
            return PlayTotals.FromList(v);
        }
    }

    /// <summary>
    /// Keeps the level's result where it beats the record: money above 0, stars from 1 (0 for a
    /// level lost). Says which of the two it kept.
    /// </summary>
    public (bool money, bool stars) KeepLevel(int level, int money, int stars)
    {
        bool betterMoney = money > 0 && money <= MaxMoney && money > BestMoney(level);
        bool betterStars = stars >= 1 && stars <= MaxStars && stars > BestStars(level);
        if (betterMoney) Store.SetInt(RecordKeys.BestMoney(level), money);
        if (betterStars) Store.SetInt(RecordKeys.BestStars(level), stars);
        return (betterMoney, betterStars);
    }

    /// <summary>Keeps the session as free play's best when it made more money than the best; says whether it did.</summary>
    public bool KeepFreePlay(FreePlaySession session)
    {
        if (session.Money <= 0 || session.Money > MaxMoney) return false;
        if (FreePlayBest is { } best && best.Money >= session.Money) return false;
        Store.SetInt(RecordKeys.FreePlayBestMoney, session.Money);
        Store.SetInt(RecordKeys.FreePlayBestServed, Math.Clamp(session.Served, 0, MaxCount));
        Store.SetInt(RecordKeys.FreePlayBestLost, Math.Clamp(session.Lost, 0, MaxCount));
        return true;
    }

    /// <summary>Adds one game to the totals (read and written in the caller's transaction). Counts below 0 add nothing; a total stops at the largest number.</summary>
    public void AddToTotals(PlayTotals game)
    {
        var before = Totals;
        for (int i = 0; i < RecordKeys.Totals.Length; i++)
        {
            long sum = (long)before[i] + Math.Max(0, game[i]);
            Store.SetInt(RecordKeys.Totals[i], (int)Math.Min(sum, int.MaxValue));
        }
    }

    private int Read(string key, int min, int max)
    {
        if (!Store.HasKey(key)) return 0;
        int value = Store.GetInt(key);
        if (value >= min && value <= max) return value;
        _log?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"records: \"{key}\" holds {value}, not a number from {min} to {max}; it reads as no record and the next real one replaces it."));
        return 0;
    }
}
