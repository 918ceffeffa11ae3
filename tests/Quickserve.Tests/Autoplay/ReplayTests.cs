/*
 * Checks that a recorded bot run can be replayed from its input file alone. Play runs the whole
 * application headless with a fixed seed and frame count and gathers the money, the log and the
 * saved state. The test calls it twice, first with a bot and recording, then with the recording as
 * input, and compares the two results.
 */
using Quickserve.App;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Autoplay;

[Collection("game")]
public class ReplayTests
{
    /// <summary>
    /// The parts are compared one by one in the test, because record equality would compare the Log
    /// arrays by reference.
    /// </summary>
    private sealed record Run(int Money, string[] Log, string Saved);

    private static Run Play(params string[] args)
    {
        // Each run gets its own new data directory, so the replay cannot start from the progress
        // the first run saved.
        var dir = Directory.CreateTempSubdirectory("qs-replay-").FullName;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int rc = GameApp.Run([.. args, "--headless", "--seed", "7", "--frames", "7500", "--log-stdout", "--data-dir", dir], stdout, stderr);
        Assert.True(rc == 0, stderr.ToString());
        int money = MainGameController.totalMoneyMade;
        // The store is opened again from disk after the run has ended, so this reads what was
        // really saved.
        using var store = new SqliteKeyValueStore(dir, _ => { });
        var s = new SavedState(store);
        string saved = $"coins {s.PlayerMoney}, advance {s.UserLevelAdvance}, level {s.CareerLevelID}, mode {s.GameMode}, goal {s.CareerGoalBallance}, "
            + $"time {s.CareerAvailableTime}, products {s.AvailableProducts}, candy {s.CanUseCandy}, shop {s.GetShopItem(1)}{s.GetShopItem(2)}{s.GetShopItem(3)}";
        return new Run(money, stdout.ToString().Split('\n'), saved);
    }

    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--autoplay=keys")] // the same player by keys alone: not one pointer line in its recording
    public void A_recorded_autoplay_run_replays_to_the_same_money_saves_and_log(string bot)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("qs-rec-").FullName, "run.txt");
        var played = Play(bot, "--record", file);
        var replayed = Play("--input", file);

        // The bot went through the menus, won level 1 and is into level 2.
        Assert.Contains("Wow, You beat the level! :)", played.Log);
        Assert.Equal("coins 100, advance 1, level 2, mode CAREER, goal 1200, time 150, products 2, candy True, shop 000", played.Saved);
        // At least six served orders show that the run had real play to reproduce; two idle runs
        // would match too.
        Assert.True(played.Log.Count(l => l.StartsWith("FinalMoney: ", StringComparison.Ordinal)) >= 6);

        Assert.Equal(played.Money, replayed.Money);
        Assert.Equal(played.Saved, replayed.Saved);
        Assert.Equal(played.Log, replayed.Log);
        var lines = File.ReadAllLines(file);
        Assert.True(lines.Length > 200);
        // A line such as "210 keydown Escape" or a # comment matches, while "120 press 640 360"
        // would not.
        if (bot.EndsWith("=keys", StringComparison.Ordinal))
            Assert.All(lines, l => Assert.Matches(@"^(#.*|\d+ key(down|up) \w+)$", l));
    }
}
