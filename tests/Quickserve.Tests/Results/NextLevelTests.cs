/*
 * Checks how the summary's next-level button carries a career on after a win. One test compares
 * the saved keys with those the career map writes when the same level is tapped, so both ways into
 * a level must agree. The others reach the button by keyboard and check that it is hidden after
 * the last level. The kitchen follows the kitchen here, so a new level is recognised by a new
 * scene object, not by the scene's name.
 */
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Tests.Menus.Progression;

namespace Quickserve.Tests.Results;

[Collection("game")]
public sealed class NextLevelTests
{
    /// <summary>
    /// The saved values compared between the two ways into a level. A key missing from this list is
    /// not compared, so a new per-level key belongs here too.
    /// </summary>
    private static readonly string[] LevelKeys =
    {
        SaveKeys.GameMode, SaveKeys.CareerLevelID, SaveKeys.CareerPrize, SaveKeys.CareerGoalBallance,
        SaveKeys.CareerAvailableTime, SaveKeys.AvailableProducts, SaveKeys.CanUseCandy,
        SaveKeys.CareerProduct(0), SaveKeys.CareerProduct(1), SaveKeys.CareerProduct(2),
    };

    /// <summary>
    /// Game mode is read as text and the others as integers. Each entry carries its key, so a
    /// failed comparison shows which one differs.
    /// </summary>
    private static string[] Shown(IKeyValueStore store)
        => Array.ConvertAll(LevelKeys, k => k + "=" + (k == SaveKeys.GameMode ? store.GetString(k) : store.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Next_level_after_a_win_starts_the_following_level_with_the_keys_the_career_map_writes_for_it()
    {
        // What the map itself writes when level 2 is tapped.
        var map = new MenuRig(SceneNames.CareerMap, s => s.UserLevelAdvance = 1);
        map.Click("level-2");

        // A separate, empty store keeps the map's writes out of this run, so matching values must
        // come from playing level 1 and pressing the button.
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(new EngineOptions { Seed = 4, Store = store, RethrowErrors = true });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(SceneNames.CareerMap);
        host.Step(2);
        void Click(string name)
        {
            var p = host.ScreenOf(host.Find(name)!);
            host.Press(p);
            host.Step();
            host.Release(p);
            host.Step();
        }
        Click("level-1");
        Assert.True(host.StepUntil(() => host.Scene.Name == SceneNames.Kitchen, 100));
        host.StepSeconds(3);
        // Setting the static total skips the serving. The following steps let the kitchen notice
        // that the goal is met.
        MainGameController.totalMoneyMade = 1000; // the goal of 950 made
        host.Step(2);
        Assert.True(MainGameController.gameIsFinished);
        var finished = host.Scene;
        Click(EndSummary.NextButton);

        Assert.NotSame(finished, host.Scene);
        Assert.Equal(SceneNames.Kitchen, host.Scene.Name);
        Assert.Equal(Shown(map.Store), Shown(store));
        // The new kitchen gets a frame before the static finished flag and goal are read, since
        // these carried the last level's values.
        host.Step();
        Assert.False(MainGameController.gameIsFinished);
        Assert.Equal(1200, MainGameController.requiredBalance);
        // The store began without progress, so winning level 1 moves the advance from 0 to 1.
        Assert.Equal(1, new SavedState(store).UserLevelAdvance);
    }

    [Fact]
    public void Next_level_answers_the_keyboard_like_the_end_panels_other_buttons()
    {
        var r = new ResultsKitchen(s => Kitchen.Core.Kitchen.Career(s, level: 1, goal: 50));
        r.WinByServing();
        r.Host.Step(2);
        var finished = r.Host.Scene;
        // Focus is moved to the button first, so that Enter acts on it.
        Focus.FocusRig.TabTo(r.Host, r.Host.Find(EndSummary.NextButton)!);
        r.Host.Key(Key.Enter);
        Assert.True(r.Host.StepUntil(() => !ReferenceEquals(r.Host.Scene, finished), 20), "NEXT LEVEL never started the level");
        Assert.Equal(2, new SavedState(r.K.Store).CareerLevelID);
    }

    [Fact]
    public void The_last_level_won_offers_no_next_level()
    {
        // Taken from the end of the level list, so the test still holds when levels are added.
        var last = Content.CareerLevels.All[^1];
        var r = new ResultsKitchen(s => Kitchen.Core.Kitchen.Career(s, level: last.Number, goal: 50));
        r.WinByServing();
        r.Host.Step(2);
        Assert.False(r.Host.Find(EndSummary.NextButton)!.ActiveSelf);
        // The restart button must be visible through its whole parent chain. This proves the end
        // panel is up and only the next-level button is off.
        Assert.True(r.Host.Find("End-Restart")!.ActiveInHierarchy);
    }
}
