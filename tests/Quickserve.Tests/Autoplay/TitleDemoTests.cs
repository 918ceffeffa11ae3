/*
 * Checks the demo that the title screen starts when left alone. One test follows it from idle
 * title through a minute of play to the click that ends it, calling the demo before each frame.
 * The player's store is filled with known values first and examined again at the end.
 */
using System.Numerics;
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Autoplay;

[Collection("game")]
public class TitleDemoTests
{
    [Fact]
    public void Left_alone_the_title_plays_a_marked_free_play_demo_that_a_click_ends_without_touching_the_save()
    {
        var store = new MemoryKeyValueStore();
        var saved = new SavedState(store);
        // Career mode and 40 coins differ from what the demo plays with and earns, so any write to
        // the player's save would show.
        saved.GameMode = SavedState.Career;
        saved.PlayerMoney = 40;
        var host = new HeadlessHost(new EngineOptions { Seed = 2, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        var demo = new TitleDemo();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                host.At(host.Frame + 1, _ => demo.BeforeStep(host.Engine));
                host.Step();
            }
        }
        host.Load(SceneNames.Title);

        // Stops five frames short of the idle time at 0.02 s a frame; the ten frames after it end
        // five past it, so the start is pinned to that window.
        Frames((int)(TitleDemo.IdleSeconds / 0.02) - 5);
        Assert.Equal(SceneNames.Title, host.Scene.Name);
        Frames(10);
        Assert.Equal(SceneNames.Kitchen, host.Scene.Name);
        Assert.Equal(TitleDemo.BannerText, host.Find("DemoBanner-Text")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(SavedState.FreePlay, MainGameController.gameMode);
        Assert.True(host.Engine.Services.KeepScreenOn); // the demo is there to be watched

        // Fifty frames a second for sixty seconds is one minute of play.
        Frames(50 * 60);
        Assert.True(MainGameController.totalMoneyMade > 300, "the bot earned " + MainGameController.totalMoneyMade);

        host.Press(new Vector2(640, 360));
        // The scene load waits for the end of a frame, so the title is looked for only after
        // stepping.
        Frames(2);
        Assert.Equal(SceneNames.Title, host.Scene.Name);
        Assert.False(demo.Running);
        Assert.False(host.Engine.Services.KeepScreenOn);
        Assert.Equal(SavedState.Career, saved.GameMode);
        Assert.Equal(40, saved.PlayerMoney);
        Assert.False(store.HasKey(RecordKeys.TotalGames)); // the demo's play is no record of the player's
        // The engine must be back on the very store object it began with, or later play would not
        // be saved for the player.
        Assert.Same(store, host.Engine.Store);
    }
}
