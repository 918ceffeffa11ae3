using Quickserve.Platform;

namespace Quickserve.SavedStates;

/// <summary>
/// Typed access to the saved-state store. Missing keys read as the game's defaults: 0, the empty
/// text, not bought, no candy. Setters that return nothing leave failures to the store's report.
/// </summary>
public sealed class SavedState
{
    public SavedState(IKeyValueStore store) => Store = store ?? throw new ArgumentNullException(nameof(store));

    public IKeyValueStore Store { get; }

    /// <summary>The coin balance.</summary>
    public int PlayerMoney { get => Int(SaveKeys.PlayerMoney); set => Store.SetInt(SaveKeys.PlayerMoney, value); }

    /// <summary>"FREEPLAY" or "CAREER"; "" when never written.</summary>
    public string GameMode { get => Store.GetString(SaveKeys.GameMode); set => Store.SetString(SaveKeys.GameMode, value); }

    public bool HasGameMode => Store.HasKey(SaveKeys.GameMode);

    /// <summary>Career levels won in sequence; level L is open when this is at least L − 1.</summary>
    public int UserLevelAdvance { get => Int(SaveKeys.UserLevelAdvance); set => Store.SetInt(SaveKeys.UserLevelAdvance, value); }

    public bool HasUserLevelAdvance => Store.HasKey(SaveKeys.UserLevelAdvance);

    public int CareerLevelID { get => Int(SaveKeys.CareerLevelID); set => Store.SetInt(SaveKeys.CareerLevelID, value); }

    public int CareerPrize { get => Int(SaveKeys.CareerPrize); set => Store.SetInt(SaveKeys.CareerPrize, value); }

    public int CareerGoalBallance { get => Int(SaveKeys.CareerGoalBallance); set => Store.SetInt(SaveKeys.CareerGoalBallance, value); }

    /// <summary>Time of the career level, in seconds.</summary>
    public int CareerAvailableTime { get => Int(SaveKeys.CareerAvailableTime); set => Store.SetInt(SaveKeys.CareerAvailableTime, value); }

    /// <summary>How many of the "careerProduct_" keys the level being played uses.</summary>
    public int AvailableProducts { get => Int(SaveKeys.AvailableProducts); set => Store.SetInt(SaveKeys.AvailableProducts, value); }

    /// <summary>Stored as 1 or 0; only exactly 1 allows candy.</summary>
    public bool CanUseCandy { get => Int(SaveKeys.CanUseCandy) == 1; set => Store.SetInt(SaveKeys.CanUseCandy, value ? 1 : 0); }

    /// <summary>The product number (counted from 1) at <paramref name="index"/> (counted from 0) of the level's list.</summary>
    public int GetCareerProduct(int index) => Int(SaveKeys.CareerProduct(index));

    public bool SetCareerProduct(int index, int productNumber) => Store.SetInt(SaveKeys.CareerProduct(index), productNumber);

    /// <summary>The raw value under upgrade <paramref name="itemNumber"/>; 1 means bought.</summary>
    public int GetShopItem(int itemNumber) => Int(SaveKeys.ShopItem(itemNumber));

    public bool IsShopItemBought(int itemNumber) => GetShopItem(itemNumber) == 1;

    public bool SetShopItemBought(int itemNumber) => Store.SetInt(SaveKeys.ShopItem(itemNumber), 1);

    /// <summary>Saves everything written through the given view in one transaction, or none of it.</summary>
    public bool WriteTogether(Action<SavedState> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        return Store.WriteTogether(inner => writes(ReferenceEquals(inner, Store) ? this : new SavedState(inner)));
    }

    private int Int(string key) => Store.GetInt(key);
}
