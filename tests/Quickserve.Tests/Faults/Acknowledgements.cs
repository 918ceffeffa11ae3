using System.Globalization;
using System.Text.RegularExpressions;
using Quickserve.Platform;

namespace Quickserve.Tests.Faults;

/// <summary>
/// The writes a run of the game acknowledged ("save store: saved KEY=VALUE ..." on its output),
/// each a whole transaction, and the store states they lead to.
/// </summary>
internal static partial class Acknowledgements
{
    /// <summary>One acknowledged transaction: key to value (an int, or a text in quotes).</summary>
    public static List<Dictionary<string, string>> Parse(IEnumerable<string> lines)
    {
        var list = new List<Dictionary<string, string>>();
        foreach (string line in lines)
        {
            if (!line.StartsWith("save store: saved ", StringComparison.Ordinal)) continue;
            var writes = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (Match m in Pair().Matches(line[18..])) writes[m.Groups[1].Value] = m.Groups[2].Value;
            list.Add(writes);
        }
        return list;
    }

    /// <summary>The store after the first <paramref name="count"/> transactions, from an empty one.</summary>
    public static Dictionary<string, string> StateAfter(List<Dictionary<string, string>> transactions, int count)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < count && i < transactions.Count; i++)
            foreach (var (k, v) in transactions[i]) state[k] = v;
        return state;
    }

    /// <summary>What the store on disk holds under <paramref name="keys"/>, written as the acknowledgements write it.</summary>
    public static Dictionary<string, string> Read(IKeyValueStore store, IEnumerable<string> keys, Func<string, bool> isText)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in keys)
        {
            if (!store.HasKey(key)) continue;
            state[key] = isText(key) ? "\"" + store.GetString(key) + "\"" : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        }
        return state;
    }

    public static string Show(Dictionary<string, string> state)
    {
        var keys = new List<string>(state.Keys);
        keys.Sort(StringComparer.Ordinal);
        return string.Join(" ", keys.ConvertAll(k => k + "=" + state[k]));
    }

    [GeneratedRegex("(\\S+)=(\"[^\"]*\"|-?\\d+)")]
    private static partial Regex Pair();
}
