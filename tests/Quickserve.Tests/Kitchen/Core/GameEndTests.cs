/*
 * Covers how a kitchen game starts and ends: which mode, goal and upgrades are read from the saved
 * state, and what a win, a loss or a passed free-play goal shows, logs, plays and saves. Each test
 * prepares the saved state through the Kitchen fixture, then steps the host or sets static fields
 * of MainGameController. Those statics carry over between tests, which is why some tests spoil
 * them on purpose before the scene loads. CareerSaveTests checks the order of the writes at a win.
 */
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class GameEndTests
{
    /// <summary>
    /// Count compares whole log lines, so these texts must match the game's word for word.
    /// </summary>
    private const string WinLine = "Wow, You beat the level! :)";
    private const string LossLine = "Time is up! You have failed :(";
    private const string FreePlayLine = "Wow, You beat the goal in freeplay mode. But You can continue... :)";

    /// <summary>
    /// The picture now on the end panel. In endGameTextures, index 0 is the win and index 1 the
    /// loss.
    /// </summary>
    private static Texture? EndPicture(Kitchen k) => k.Controller.endGameStatus!.GetComponent<Renderer>()!.Material.MainTexture;

    [Theory]
    [InlineData(1, null, 1)]   // first win of level 1: progress 1
    [InlineData(1, 1, 1)]      // replay of level 1: progress stays
    [InlineData(3, 2, 3)]      // the level just beyond the progress
    [InlineData(2, 3, 3)]      // an earlier level won again
    public void Career_win_pays_the_prize_once_and_advances_only_past_the_progress(int level, int? advanceBefore, int advanceAfter)
    {
        var k = new Kitchen(s =>
        {
            Kitchen.Career(s, level: level, goal: 50, prize: 40);
            s.PlayerMoney = 7;
            // With null the progress is left unsaved, as for a player who has not won a level yet.
            if (advanceBefore is int a) s.UserLevelAdvance = a;
        });
        var c = k.SeatedCustomer();
        Kitchen.Serve(c);
        k.Host.Step(3);
        Assert.True(MainGameController.gameIsFinished);
        // 7 in the purse plus the prize of 40 makes 47. It is checked again 20 s later, since a
        // finished game goes on being stepped and must not pay twice.
        Assert.Equal(47, k.Saved.PlayerMoney);
        Assert.Equal(advanceAfter, k.Saved.UserLevelAdvance);
        Assert.Equal(1, k.Count(WinLine));
        Assert.True(k.Controller.endGamePlane!.ActiveSelf);
        Assert.Same(k.Controller.endGameTextures[0], EndPicture(k));
        Assert.Equal(1, k.Played(KitchenSounds.Win.Name));
        k.Host.StepSeconds(20);
        Assert.Equal(47, k.Saved.PlayerMoney);
        Assert.Equal(1, k.Count(WinLine));
    }

    [Fact]
    public void Career_loss_shows_the_loss_picture_and_plays_the_lose_sound_2_s_later()
    {
        var k = new Kitchen(s => { Kitchen.Career(s, goal: 500, time: 4); s.PlayerMoney = 9; });
        Assert.True(k.Host.StepUntil(() => MainGameController.gameIsFinished, 1000));
        // Kept to measure the delay of the lose sound, which must not have played yet, unlike the
        // time-end sound.
        long lossFrame = k.Host.Frame;
        Assert.Equal(1, k.Count(LossLine));
        Assert.Same(k.Controller.endGameTextures[1], EndPicture(k));
        Assert.True(k.Controller.endGamePlane!.ActiveSelf);
        Assert.Equal(1, k.Played(KitchenSounds.TimeEnd.Name));
        Assert.Equal(0, k.Played(KitchenSounds.Lose.Name));
        k.Host.StepSeconds(2.1f);
        var lose = k.Host.SoundsPlayed.Find(s => s.clip == KitchenSounds.Lose.Name);
        // 2 s are 100 steps of 0.02 s, and up to two more are allowed.
        Assert.InRange(lose.frame - lossFrame, 100, 102);
        Assert.Equal(9, k.Saved.PlayerMoney);
        // A loss must not even create the progress key, and the purse stays at 9.
        Assert.False(k.Store.HasKey(SaveKeys.UserLevelAdvance));
        Assert.Equal(1, k.Count(LossLine));
    }

    [Fact]
    public void Goal_reached_as_the_time_runs_out_wins_the_level()
    {
        // With 1 s to play, the first step leaves 0.98 s, which is 0 in whole seconds, so the time
        // is up at once. The money is 130 against a goal of 100, and the goal must be checked
        // ahead of the loss.
        var k = new Kitchen(s => Kitchen.Career(s, goal: 100, time: 1, prize: 25));
        // Set after the scene has loaded, because a kitchen starts out with $0.
        MainGameController.totalMoneyMade = 130; // a payment that came in after the last check with time left
        k.Host.Step(1);
        Assert.Equal(0, MainGameController.gameTime);
        Assert.True(MainGameController.gameIsFinished);
        Assert.Equal(1, k.Count(WinLine));
        Assert.Equal(0, k.Count(LossLine));
        Assert.Equal(25, k.Saved.PlayerMoney);
        Assert.Equal(1, k.Saved.UserLevelAdvance);
        Assert.Same(k.Controller.endGameTextures[0], EndPicture(k));
    }

    [Fact]
    public void Free_play_goes_on_past_the_goal()
    {
        var k = new Kitchen(s => s.GameMode = MainGameController.FreePlayMode);
        k.Host.Step(1);
        MainGameController.totalMoneyMade = 10_000;
        k.Host.Step(5);
        // The line is logged on each step while the money is at the goal, so five steps give five
        // lines.
        Assert.Equal(5, k.Count(FreePlayLine));
        Assert.False(MainGameController.gameIsFinished);
        Assert.False(k.Controller.endGamePlane!.ActiveSelf);
        string clock = k.Clock;
        // Waiting for a customer shows that the kitchen still runs past the goal, and it gives the
        // clock time to move on.
        k.NextCustomer();
        Assert.NotEqual(clock, k.Clock);
        Assert.True(k.Played(KitchenSounds.Win.Name) >= 1);
    }

    [Fact]
    public void No_saved_mode_is_free_play_with_candy()
    {
        // Spoiled before loading, so the true asserted below must have been set by the kitchen and
        // not left by another test.
        MainGameController.canUseCandy = false;
        var k = new Kitchen();
        Assert.Equal(MainGameController.FreePlayMode, MainGameController.gameMode);
        Assert.Equal(10_000, MainGameController.requiredBalance);
        Assert.True(MainGameController.canUseCandy);
    }

    [Fact]
    public void Career_without_candy_reads_the_flag()
    {
        var k = new Kitchen(s => { Kitchen.Career(s, goal: 300, time: 120); s.CanUseCandy = false; });
        Assert.False(MainGameController.canUseCandy);
        Assert.Equal(300, MainGameController.requiredBalance);
        Assert.Equal(120, k.Controller.availableTime);
    }

    [Fact]
    public void An_unknown_mode_text_leaves_goal_and_candy_as_they_were()
    {
        // Both statics get values that the kitchen would not choose by itself. Finding them
        // unchanged shows that a mode it does not know sets neither.
        MainGameController.requiredBalance = 777;
        MainGameController.canUseCandy = false;
        var k = new Kitchen(s => { Kitchen.Career(s, goal: 5, time: 60); s.GameMode = "career"; });
        k.Host.Step(10);
        Assert.Equal("career", MainGameController.gameMode);
        Assert.Equal(777, MainGameController.requiredBalance);
        Assert.False(MainGameController.canUseCandy);
        // In an unknown mode the clock is not written at all, and the game does not end even
        // though a time of 60 s is saved.
        Assert.Equal("", k.Clock);
        Assert.False(MainGameController.gameIsFinished);
    }

    /// <summary>
    /// Shop items are numbered from 1 and the props from index 0, so buying item 2 shows the middle
    /// prop.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { false, false, false })]
    [InlineData(new[] { 2 }, new[] { false, true, false })]
    [InlineData(new[] { 1, 3 }, new[] { true, false, true })]
    [InlineData(new[] { 1, 2, 3 }, new[] { true, true, true })]
    public void Upgrade_props_show_for_bought_items(int[] bought, bool[] shown)
    {
        var k = new Kitchen(s => { foreach (int i in bought) s.SetShopItemBought(i); });
        Assert.Equal(shown, k.Controller.additionalItems.ConvertAll(p => p.ActiveSelf).ToArray());
    }

    [Fact]
    public void An_upgrade_key_holding_anything_but_1_is_not_bought()
    {
        var k = new Kitchen(s => s.Store.SetInt(SaveKeys.ShopItem(1), 2));
        Assert.False(k.Controller.additionalItems[0].ActiveSelf);
    }
}

/// <summary>
/// Uses a store that records each write with the number of its transaction, so that the order and
/// grouping of the writes at a win can be checked.
/// </summary>
[Collection("game")]
public sealed class CareerSaveTests
{
    [Fact]
    public void Career_win_saves_progress_then_prize_in_one_transaction()
    {
        var store = new RecordingStore();
        // With a goal of 0 the level is won without serving anyone.
        var k = new Kitchen(s => Kitchen.Career(s, goal: 0, prize: 60), store: store);
        // Preparing the saved state has already written to this store. Those writes are dropped so
        // that the list starts with the win.
        store.Writes.Clear();
        k.Host.Step(2);
        // Progress must come first and the prize second, both in transaction 1.
        Assert.Equal(new[] { (SaveKeys.UserLevelAdvance, 1), (SaveKeys.PlayerMoney, 1) }, store.Writes.Take(2).ToArray());
        // The level's records and totals ride along in the same transaction, after the two.
        Assert.All(store.Writes, w => Assert.Equal(1, w.transaction));
        Assert.Equal(60, k.Saved.PlayerMoney);
    }
}
