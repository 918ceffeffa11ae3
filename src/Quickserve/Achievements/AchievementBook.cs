using System.Globalization;
using Quickserve.Platform;

namespace Quickserve.Achievements;

/// <summary>
/// Which achievements have been earned, one bit each under a key of their own: once earned, an
/// achievement stays earned whatever its count does later (a streak broken, say). A stored value
/// no game could leave reads as none earned, says so in the log, and the next check replaces it.
/// </summary>
public sealed class AchievementBook
{
    public const string Key = "achievementsEarned";

    private readonly IKeyValueStore _store;
    private readonly Action<string>? _log;

    public AchievementBook(IKeyValueStore store, Action<string>? log = null)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log;
    }

    private static int AllBits
    {
        get
        {
            int m = 0;
            foreach (var a in AchievementList.All) m |= 1 << a.Bit;
            return m;
        }
    }

    public int Earned
    {
        get
        {
            if (!_store.HasKey(Key)) return 0;
            int v = _store.GetInt(Key);
            if ((v & ~AllBits) == 0 && v >= 0) return v;
            _log?.Invoke("achievements: \"" + Key + "\" holds " + v.ToString(CultureInfo.InvariantCulture) + ", which no game could have written; it reads as none earned and the next check replaces it.");
            return 0;
        }
    }

    public bool IsEarned(Achievement a) => (Earned & (1 << a.Bit)) != 0;

    /// <summary>Earns whatever the save's counts now reach; hands back the achievements earned just now, in list order.</summary>
    public List<Achievement> Check(AchievementFacts facts)
    {
        int before = Earned, after = before;
        var fresh = new List<Achievement>();
        foreach (var a in AchievementList.All)
        {
            if ((before & (1 << a.Bit)) != 0 || !a.Reached(facts)) continue;
            after |= 1 << a.Bit;
            fresh.Add(a);
        }
        if (after != before) _store.SetInt(Key, after);
        return fresh;
    }
}
