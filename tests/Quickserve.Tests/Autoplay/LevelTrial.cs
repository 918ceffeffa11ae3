/*
 * Plays a career level with the bot on a fresh in-memory store and gathers the outcome for tests
 * that judge levels and bot skills. Play calls PlayToEnd, then combines the host's log, the result
 * and bonus keepers in the final scene, and the static totals of MainGameController. Those statics
 * belong to the latest game, so they have to be read before another one starts.
 */
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Autoplay;

/// <summary>One career level played by the bot from the career map, headless, to its end.</summary>
internal static class LevelTrial
{
    /// <summary>
    /// Served and Lost are counted from log lines, and Lost means wrong orders, not customers who
    /// walked out; those are in Tally. BonusMet is a bit mask with one bit per goal.
    /// </summary>
    public readonly record struct Result(bool Won, int Money, int Goal, int SecondsLeft, int Served, int Lost, int Stars, int Pace, GameTally Tally, int BonusMet);

    public static Result Play(int level, BotSkill skill, int seed)
    {
        var host = PlayToEnd(level, skill, seed);
        int served = 0, lost = 0;
        foreach (var line in host.LogLines)
        {
            if (line.StartsWith("FinalMoney: ", StringComparison.Ordinal)) served++;
            else if (line == "Order is not correct.") lost++;
        }
        var keeper = host.Find("Results")!.GetComponent<TallyKeeper>()!;
        var result = keeper.result!;
        int bonus = host.Find("BonusGoals")!.GetComponent<Quickserve.Bonus.BonusKeeper>()!.metNow;
        return new Result(MainGameController.totalMoneyMade >= MainGameController.requiredBalance, MainGameController.totalMoneyMade,
            MainGameController.requiredBalance, MainGameController.gameTime, served, lost, result.Stars, result.Pace, keeper.tally, bonus);
    }

    /// <summary>Plays the level from the career map until its end panel shows, and hands back the host.</summary>
    public static HeadlessHost PlayToEnd(int level, BotSkill skill, int seed, Action<SavedState>? prepare = null)
    {
        var store = new MemoryKeyValueStore();
        // Stores the level before the wanted one as the progress so far: level 4 stores 3, level 1
        // stores 0.
        new SavedState(store).UserLevelAdvance = level - 1;
        // Runs after the progress is stored and before the host exists, so the caller can add to
        // or override the save before anything reads it.
        prepare?.Invoke(new SavedState(store));
        var host = new HeadlessHost(new EngineOptions { Seed = seed, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        var bot = new Autoplayer(skill);
        host.Load(SceneNames.CareerMap);
        bool finished = false;
        for (int frame = 0; frame < 60_000 && !finished; frame++)
        {
            host.At(host.Frame + 1, _ => bot.BeforeStep(host.Engine));
            host.Step();
            // The scene check keeps a finished flag left by an earlier game from ending the loop
            // on the career map.
            finished = host.Scene.Name == SceneNames.Kitchen && MainGameController.gameIsFinished;
        }
        Assert.True(finished, "level " + level + " never ended");
        return host;
    }
}
