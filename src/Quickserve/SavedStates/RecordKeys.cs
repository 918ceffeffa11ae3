namespace Quickserve.SavedStates;

/// <summary>
/// The keys of the player's records and totals, beside the game's own keys: each career level's
/// best money and best stars, free play's best session, and totals over all play. Level numbers
/// inside keys are plain decimal.
/// </summary>
public static class RecordKeys
{
    public const string BestMoneyPrefix = "bestMoney-";
    public const string BestStarsPrefix = "bestStars-";
    public const string PlayedPrefix = "playedLevel-";

    public const string FreePlayBestMoney = "freePlayBestMoney";
    public const string FreePlayBestServed = "freePlayBestServed";
    public const string FreePlayBestLost = "freePlayBestLost";

    public const string TotalServed = "totalServed";
    public const string TotalLost = "totalLost";
    public const string TotalMoney = "totalMoney";
    public const string TotalCandies = "totalCandies";
    public const string TotalSideRequests = "totalSideRequests";
    public const string TotalPlaySeconds = "totalPlaySeconds";
    public const string TotalGames = "totalGames";

    /// <summary>Every total, in the order the records screen lists them.</summary>
    public static readonly string[] Totals = { TotalGames, TotalServed, TotalLost, TotalSideRequests, TotalCandies, TotalMoney, TotalPlaySeconds };

    /// <summary>The best money made in career level <paramref name="level"/> (counted from 1).</summary>
    public static string BestMoney(int level) => BestMoneyPrefix + SaveKeys.Decimal(level);

    /// <summary>1 once career level <paramref name="level"/> has been played, to its end or not.</summary>
    public static string Played(int level) => PlayedPrefix + SaveKeys.Decimal(level);

    /// <summary>The most stars won in career level <paramref name="level"/>.</summary>
    public static string BestStars(int level) => BestStarsPrefix + SaveKeys.Decimal(level);
}
