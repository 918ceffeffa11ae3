using Quickserve.Platform;

namespace Quickserve.SavedStates;

/// <summary>
/// Typed access to the saved-state store. Missing keys read as the game's defaults: 0, the empty
/// text, not bought, no candy. Setters that return nothing leave failures to the store's report.
/// </summary>
public sealed class SavedState
{
    /// <summary>The two modes "gameMode" holds, compared exactly.</summary>
    public const string FreePlay = "FREEPLAY";
    public const string Career = "CAREER";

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

    /// <summary>Whether How to play has been opened before.</summary>
    public bool HowToSeen { get => Int(SaveKeys.HowToSeen) == 1; set => Store.SetInt(SaveKeys.HowToSeen, value ? 1 : 0); }

    /// <summary>
    /// Adds <paramref name="coins"/> to the balance as one read-and-add transaction, so coins added
    /// by another copy of the game meanwhile are kept; a balance that would pass the largest number
    /// stays there. The balance after it is in <paramref name="balance"/>; false when not saved.
    /// </summary>
    public bool AddPlayerMoney(int coins, out int balance) => Store.AddInt(SaveKeys.PlayerMoney, coins, out balance);

    /// <summary>
    /// Buys upgrade <paramref name="itemNumber"/> for <paramref name="price"/> coins: the balance is
    /// read, checked and lowered, and the upgrade marked bought, in one transaction. Nothing is
    /// written when the balance is short or the upgrade is already bought.
    /// </summary>
    public Purchase BuyShopItem(int itemNumber, int price)
    {
        bool bought = false;
        int balance = 0;
        bool saved = WriteTogether(s =>
        {
            balance = s.PlayerMoney;
            if (balance < price || s.IsShopItemBought(itemNumber)) return;
            balance -= price;
            s.PlayerMoney = balance;
            s.SetShopItemBought(itemNumber);
            bought = true;
        });
        return new Purchase(bought, bought && saved, balance);
    }

    /// <summary>Saves everything written through the given view in one transaction, or none of it.</summary>
    public bool WriteTogether(Action<SavedState> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        return Store.WriteTogether(inner => writes(ReferenceEquals(inner, Store) ? this : new SavedState(inner)));
    }

    private int Int(string key) => Store.GetInt(key);
}

/// <summary>What a purchase came to: whether it went through, whether that is saved, and the balance after it.</summary>
public readonly record struct Purchase(bool Bought, bool Saved, int Balance);
