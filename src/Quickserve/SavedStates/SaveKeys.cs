using System.Globalization;

namespace Quickserve.SavedStates;

/// <summary>
/// Every key the game keeps in the saved-state store, spelled once. Numbers inside keys are
/// plain decimal: no sign, no leading zeros, whatever the machine's culture.
/// </summary>
public static class SaveKeys
{
    public const string PlayerMoney = "PlayerMoney";
    public const string GameMode = "gameMode";
    public const string UserLevelAdvance = "userLevelAdvance";
    public const string CareerLevelID = "careerLevelID";
    public const string CareerPrize = "careerPrize";
    public const string CareerGoalBallance = "careerGoalBallance";
    public const string CareerAvailableTime = "careerAvailableTime";
    public const string AvailableProducts = "availableProducts";
    public const string CareerProductPrefix = "careerProduct_";
    public const string CanUseCandy = "canUseCandy";
    public const string ShopItemPrefix = "shopItem-";

    /// <summary>1 once the player has opened How to play.</summary>
    public const string HowToSeen = "howToSeen";

    /// <summary>The key of the <paramref name="index"/>-th product of the level being played, from 0.</summary>
    public static string CareerProduct(int index) => CareerProductPrefix + Decimal(index);

    /// <summary>The key of kitchen upgrade number <paramref name="itemNumber"/> (the shop sells 1 to 3).</summary>
    public static string ShopItem(int itemNumber) => ShopItemPrefix + Decimal(itemNumber);

    internal static string Decimal(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        return n.ToString(CultureInfo.InvariantCulture);
    }
}
