/*
 * Checks the way into the game and some tools around it: the splash, the title's buttons and
 * links, the how-to-play pages, the JSON scene dump and the loading of settings. Scene tests load
 * one scene on a headless host, feed it presses or keys, step it, and then read the active scene,
 * the opened addresses or the advert requests. The dump of the menu goes through GameApp.Run with
 * a temporary folder, while the probe classes at the end give the dump known fields to write.
 */
using System.Text.Json;
using Quickserve.App;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;
using Quickserve.Tools;

namespace Quickserve.Tests.Menus.WayIn;

public sealed class WayInTests
{
    /// <summary>
    /// Each host gets an empty store of its own, so no test sees another's progress. No step is run
    /// here: the splash test counts its steps from the load, and the other tests take a first step
    /// themselves.
    /// </summary>
    private static HeadlessHost Host(string scene)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = new MemoryKeyValueStore() });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(scene);
        return host;
    }

    [Fact]
    public void The_splash_hands_over_to_the_menu_after_one_second_and_not_on_a_tap()
    {
        var host = Host(SceneNames.Splash);
        // Press and release come before the first step, so the tap falls at the very start of the
        // splash, and the checks below show it does not shorten the second.
        host.Press(new(640, 360));
        host.Release(new(640, 360));
        host.Step(49); // 0.98 s
        Assert.Equal(SceneNames.Splash, host.Engine.Scenes.ActiveSceneName);
        // Now 53 steps have run, 1.06 s, just past the one second.
        host.Step(4);
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_splash_waits_for_game_time()
    {
        var host = Host(SceneNames.Splash);
        host.Engine.Time.TimeScale = 0;
        // These steps would be 4 s of game time, but at a time scale of 0 none passes, so a splash
        // counting real frames would fail here.
        host.Step(200);
        Assert.Equal(SceneNames.Splash, host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Press and release are both given before the next step, so a button must accept a click that
    /// begins and ends between two frames. The steps after it let the click and any scene load it
    /// asks for take effect, so callers can check the active scene at once. The object must exist,
    /// or the lookup throws.
    /// </summary>
    private static void ClickOn(HeadlessHost host, string name)
    {
        var at = host.ScreenOf(host.Find(name)!);
        host.Press(at);
        host.Release(at);
        host.Step(2);
    }

    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Hub)]
    public void How_to_play_opens_from_the_title_and_the_hub_without_a_card_the_first_time_and_leads_back(string from)
    {
        // One host serves both visits, because the second must find the first one remembered.
        var host = Host(from);
        host.Step();
        ClickOn(host, "HowToButton");
        Assert.Equal(SceneNames.HowTo, host.Engine.Scenes.ActiveSceneName);
        // The first visit must ask for no advert at all; the list is compared again after the
        // second visit, when it holds exactly one entry.
        Assert.Empty(host.Adverts.Requests);
        ClickOn(host, "BackButton");
        Assert.Equal(from, host.Engine.Scenes.ActiveSceneName);

        // Later looks go through HOWTO1: the video advert first, the load at once.
        ClickOn(host, "HowToButton");
        Assert.Equal(["video"], host.Adverts.Requests);
        Assert.Equal(SceneNames.HowTo, host.Engine.Scenes.ActiveSceneName);
        host.Key(Key.Escape);
        host.Step(2);
        Assert.Equal(from, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void How_to_play_shows_every_card_four_to_a_page_and_turns_the_pages()
    {
        var host = Host(SceneNames.HowTo);
        host.Step();
        int cards = HowToCards.All().Count;
        // Division rounded up, so a partly filled last page counts: 9 cards at 4 a page give (9 +
        // 3) / 4 = 3 pages.
        int pages = (cards + HowToScene.CardsPerPage - 1) / HowToScene.CardsPerPage;
        // With a single page there would be no fifth card to hide and no page to turn, and the
        // checks below would mean nothing.
        Assert.True(pages >= 2);
        // Cards on pages not showing exist as well, only inactive, so finding one says nothing
        // about its being visible; Shown tests that.
        for (int n = 1; n <= cards; n++) Assert.NotNull(host.Find("Card-" + n));
        bool Shown(string name) => host.Find(name)!.ActiveInHierarchy;
        Assert.True(Shown("Card-1") && Shown("Card-4") && !Shown("Card-5"));
        Assert.False(Shown("PreviousPage"));
        Assert.Equal("1 / " + pages, host.Find("PageNumber")!.GetComponent<TextMesh>()!.Text);

        // Going from page 1 to the last takes pages - 1 clicks, and the loop further down takes as
        // many back.
        for (int p = 2; p <= pages; p++) ClickOn(host, "NextPage");
        Assert.False(Shown("Card-1"));
        Assert.True(Shown("Card-" + cards) && Shown("PreviousPage"));
        Assert.False(Shown("NextPage"));
        for (int p = 1; p < pages; p++) ClickOn(host, "PreviousPage");
        Assert.True(Shown("Card-1") && Shown("NextPage"));
        Assert.False(Shown("Card-" + cards));
    }

    [Fact]
    public void How_to_play_teaches_press_and_drag_and_never_a_tap()
    {
        var captions = string.Join(" ", HowToCards.All().Select(c => c.Caption)).ToLowerInvariant();
        // This looks for the letters anywhere in the joined, lower-cased captions, so a longer
        // word containing them fails too.
        Assert.DoesNotContain("tap", captions);
        foreach (var word in new[] { "press", "drag", "grill", "coffee maker", "bin", "wrong plate", "bar" }) Assert.Contains(word, captions);
    }

    [Theory]
    [InlineData("PlayButton", SceneNames.Hub)]
    [InlineData("HowToButton", SceneNames.HowTo)]
    public void The_title_buttons_load_their_scenes(string button, string scene)
    {
        var host = Host(SceneNames.Title);
        host.Step();
        var at = host.ScreenOf(host.Find(button)!);
        host.Press(at);
        host.Release(at);
        host.Step(2);
        Assert.Equal(scene, host.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("StoreButton", LinkAddresses.DefaultStorePage)]
    [InlineData("SocialButton", LinkAddresses.DefaultSocialPage)]
    [InlineData("PrivacyButton", LinkAddresses.DefaultPrivacyPolicy)]
    public void A_link_button_opens_its_address_and_changes_nothing_else(string button, string address)
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(new EngineOptions { Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(SceneNames.Title);
        host.Step();
        var at = host.ScreenOf(host.Find(button)!);
        host.Press(at);
        host.Release(at);
        host.Step(3);
        // The whole list is compared, so opening the address twice would fail as well as opening
        // another.
        Assert.Equal([address], host.Urls.Opened);
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveSceneName);
        Assert.Empty(host.Adverts.Requests);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_does_nothing()
    {
        var host = Host(SceneNames.Title);
        host.Step();
        host.Press(host.ScreenOf(host.Find("PlayButton")!));
        // The pointer goes up at a point away from the button, and a click needs both its press
        // and its release on the button.
        host.Release(new(40, 400));
        host.Step(3);
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Escape_and_the_back_button_leave_how_to_play()
    {
        var host = Host(SceneNames.HowTo);
        host.Step();
        host.Key(Key.Escape);
        host.Step(2);
        // The page was loaded directly, with no scene to go back to, so it leads to the title.
        // When it is opened from the hub it returns there instead.
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveSceneName);

        // Escape has left the page, so it is loaded again to try the button on the same host.
        host.Load(SceneNames.HowTo);
        host.Step();
        var at = host.ScreenOf(host.Find("BackButton")!);
        host.Press(at);
        host.Release(at);
        host.Step(2);
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_dump_of_the_menu_lists_its_buttons_with_their_behaviours()
    {
        var dir = Directory.CreateTempSubdirectory("qs-dump-").FullName;
        var path = Path.Combine(dir, "out.json");
        // No scene is named, so the program starts where it does by default and must have reached
        // the menu by itself by frame 200.
        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "200", "--dump-scene", path, "--data-dir", dir], TextWriter.Null, TextWriter.Null));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal("menu", root.GetProperty("scene").GetString());
        Assert.Equal(200, root.GetProperty("frame").GetInt32());
        // Building the dictionary throws on a repeated name, so object names in this scene must
        // stay unique.
        var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("name").GetString()!);
        (string name, string handler)[] buttons =
        [
            ("PlayButton", "BlackButtonGame"), ("HowToButton", "HOWTO1"),
            ("StoreButton", "ModeGame"), ("SocialButton", "Url"), ("PrivacyButton", "UrlPolicy"),
        ];
        foreach (var (name, handler) in buttons)
        {
            var o = objects[name];
            var behaviours = o.GetProperty("behaviours");
            // Behaviours are keyed by class name in the dump, so renaming one of these classes
            // breaks this check.
            Assert.True(behaviours.TryGetProperty(handler, out _), name + " lacks " + handler);
            var click = behaviours.GetProperty("ClickBinding");
            // Compared to three decimals, because the value passes through JSON as a float.
            Assert.Equal(0.94f, click.GetProperty("pressedScale").GetSingle(), 3);
            Assert.False(click.GetProperty("isPressed").GetBoolean());
            var screen = o.GetProperty("screen").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            // The third and fourth numbers of the screen rectangle are its width and height in
            // pixels.
            Assert.True(screen[2] > 100 && screen[3] > 40, name + " has no size on the screen");
            Assert.True(o.GetProperty("active").GetBoolean());
        }
        Assert.Equal("Play", objects["PlayButton-label"].GetProperty("text").GetString());
    }

    [Fact]
    public void A_dump_lists_private_fields_vectors_and_lists_and_leaves_out_other_kinds()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("t", s => s.Create("probe").AddComponent(new DumpProbe()));
        host.Load("t");
        host.Step();
        using var doc = JsonDocument.Parse(SceneDump.ToJson(host.Engine, Letterbox.For(1280, 720)));
        // The dump has one object with one probe, whose field values below must match those set in
        // DumpProbe and its base.
        var b = doc.RootElement.GetProperty("objects")[0].GetProperty("behaviours").GetProperty("DumpProbe");
        Assert.Equal(3, b.GetProperty("count").GetInt32());
        Assert.Equal("hi", b.GetProperty("secret").GetString());
        // Vectors are written as arrays in x, y, z order, so index 1 is the y of (1, 2, 3).
        Assert.Equal(2f, b.GetProperty("where")[1].GetSingle());
        Assert.Equal(3, b.GetProperty("numbers").GetArrayLength());
        Assert.True(b.GetProperty("baseFlag").GetBoolean());
        // A field holding a GameObject must be left out altogether, not written as null.
        Assert.False(b.TryGetProperty("other", out _));
    }

    [Fact]
    public void A_bad_settings_file_is_kept_aside_and_replaced_by_defaults()
    {
        var dir = Directory.CreateTempSubdirectory("qs-set-").FullName;
        // Valid JSON with the wrong type for volume, so it is the check of values that refuses it,
        // not the JSON reader.
        File.WriteAllText(Path.Combine(dir, Settings.FileName), "{ \"volume\": \"loud\" }");
        var lines = new List<string>();
        var s = Settings.Load(dir, lines.Add);
        Assert.Equal(1f, s.Volume);
        var aside = Directory.GetFiles(dir, Settings.FileName + ".bad-*");
        Assert.Single(aside);
        // The player's text must survive unchanged under the new name, so that a mistake in it can
        // still be put right by hand.
        Assert.Equal("{ \"volume\": \"loud\" }", File.ReadAllText(aside[0]));
        Assert.Contains(lines, l => l.Contains("volume must be a number", StringComparison.Ordinal));
        // Parse returns null when it finds no error, so this shows that a good file now stands
        // under the usual name.
        Assert.Null(Settings.Parse(File.ReadAllText(Path.Combine(dir, Settings.FileName)), out var fresh));
        Assert.Equal(LinkAddresses.DefaultPrivacyPolicy, fresh.PrivacyPolicy);
    }
}

/// <summary>
/// Holds a field for DumpProbe to inherit, which shows that the dump also covers fields declared in
/// a base class.
/// </summary>
public class DumpProbeBase : Behaviour
{
    public bool baseFlag = true;
}

/// <summary>
/// One field for each case the dump must handle: a number, private text, a vector, a list and a
/// kind it leaves out. The values are repeated in the dump test, so change both together.
/// </summary>
public sealed class DumpProbe : DumpProbeBase
{
    public int count = 3;
    private string secret = "hi";
    public System.Numerics.Vector3 where = new(1, 2, 3);
    public List<float> numbers = [1, 2, 3];
    public GameObject? other;
    public string Reveal() => secret;
}
