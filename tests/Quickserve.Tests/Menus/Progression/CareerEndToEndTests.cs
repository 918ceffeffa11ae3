/*
 * Plays one continuous career from an empty store: buy coins, spend them on an upgrade, win level
 * one, then look at the map again. All scenes are the real ones on a single host, so each stage
 * depends on the balance and progress saved by the stage before, and the order cannot be changed.
 * Clicks go through screen positions, and KitchenBot takes over inside the kitchen.
 */
using Quickserve.Kitchen;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

/// <summary>
/// MainGameController.gameIsFinished is static, so a kitchen running in parallel in another test
/// would disturb this one.
/// </summary>
[Collection("game")]
public class CareerEndToEndTests
{
    [Fact]
    public void A_new_player_buys_coins_and_an_upgrade_wins_level_one_and_finds_level_two_open()
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(new EngineOptions { Seed = 3, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(SceneNames.Hub);
        host.Step();
        // Wraps the same store as the host, so it reads what the game itself has written.
        var saved = new SavedState(store);

        void Click(string name)
        {
            var p = host.ScreenOf(host.Find(name)!);
            host.Press(p);
            host.Step();
            host.Release(p);
            host.Step();
        }
        // Steps only until the scene's name changes, and the limit keeps a lost transition from
        // hanging the test.
        void Arrive(string scene) => Assert.True(host.StepUntil(() => host.Scene.Name == scene, 200), "never reached " + scene);

        Click(MenuController.CoinPacksButton);
        Arrive(SceneNames.CoinPacks);
        Click("coinPack-1");
        // A purchase reloads the coin screen after about 1.5 s; waiting it out means the back
        // button clicked next belongs to the new scene.
        host.StepSeconds(1.6f);
        Click(BackButton.ButtonName);
        Arrive(SceneNames.Hub);
        Assert.Equal("Coins: $250", host.Find("playerMoney")!.GetComponent<TextMesh>()!.Text);

        Click(MenuController.ShopButton);
        Arrive(SceneNames.Shop);
        Click("shopItem-1");
        host.StepSeconds(1.1f);
        // The 250 coins from the pack pay for the first upgrade exactly, which leaves 0.
        Assert.Equal("Coins: 0", host.Find("playerMoney")!.GetComponent<TextMesh>()!.Text);
        Click(BackButton.ButtonName);
        Arrive(SceneNames.Hub);

        Click(MenuController.CareerButton);
        Arrive(SceneNames.CareerMap);
        Click("level-1");
        Arrive(SceneNames.Kitchen);
        Assert.Single(host.Adverts.Requests); // the career button's; a level starts without one

        // The potted plant stands in the kitchen; the other two props do not.
        var props = host.FindWithTag("GameController")!.GetComponent<MainGameController>()!.additionalItems;
        Assert.Equal(new[] { true, false, false }, props.Select(p => p.ActiveSelf));

        // 130 is an upper limit in game seconds; the bot returns earlier once the game is
        // finished.
        new KitchenBot(host).Play(130);
        Assert.True(MainGameController.gameIsFinished);
        Assert.Equal(1, saved.UserLevelAdvance);
        // The balance was 0 on entering the level, so these 100 coins were all earned by winning.
        Assert.Equal(100, saved.PlayerMoney);

        Click("End-Menu");
        Arrive(SceneNames.Hub);
        Assert.Equal("Coins: $100", host.Find("playerMoney")!.GetComponent<TextMesh>()!.Text);
        Click(MenuController.CareerButton);
        Arrive(SceneNames.CareerMap);
        // Gives the freshly loaded map a frame before its colliders are read.
        host.Step();
        // A progress of 1 opens levels up to 2, so level 3 is the first one locked.
        Assert.True(host.Find("level-2")!.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(host.Find("level-3")!.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(host.Find("level-1")!.GetComponent<CareerLevelSetup>()!.wonMark!.ActiveSelf);
        // Under the badge: the stars won and the money made.
        var marks = host.Find("level-1")!.GetComponent<Quickserve.Results.LevelMarks>()!;
        Assert.InRange(marks.bestStars, 1, 3);
        Assert.True(marks.bestMoney >= 950, "best " + marks.bestMoney);
        Assert.Equal("best $" + marks.bestMoney, marks.best!.Text);
    }
}
