/*
 * Pins down how SavedState maps its properties to keys and values in a key-value store. Each test
 * gets a new SavedState over its own MemoryKeyValueStore, writes through one of the two and reads
 * through the other, so the stored form is checked and not just a round trip. The key names are
 * part of the save format: changing one would make values in existing saves unreachable.
 */
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Storage;

public sealed class SavedStateTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly SavedState _saved;

    public SavedStateTests() => _saved = new SavedState(_store);

    /// <summary>
    /// Each row holds the exact key, a write through SavedState, and the integer expected in the
    /// store; a flag such as CanUseCandy is expected as 1. Odd spellings like "careerGoalBallance"
    /// are the real keys and must stay.
    /// </summary>
    public static TheoryData<string, Action<SavedState>, int> IntegerKeys => new()
    {
        { "PlayerMoney", s => s.PlayerMoney = 250, 250 },
        { "userLevelAdvance", s => s.UserLevelAdvance = 3, 3 },
        { "careerLevelID", s => s.CareerLevelID = 4, 4 },
        { "careerPrize", s => s.CareerPrize = 300, 300 },
        { "careerGoalBallance", s => s.CareerGoalBallance = 900, 900 },
        { "careerAvailableTime", s => s.CareerAvailableTime = 120, 120 },
        { "availableProducts", s => s.AvailableProducts = 2, 2 },
        { "careerProduct_0", s => s.SetCareerProduct(0, 5), 5 },
        { "careerProduct_12", s => s.SetCareerProduct(12, 7), 7 },
        { "canUseCandy", s => s.CanUseCandy = true, 1 },
        { "shopItem-2", s => s.SetShopItemBought(2), 1 },
    };

    [Theory, MemberData(nameof(IntegerKeys))]
    public void Each_value_is_saved_as_an_integer_under_its_exact_key(string key, Action<SavedState> write, int stored)
    {
        write(_saved);
        Assert.Equal(stored, _store.GetInt(key));
        // The store starts empty, so this also shows that the write touched none of the other keys
        // listed in KeysWritten.
        Assert.Equal([key], KeysWritten());
    }

    [Fact]
    public void The_mode_is_saved_as_a_text_and_its_absence_can_be_told()
    {
        // GameMode reads as an empty text when nothing is stored, so HasGameMode is what tells an
        // absent mode from a saved one.
        Assert.False(_saved.HasGameMode);
        Assert.Equal("", _saved.GameMode);
        _saved.GameMode = "CAREER";
        Assert.True(_saved.HasGameMode);
        Assert.Equal("CAREER", _store.GetString("gameMode"));
    }

    [Fact]
    public void A_fresh_install_reads_as_no_money_no_progress_no_upgrades_and_no_candy()
    {
        Assert.Equal(0, _saved.PlayerMoney);
        Assert.False(_saved.HasUserLevelAdvance);
        Assert.Equal(0, _saved.UserLevelAdvance);
        Assert.Equal(0, _saved.GetCareerProduct(0));
        Assert.False(_saved.CanUseCandy);
        Assert.False(_saved.IsShopItemBought(1));
    }

    /// <summary>
    /// The flags compare with exactly 1 rather than with "not zero", so 2 and -1 count as false,
    /// while GetShopItem still hands back the raw number.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_counts_as_bought_or_as_candy_allowed(int stored, bool counts)
    {
        _store.SetInt("shopItem-3", stored);
        _store.SetInt("canUseCandy", stored);
        Assert.Equal(counts, _saved.IsShopItemBought(3));
        Assert.Equal(stored, _saved.GetShopItem(3));
        Assert.Equal(counts, _saved.CanUseCandy);
    }

    [Fact]
    public void A_purchase_written_together_is_all_or_nothing()
    {
        _saved.PlayerMoney = 100;
        Assert.True(_saved.WriteTogether(s => { s.PlayerMoney -= 60; s.SetShopItemBought(1); }));
        Assert.Equal(40, _saved.PlayerMoney);
        Assert.True(_saved.IsShopItemBought(1));

        // Inside the callback the balance goes from 40 to 10 and item 2 is marked. The exception
        // must undo both and still reach the caller.
        Assert.Throws<InvalidOperationException>(() => _saved.WriteTogether(s =>
        {
            s.PlayerMoney -= 30;
            s.SetShopItemBought(2);
            throw new InvalidOperationException("interrupted");
        }));
        Assert.Equal(40, _saved.PlayerMoney);
        Assert.False(_store.HasKey("shopItem-2"));
    }

    /// <summary>
    /// Filters a fixed list of known keys by HasKey. A new row in IntegerKeys needs its key here
    /// too, or the comparison in the theory finds nothing written.
    /// </summary>
    private IEnumerable<string> KeysWritten()
    {
        string[] all =
        [
            "PlayerMoney", "gameMode", "userLevelAdvance", "careerLevelID", "careerPrize", "careerGoalBallance",
            "careerAvailableTime", "availableProducts", "careerProduct_0", "careerProduct_12", "canUseCandy",
            "shopItem-1", "shopItem-2", "shopItem-3",
        ];
        return all.Where(_store.HasKey);
    }
}
