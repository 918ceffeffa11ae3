/*
 * Covers the career map: which levels are open, what a tap on a level saves, and how the kitchen
 * follows. Map builds a MenuRig whose store holds the chosen progress before the scene loads,
 * because the map takes its open and locked levels from it. A tap saves the level's settings at
 * once and the scene changes 0.25 s later, so the tests check the store first and then step
 * through the wait. The log is used to see which objects were hit.
 */
using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")]
public class CareerMapTests
{
    /// <summary>
    /// A null progress leaves the key unwritten, as on a new install, while 0 writes it. The more
    /// callback runs after the progress is set and before the scene loads; extra adds objects after
    /// the scene's own build.
    /// </summary>
    private static MenuRig Map(int? progress, Action<SavedState>? more = null, IKeyValueStore? store = null, bool rethrow = true, Action<Scene>? extra = null)
        => new(SceneNames.CareerMap, s =>
        {
            if (progress is int p) s.UserLevelAdvance = p;
            more?.Invoke(s);
        }, store, rethrow, extra);

    private static string Level(int n) => "level-" + n;

    /// <summary>
    /// The open count is progress + 1, held to the table: 5 opens 6, and 40 opens all twelve. That
    /// last row has to change if the table grows, because a thirteenth level would be open too.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 6)]
    [InlineData(40, 12)]
    public void Levels_up_to_one_past_the_progress_are_open_and_the_rest_locked(int? progress, int open)
    {
        var rig = Map(progress);
        Assert.Equal(CareerLevels.All.Length, rig.Host.Scene.Objects.Count(o => o.Tag == CareerLevelSetup.LevelTag));
        for (int n = 1; n <= CareerLevels.All.Length; n++)
        {
            var item = rig.Find(Level(n));
            bool isOpen = n <= open;
            Assert.Equal(isOpen ? n.ToString() : "Locked", item.GetComponent<CareerLevelSetup>()!.label!.GetComponent<TextMesh>()!.Text);
            // Locking works through the collider: a disabled one is not hit, so a locked level
            // gets no tap at all.
            Assert.Equal(isOpen, item.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal(new Color(1, 1, 1, isOpen ? 1 : 0.5f), item.GetComponent<Renderer>()!.Material.Color);
        }
    }

    [Fact]
    public void A_locked_level_ignores_taps()
    {
        var rig = Map(null);
        rig.Click(Level(2));
        rig.Host.StepSeconds(1f);
        Assert.Equal(SceneNames.CareerMap, rig.SceneName);
        // Shows that no level settings were written, not merely that the kitchen failed to load.
        Assert.False(rig.Saved.Store.HasKey(SaveKeys.GameMode));
        Assert.Empty(rig.Host.SoundsPlayed);
    }

    [Fact]
    public void Level_three_writes_its_keys_in_one_go_and_the_kitchen_follows_a_quarter_second_later()
    {
        // A four-product level played before leaves its last two product keys behind; nobody reads them.
        var rig = Map(2, s => { s.AvailableProducts = 4; s.SetCareerProduct(2, 3); s.SetCareerProduct(3, 4); });
        // The table counts from 0 and the levels from 1, so index 2 is level 3.
        var three = CareerLevels.All[2];
        Assert.Equal(new[] { 2, 5 }, three.Products);
        Assert.False(three.Candy);
        rig.Click(Level(3));
        var s = rig.Saved;
        Assert.Equal(SavedState.Career, s.GameMode);
        Assert.Equal(3, s.CareerLevelID);
        Assert.Equal(three.Prize, s.CareerPrize);
        Assert.Equal(three.Goal, s.CareerGoalBallance);
        Assert.Equal(three.Seconds, s.CareerAvailableTime);
        Assert.Equal(2, s.AvailableProducts);
        // Level 3 has two products and overwrites slots 0 and 1 only; the 3 and 4 are the
        // leftovers. AvailableProducts, now 2, tells a reader where to stop.
        Assert.Equal(new[] { 2, 5, 3, 4 }, new[] { s.GetCareerProduct(0), s.GetCareerProduct(1), s.GetCareerProduct(2), s.GetCareerProduct(3) });
        Assert.Equal(0, s.Store.GetInt(SaveKeys.CanUseCandy));
        // Shows that the 0 was really written and is not just a missing key.
        Assert.True(s.Store.HasKey(SaveKeys.CanUseCandy));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.CareerMap, rig.SceneName);
        rig.Host.StepSeconds(0.06f);
        Assert.Equal(SceneNames.Kitchen, rig.SceneName);
    }

    [Fact]
    public void A_level_whose_keys_cannot_all_be_saved_saves_none_of_them()
    {
        var store = new SecondWriteFails();
        // Errors are not rethrown here, so the failed save does not end the test and the store can
        // be examined afterwards.
        var rig = Map(0, s => s.GameMode = SavedState.FreePlay, store, rethrow: false);
        // Has to come after Map, whose own set-up writes must succeed.
        store.Arm();
        rig.Click(Level(1));
        Assert.Equal(SavedState.FreePlay, rig.Saved.GameMode);
        Assert.False(store.HasKey(SaveKeys.CareerLevelID));
    }

    [Fact]
    public void Every_hit_is_logged_by_name_even_when_nothing_else_happens()
    {
        // The signpost has a collider but no behaviour, so only the log can show that it was hit.
        var rig = Map(0, extra: s =>
        {
            var sign = s.Create("signpost");
            sign.Transform.LocalPosition = new System.Numerics.Vector3(0, -4.8f, 0);
            sign.AddComponent(new BoxCollider());
        });
        rig.Click(rig.Host.ScreenOf(rig.Find("signpost")));
        rig.Click(Level(1));
        Assert.Equal(new[] { "signpost", "level-1" }, rig.Host.LogLines.ToArray());
    }

    [Fact]
    public void The_map_keeps_the_screen_awake()
    {
        var rig = Map(0);
        Assert.True(rig.Host.Engine.Services.KeepScreenOn);
    }

    [Fact]
    public void A_level_tapped_during_the_back_button_s_wait_starts_the_kitchen_and_every_hit_is_logged()
    {
        // The map's own back handling: a back button with no behaviour of its own.
        var rig = Map(3, extra: s =>
        {
            // The scene's own button would leave after 0.15 s. It is switched off and a plain
            // object takes over its name, which leaves the map to handle the tap.
            s.FindByName(BackButton.ButtonName)!.SetActive(false);
            var back = s.Create(BackButton.ButtonName);
            back.Transform.LocalPosition = new System.Numerics.Vector3(0, -4.8f, 0);
            back.AddComponent(new BoxCollider());
        });
        // Both objects carry the same name, so the active one has to be picked out explicitly.
        var back = rig.Scene.Objects.First(o => o.Name == BackButton.ButtonName && o.ActiveSelf);
        rig.Click(rig.Host.ScreenOf(back));
        Assert.Equal(1, rig.SoundsNamed("menu-tap"));
        // Long enough for the pulse to end and taps to count again, yet too short for the back
        // button's load to happen.
        rig.Host.StepSeconds(0.4f);
        rig.Click(Level(2));
        Assert.Equal(SavedState.Career, rig.Saved.GameMode);
        Assert.Equal(2, rig.Saved.CareerLevelID);
        Assert.Equal(new[] { BackButton.ButtonName, "level-2" }, rig.Host.LogLines.ToArray());
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.CareerMap, rig.SceneName);
        rig.Host.StepSeconds(0.06f);
        Assert.Equal(SceneNames.Kitchen, rig.SceneName);
        var kitchen = rig.Scene;
        // The back button's menu load went with the map.
        rig.Host.StepSeconds(1f);
        // Comparing the scene object also catches a reload of the kitchen, which the name alone
        // would not show.
        Assert.Same(kitchen, rig.Scene);
    }
}
