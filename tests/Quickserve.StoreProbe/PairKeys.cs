using System.Globalization;

namespace Quickserve.StoreProbe;

/// <summary>The two keys of pair n, shared with the tests that check them.</summary>
public static class PairKeys
{
    public static string Number(int n) => "pair-" + n.ToString(CultureInfo.InvariantCulture) + "-number";

    public static string Text(int n) => "pair-" + n.ToString(CultureInfo.InvariantCulture) + "-text";

    public static string TextOf(int n) => "#" + n.ToString(CultureInfo.InvariantCulture);
}
