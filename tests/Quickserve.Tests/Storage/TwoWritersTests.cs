/*
 * Checks that balance changes hold up when more than one writer has the save open, and that a data
 * folder has one holder at a time. Real contention comes from two ProbeProcess children; the
 * purchase test uses two stores on one folder inside this process, and the tests of price and
 * overflow rules need only a memory store. Stores and locks are closed by using before Dispose
 * deletes the folder they live in.
 */
using System.Globalization;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Storage;

/// <summary>
/// Two writers on one save at the same time: balance changes are read-and-add transactions, so
/// neither writer's coins vanish under the other's; and one running copy holds a data folder.
/// </summary>
[Collection("store")]
public sealed class TwoWritersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Two_processes_adding_to_one_balance_lose_no_addition()
    {
        const int each = 200;
        // Creates the save with a balance of 0 and closes it before either process starts, so both
        // find an existing file and the end total must be exactly 2 * 200 = 400.
        using (var warm = new SqliteKeyValueStore(_folder.Path, _ => { })) warm.SetInt(SaveKeys.PlayerMoney, 0);
        string count = each.ToString(CultureInfo.InvariantCulture);
        using var a = new ProbeProcess(["add", _folder.Path, SaveKeys.PlayerMoney, count]);
        using var b = new ProbeProcess(["add", _folder.Path, SaveKeys.PlayerMoney, count]);
        // Both processes must have ended before their lines are compared; their error text becomes
        // the failure message.
        Assert.True(a.WaitForExit() == 0, a.Errors);
        Assert.True(b.WaitForExit() == 0, b.Errors);

        // Every acknowledged total is distinct: no two additions read the same balance.
        var totals = new HashSet<int>();
        // If both processes read 10 and each added 1, both would acknowledge 11 and the second Add
        // to the set would return false.
        foreach (var (word, value) in a.Lines.Concat(b.Lines))
        {
            Assert.Equal("ack", word);
            Assert.True(totals.Add(int.Parse(value, CultureInfo.InvariantCulture)), "two additions ended at the total " + value);
        }
        Assert.Equal(2 * each, totals.Count);
        // Opened only after both writers have exited, so the sum is read from the file and not
        // from a writer's memory.
        using var store = new SqliteKeyValueStore(_folder.Path, _ => { });
        Assert.Equal(2 * each, store.GetInt(SaveKeys.PlayerMoney));
    }

    [Fact]
    public void A_purchase_checks_and_lowers_the_balance_as_it_stands_on_disk()
    {
        using var shop = new SqliteKeyValueStore(_folder.Path, _ => { });
        using var packs = new SqliteKeyValueStore(_folder.Path, _ => { });
        var inShop = new SavedState(shop);
        inShop.PlayerMoney = 100;
        // This read matters: it gives the shop a chance to remember 100. A purchase judged by that
        // number would be refused, since the item costs 300.
        Assert.Equal(100, inShop.PlayerMoney); // what the shop showed when it opened

        Assert.True(new SavedState(packs).AddPlayerMoney(250, out int afterPack));
        Assert.Equal(350, afterPack);
        var bought = inShop.BuyShopItem(2, 300);

        // 100 + 250 from the pack makes 350, less the price of 300 leaves 50. The other store must
        // then see both the lower balance and the item.
        Assert.Equal(new Purchase(true, true, 50), bought);
        Assert.Equal(50, new SavedState(packs).PlayerMoney);
        Assert.True(new SavedState(packs).IsShopItemBought(2));
    }

    [Theory]
    [InlineData(299, false, false, 299)] // short by one coin: nothing written
    [InlineData(300, false, true, 0)]
    [InlineData(500, true, false, 500)] // already bought: not charged again
    public void A_purchase_goes_through_only_with_the_coins_and_once(int balance, bool alreadyBought, bool goesThrough, int after)
    {
        var store = new MemoryKeyValueStore();
        var saved = new SavedState(store) { PlayerMoney = balance };
        if (alreadyBought) saved.SetShopItemBought(1);

        var purchase = saved.BuyShopItem(1, 300);

        // Bought tells whether this call made the purchase, so it is false for an item that was
        // already owned, although IsShopItemBought stays true below.
        Assert.Equal(goesThrough, purchase.Bought);
        Assert.Equal(after, purchase.Balance);
        Assert.Equal(after, saved.PlayerMoney);
        Assert.Equal(goesThrough || alreadyBought, saved.IsShopItemBought(1));
    }

    [Fact]
    public void Adding_to_a_balance_near_the_largest_number_stays_there()
    {
        // Ten below the limit, plus 250, would wrap round to a negative balance in plain int
        // arithmetic. The sum is held at int.MaxValue and the call still reports success.
        var saved = new SavedState(new MemoryKeyValueStore()) { PlayerMoney = int.MaxValue - 10 };
        Assert.True(saved.AddPlayerMoney(250, out int balance));
        Assert.Equal(int.MaxValue, balance);
        Assert.Equal(int.MaxValue, saved.PlayerMoney);
    }

    [Fact]
    public void A_data_folder_is_held_by_one_lock_at_a_time_and_let_go_at_the_end()
    {
        using (var first = DataFolderLock.TryTake(_folder.Path, out _))
        {
            Assert.NotNull(first);
            // A null lock has two meanings, told apart by the out text: null text says that
            // someone else holds the folder.
            Assert.Null(DataFolderLock.TryTake(_folder.Path, out string? cannot));
            Assert.Null(cannot); // held, not unlockable
            // The lock belongs to one folder, so a second folder can be taken while the first is
            // still held.
            using var elsewhere = new TempFolder();
            using var other = DataFolderLock.TryTake(elsewhere.Path, out _);
            Assert.NotNull(other);
        }
        // The block above has disposed the first lock, so the same folder can be taken again.
        using var again = DataFolderLock.TryTake(_folder.Path, out _);
        Assert.NotNull(again);
    }

    public void Dispose() => _folder.Dispose();
}
