/*
 * Checks that an advert card over the kitchen stops game time and lets real time run. The first
 * test drives HouseAdverts and a headless host together through Frame, from the hub into free play
 * and on until the first customer comes. The second sets the engine's Held flag directly and
 * compares the two clocks.
 */
using Quickserve.App;
using Quickserve.Kitchen;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.WayIn;

[Collection("game")] // the kitchen's shared state is static
public sealed class HouseCardTests
{
    [Fact]
    public void No_game_time_passes_in_free_play_while_the_house_card_covers_the_kitchen()
    {
        var house = new HouseAdverts(enabled: true, _ => { });
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = new MemoryKeyValueStore(), Adverts = house });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(SceneNames.Hub);
        // The window's frame: the card holds the time, the frame runs, the card counts real time.
        void Frame()
        {
            // The hold comes before the step so that the step already runs without game time; Tick
            // comes after it because it needs that frame's unscaled time.
            house.HoldTime(host.Engine.Time);
            host.Step();
            house.Tick(host.Engine.Time.UnscaledDeltaTime);
        }
        Frame();
        var at = host.ScreenOf(host.Find(MenuController.FreePlayButton)!);
        host.Press(at); Frame();
        host.Release(at); Frame();
        for (int i = 0; i < 60 && host.Engine.Scenes.ActiveSceneName != SceneNames.Kitchen; i++) Frame();
        Assert.Equal(SceneNames.Kitchen, host.Engine.Scenes.ActiveSceneName);
        Assert.True(house.IsShown);

        int covered = 0;
        // The limit of 1000 frames only ends the loop if the card never closes; the range check
        // below then fails.
        while (house.IsShown && covered < 1000) { Frame(); covered++; }
        Assert.InRange(covered * host.FixedDeltaTime, HouseAdverts.ShowSeconds - 0.1f, HouseAdverts.ShowSeconds + 0.1f);
        // Exactly zero: not even the frame that loaded the kitchen may let game time through.
        Assert.Equal(0f, host.Engine.Time.TimeSinceLevelLoad);
        Assert.Null(host.FindWithTag("customer"));
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        // Then the game starts as it would have: the first customer two seconds in.
        for (int i = 0; i < 95; i++) Frame();
        // 95 frames of 0.02 s make 1.9 s, and the ten that follow make 2.1 s, so the two checks
        // close in on two seconds from both sides.
        Assert.Null(host.FindWithTag("customer"));
        for (int i = 0; i < 10; i++) Frame();
        Assert.NotNull(host.FindWithTag("customer"));
    }

    [Fact]
    public void A_held_frame_moves_no_game_time_but_real_time_runs()
    {
        var host = new HeadlessHost();
        host.Engine.Time.Held = true;
        double real = host.Engine.Time.RealTime, clock = host.Engine.Time.ClockPrecise;
        host.Step(10);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
        Assert.Equal(clock, host.Engine.Time.ClockPrecise);
        // Ten steps of 0.02 s.
        Assert.Equal(real + 0.2, host.Engine.Time.RealTime, 5);
        Assert.False(host.Engine.Time.Runs);
        host.Engine.Time.Held = false;
        host.Step();
        Assert.Equal(0.02f, host.Engine.Time.DeltaTime, 5);
    }
}
