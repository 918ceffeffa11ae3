/*
 * Checks the notice that tells the player progress isn't being saved, using a memory store that
 * can be told to fail. On the title and the hub it must appear after a failed write and stay; in
 * the kitchen it must go away by itself and not return in the next game. The last test covers the
 * line breaking that fits the text to the panel.
 */
using Quickserve.Notices;
using Quickserve.Platform;
using Quickserve.Scenes;
using Quickserve.Tests.Menus.Progression;

namespace Quickserve.Tests.Notices;

/// <summary>The player sees on screen when progress can't be saved: on the title and the hub for as long as it lasts, once in the kitchen.</summary>
[Collection("game")]
public sealed class SaveNoticeTests
{
    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Hub)]
    public void The_title_and_the_hub_say_so_as_soon_as_a_save_fails_and_keep_saying_it(string scene)
    {
        var store = new MemoryKeyValueStore();
        var rig = new MenuRig(scene, store: store);
        rig.Host.StepSeconds(1);
        Assert.False(rig.Find("saveNoticeText").ActiveInHierarchy);

        // Set only after a quiet second, so the notice has to react to a failure while the scene
        // is already running.
        store.FailWrites = true;
        store.SetInt("PlayerMoney", 5);
        rig.Host.StepSeconds(0.6f);

        var text = rig.Get<TextMesh>("saveNoticeText");
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.True(rig.Find("saveNoticePanel").ActiveInHierarchy);
        // A line break can fall at any space, so breaks are turned back into spaces before the
        // wording is compared.
        Assert.StartsWith("Progress can't be saved (writes are set to fail): what you do now lasts only", text.Text.Replace('\n', ' '));
        Assert.All(text.Text.Split('\n'), line => Assert.InRange(line.Length, 1, SaveNotice.LineWidth));
        // Far longer than the kitchen's notice lasts, which is gone within nine seconds.
        rig.Host.StepSeconds(30);
        Assert.True(text.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_kitchen_says_it_once_for_a_few_seconds_and_not_again_in_the_next_game()
    {
        var store = new MemoryKeyValueStore(failWrites: true);
        store.SetString("gameMode", "FREEPLAY");
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = store, RethrowErrors = true });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        bool Shown() => host.Find("saveNoticeText")!.ActiveInHierarchy;
        host.Load(SceneNames.Kitchen);
        host.Step(2);
        Assert.True(Shown());
        host.StepSeconds(9);
        Assert.False(Shown());

        // The same host goes on, so what the kitchen has already said is remembered across the
        // load, while the hub still speaks up below.
        host.Load(SceneNames.Kitchen);
        host.StepSeconds(1);
        Assert.False(Shown());
        host.Load(SceneNames.Hub);
        host.StepSeconds(1);
        Assert.True(Shown());
    }

    /// <summary>
    /// In the second case the long word is cut into pieces of at most 10 characters. "a" keeps its
    /// own line, and "here" doesn't fit after the 9 of "/wont/fit".
    /// </summary>
    [Theory]
    [InlineData("one two three", 7, "one two\nthree")]
    [InlineData("a /very/long/path/that/wont/fit here", 10, "a\n/very/long\n/path/that\n/wont/fit\nhere")]
    [InlineData("fits on one line", 40, "fits on one line")]
    public void Notices_break_at_spaces_and_cut_words_longer_than_a_line(string text, int width, string expected)
        => Assert.Equal(expected, NoticeText.Wrap(text, width));
}
