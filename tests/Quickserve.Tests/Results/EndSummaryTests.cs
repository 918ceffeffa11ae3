/*
 * Plays short games in a real kitchen scene and checks the summary at their end, the running tally
 * and the records written to the save. ResultsKitchen sets up the game from a seeded save; a test
 * then wins, loses or acts on single customers and steps the host until the summary has counted
 * up. The money is read from MainGameController's static field, which the kitchens share, while
 * each rig has its own tally and store.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Tests.Kitchen.Core;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Results;

[Collection("game")]
public sealed class EndSummaryTests
{
    [Fact]
    public void A_won_level_ends_on_the_money_against_the_goal_the_stars_and_the_prize_with_the_new_balance()
    {
        // The prize goes on top of the saved coins, 7 + 40 = 47; the money made in the level is
        // not part of the balance.
        var r = new ResultsKitchen(s => { KitchenRig.Career(s, level: 2, goal: 50, time: 300, prize: 40); s.PlayerMoney = 7; });
        r.WinByServing();
        r.Host.StepSeconds(2);
        int money = MainGameController.totalMoneyMade;
        Assert.Equal("Level 2 won!", r.Text("SummaryTitle"));
        Assert.StartsWith("$" + money + " of $50 with ", r.Text("SummaryMoney"));
        Assert.Equal("Prize +40 coins · balance 47 coins", r.Text("SummaryPrize"));
        // One order in a few seconds of a five-minute level is a pace far past one and a half times the goal.
        Assert.Equal("3 of 3 stars", r.Text("SummaryStars"));
        Assert.Equal("1", r.Text("SummaryValue-1"));
        Assert.Equal("$100", r.Text("SummaryValue-4"));
        Assert.True(r.Host.Find("SummaryRecord")!.ActiveSelf);
        Assert.True(r.Host.Find(EndSummary.NextButton)!.ActiveSelf);
        Assert.Equal(money, r.Records.BestMoney(2));
        Assert.Equal(3, r.Records.BestStars(2));
        // Totals keep whole seconds, so the tally's fraction is cut off before comparing.
        Assert.Equal(new PlayTotals(1, 1, 0, r.Tally.SideRequests, 0, money, (int)r.Tally.Seconds), r.Records.Totals);
    }

    [Fact]
    public void The_numbers_count_up_and_a_click_shows_them_at_once()
    {
        var r = new ResultsKitchen(s => KitchenRig.Career(s, goal: 50));
        r.WinByServing();
        // Only a few frames in, so the count must still be on its way: progress runs from 0 to 1
        // and is at most half here.
        r.Host.Step(3);
        int money = MainGameController.totalMoneyMade;
        string counting = r.Text("SummaryMoney");
        Assert.DoesNotContain("$" + money + " of", counting);
        Assert.InRange(r.Summary.progress, 0.01f, 0.5f);
        r.ClickCard();
        Assert.Equal(1, r.Summary.progress);
        Assert.StartsWith("$" + money + " of $50", r.Text("SummaryMoney"));
        // The click went to the summary, not through it: the kitchen is still on its end panel.
        Assert.Equal(Scenes.SceneNames.Kitchen, r.Host.Scene.Name);
    }

    [Fact]
    public void A_lost_level_says_why_in_words_and_offers_no_next_level()
    {
        // Nobody is served, so the four seconds run out with nothing made and the whole 500 is
        // missing.
        var r = new ResultsKitchen(s => KitchenRig.Career(s, goal: 500, time: 4));
        Assert.True(r.Host.StepUntil(() => MainGameController.gameIsFinished, 1000));
        r.Host.StepSeconds(2);
        Assert.Equal("Time's up — $0 of $500", r.Text("SummaryTitle"));
        Assert.Equal("$500 short of the goal", r.Text("SummaryMoney"));
        Assert.Equal("no stars", r.Text("SummaryStars"));
        Assert.False(r.Host.Find(EndSummary.NextButton)!.ActiveSelf);
        Assert.False(r.Host.Find("SummaryRecord")!.ActiveSelf);
        // Nothing made is no record; the game still counts in the totals.
        Assert.False(r.K.Store.HasKey(RecordKeys.BestMoney(1)));
        Assert.False(r.K.Store.HasKey(RecordKeys.BestStars(1)));
        Assert.Equal(1, r.Records.Totals.Games);
    }

    [Fact]
    public void The_money_is_explained_by_its_sources_and_every_lost_customer_is_counted_once()
    {
        var r = new ResultsKitchen(s =>
        {
            // All three upgrades are owned, so the one customer served below brings the 15 of
            // upgrade money checked at the end.
            for (int i = 1; i <= 3; i++) s.SetShopItemBought(i);
        });
        KitchenRig.Serve(r.K.SeatedCustomer());
        var wrong = r.K.SeatedCustomer();
        // No order contains this number, so the customer is sent away for a wrong plate.
        wrong.receiveOrder(new List<int> { 99 });
        wrong.receiveOrder(new List<int> { 98 }); // already leaving: not lost twice
        var fed = r.K.SeatedCustomer();
        fed.receiveCandy();
        // Buy candy once the jar is empty, as a player would, with the money made.
        CandyController.availableCandy = 0;
        // The frames let the kitchen notice the empty jar before the buy button is clicked.
        r.Host.Step(3);
        r.Click("BuyCandyBtn");
        // A minute without serving lets customers run out of patience; how many do isn't fixed, so
        // only at least one is required.
        r.Host.StepSeconds(60);

        var t = r.Tally;
        Assert.Equal(1, t.Served);
        Assert.Equal(1, t.SentAway);
        Assert.True(t.WalkedOut >= 1, "someone left for want of patience in a minute of nobody serving");
        Assert.Equal(1, t.CandiesGiven);
        Assert.Equal(5, t.CandiesBought);
        Assert.Equal(100, t.CandyCost);
        Assert.Equal(15, t.UpgradeMoney);
        // Candy is paid for out of the money made, so its cost is taken off; the other three are
        // the only sources.
        Assert.Equal(MainGameController.totalMoneyMade, t.MenuMoney + t.TimeBonus + t.UpgradeMoney - t.CandyCost);
        Assert.Equal(MainGameController.totalMoneyMade, t.Money);
    }

    [Theory]
    [InlineData(-3, 50)]   // won
    [InlineData(0, 50)]
    [InlineData(-3, 900)]  // lost
    public void A_level_number_no_level_has_keeps_no_level_record_but_still_counts_the_game(int level, int goal)
    {
        var r = new ResultsKitchen(s =>
        {
            KitchenRig.Career(s, goal: goal, time: 20);
            // Set after Career, which puts in a level number of its own and would otherwise
            // overwrite this one.
            s.CareerLevelID = level;
        });
        Assert.True(r.Host.StepUntil(() =>
        {
            // The condition also plays: before each check it serves a seated customer who isn't
            // leaving. That reaches a goal of 50, but not 900 before the 20 seconds are up.
            if (r.K.Customers().Find(c => c.isOnSeat && !c.isLeaving) is { } c) KitchenRig.Serve(c);
            return MainGameController.gameIsFinished;
        }, 2000));
        r.Host.StepSeconds(2);
        Assert.Equal(1, r.Records.Totals.Games);
        // Starts at 0 and ends at the last real level, so a record filed under a neighbouring
        // number is found too.
        for (int n = 0; n <= Content.CareerLevels.All.Length; n++)
            Assert.False(r.K.Store.HasKey(RecordKeys.BestMoney(n)) || r.K.Store.HasKey(RecordKeys.BestStars(n)), "a record for level " + n);
        Assert.NotEqual("", r.Text("SummaryTitle"));
    }

    [Fact]
    public void A_kitchen_counts_only_what_happens_in_it()
    {
        var first = new ResultsKitchen();
        // The first kitchen's tally is still around when the second one serves, so an event that
        // reached both would show up in it.
        var second = new ResultsKitchen();
        KitchenRig.Serve(second.K.SeatedCustomer());
        second.Host.Step(2);
        Assert.Equal(1, second.Tally.Served);
        Assert.Equal(0, first.Tally.Served);
    }

    [Fact]
    public void A_win_the_save_could_not_keep_still_shows_its_summary_and_says_the_record_was_not_kept()
    {
        var r = new ResultsKitchen(s => KitchenRig.Career(s, goal: 50), new RefusingStore());
        ((RefusingStore)r.K.Store).Refuse = true;
        r.WinByServing();
        r.Host.StepSeconds(2);
        Assert.Equal("Level 1 won!", r.Text("SummaryTitle"));
        // Exactly one line in the log, so the message may not be repeated either.
        Assert.Equal(1, r.K.Count("results: the save could not be written, so level 1's record was not kept"));
    }

    /// <summary>A store whose transactions fail as a full disk makes them fail: reported, kept in memory for the session.</summary>
    private sealed class RefusingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();
        public bool Refuse;
        public bool HasKey(string key) => _inner.HasKey(key);
        public int GetInt(string key) => _inner.GetInt(key);
        public string GetString(string key) => _inner.GetString(key);
        /// <summary>
        /// The write comes first and the refusal second: the value can be read back for the rest of
        /// the session although the caller is told it failed. Swapping the two would skip the
        /// write.
        /// </summary>
        public bool SetInt(string key, int value) => _inner.SetInt(key, value) && !Refuse;
        public bool SetString(string key, string value) => _inner.SetString(key, value) && !Refuse;
        /// <summary>
        /// Hands itself to the writes, so each one inside the transaction reports the refusal as
        /// well as the whole.
        /// </summary>
        public bool WriteTogether(Action<IKeyValueStore> writes) => _inner.WriteTogether(_ => writes(this)) && !Refuse;
    }
}
