using System.Globalization;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Bonus;

/// <summary>
/// Which of a level's bonus goals have ever been met, one bit per goal under a key of its own
/// ("bonusGoals-N"). Goals met once stay met: a later win adds its goals to them. A stored number
/// no game could leave (a text reads as 0, as the store reads any value of the wrong kind) reads as none met, is said in the log, and the next win replaces it.
/// </summary>
public sealed class BonusRecords
{
    public const string Prefix = "bonusGoals-";
    public const int AllMet = (1 << BonusGoals.PerLevel) - 1;

    private readonly IKeyValueStore _store;
    private readonly Action<string>? _log;

    public BonusRecords(IKeyValueStore store, Action<string>? log = null)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log;
    }

    public static string Key(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The goals of the level met so far, one bit each (0: none).</summary>
    public int Met(int level)
    {
        string key = Key(level);
        if (!_store.HasKey(key)) return 0;
        int value = _store.GetInt(key);
        if (value is >= 0 and <= AllMet) return value;
        _log?.Invoke("bonus goals: \"" + key + "\" holds " + value.ToString(CultureInfo.InvariantCulture) + ", not a number from 0 to " + AllMet.ToString(CultureInfo.InvariantCulture) +
            "; it reads as none met and the next win replaces it.");
        return 0;
    }

    /// <summary>Adds the goals met in this game to the level's; says which of them are met for the first time.</summary>
    public int Keep(int level, int metNow)
    {
        metNow &= AllMet;
        int before = Met(level);
        int fresh = metNow & ~before;
        if (fresh != 0) _store.SetInt(Key(level), before | metNow);
        return fresh;
    }

    /// <summary>How many goals are met over the whole career.</summary>
    public int TotalMet(int levels)
    {
        int n = 0;
        for (int level = 1; level <= levels; level++) n += System.Numerics.BitOperations.PopCount((uint)Met(level));
        return n;
    }

    public static int Count(int mask) => System.Numerics.BitOperations.PopCount((uint)(mask & AllMet));
}
