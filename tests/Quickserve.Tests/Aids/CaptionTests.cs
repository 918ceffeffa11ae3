/*
 * Plays the kitchen headless and checks when a sound is also shown as a caption, where the caption
 * stands and when it goes away. Captions are observed in two ways: as active scene objects whose
 * names start with "Caption-", and as "caption: ..." lines in the host's log, which remain after
 * the object has gone. The game's progress lives in static members of MainGameController, so the
 * tests read it there once a kitchen is running. One test lets the bot play a career level with
 * the volume at zero.
 */
using Quickserve.Aids;
using Quickserve.App;
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;

namespace Quickserve.Tests.Aids;

[Collection("game")]
public sealed class CaptionTests
{
    private static GameObject RawDispenser(FrameRig rig)
        => rig.Host.Scene.Objects.First(o => o.GetComponent<IngredientsController>() is { needsProcess: true });

    /// <summary>
    /// Captions that exist but are inactive are left out, so a caption that has been hidden counts
    /// as gone.
    /// </summary>
    private static List<GameObject> Shown(FrameRig rig)
        => rig.Host.Scene.Objects.Where(o => o.Name.StartsWith("Caption-", StringComparison.Ordinal) && o.ActiveInHierarchy).ToList();

    /// <summary>
    /// Drags a raw ingredient onto the grill and waits. The 3.2 seconds must outlast the grilling
    /// yet end while the caption is still up, since the caller looks for both the ready sound and
    /// the visible caption.
    /// </summary>
    private static void CookAPatty(FrameRig rig)
    {
        var grill = rig.Host.FindWithTag("grill")!;
        rig.Host.Drag(rig.Host.ScreenOf(RawDispenser(rig)), rig.Host.ScreenOf(grill), 4);
        rig.Host.Step(8);
        rig.Host.StepSeconds(3.2f);
    }

    /// <summary>
    /// In auto mode either volume at zero is enough to bring captions, as in the rows (0, 1) and
    /// (1, 0). On and Off decide by themselves: On captions at full volume, Off stays silent even
    /// at volume 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, Settings.CaptionsAuto, false)]
    [InlineData(0f, 1f, Settings.CaptionsAuto, true)]
    [InlineData(1f, 0f, Settings.CaptionsAuto, true)]
    [InlineData(1f, 1f, Settings.CaptionsOn, true)]
    [InlineData(0f, 1f, Settings.CaptionsOff, false)]
    public void A_ready_patty_is_captioned_over_the_grill_when_the_sound_cannot_be_heard_or_captions_are_asked_for(float volume, float sounds, string mode, bool shown)
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => { s.Volume = volume; s.SoundVolume = sounds; s.Captions = mode; });
        rig.Host.Step(5);
        CookAPatty(rig);
        // The clip is recorded at zero volume too, so this holds in each row. In the rows without
        // a caption it proves that the patty did become ready.
        Assert.Contains(rig.Host.SoundsPlayed, p => p.clip == "grill-ready");
        var captions = Shown(rig);
        Assert.Equal(shown, captions.Any(c => c.GetComponentInChildren<TextMesh>()!.Text == "Patty ready"));
        Assert.Equal(shown, rig.Host.LogLines.Contains("caption: Patty ready"));
        if (!shown) return;
        var grill = rig.Host.FindWithTag("grill")!;
        var at = captions.Single(c => c.GetComponentInChildren<TextMesh>()!.Text == "Patty ready").Transform.Position;
        Assert.InRange(at.X - grill.Transform.Position.X, -0.01f, 0.01f);
        Assert.InRange(at.Y - grill.Transform.Position.Y, 0.5f, 2f);
        // The wait is counted from now although the caption is already up, so its full showing
        // time has certainly passed.
        rig.Host.StepSeconds(SoundCaptions.ShowSeconds + 0.1f);
        Assert.DoesNotContain(Shown(rig), c => c.GetComponentInChildren<TextMesh>()!.Text == "Patty ready");
    }

    [Fact]
    public void The_coffee_maker_is_captioned_as_it_brews_and_when_the_coffee_is_done()
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.Captions = Settings.CaptionsOn);
        rig.Host.Step(5);
        var machine = rig.Host.FindWithTag("coffeeMaker")!;
        var coffee = rig.Host.Scene.Objects.First(o => o.GetComponent<SideRequestsController>() is { needsProcess: true });
        rig.Host.Drag(rig.Host.ScreenOf(coffee), rig.Host.ScreenOf(machine), 4);
        rig.Host.Step(8);
        Assert.Contains("caption: Coffee brewing", rig.Host.LogLines);
        rig.Host.StepSeconds(CoffeeMakerController.processTimer + 0.2f);
        Assert.Contains("caption: " + SoundCaptions.CoffeeReady, rig.Host.LogLines);
    }

    [Fact]
    public void The_bot_wins_a_whole_career_level_with_the_sound_off_listening_by_captions_alone()
    {
        var rig = new FrameRig(SceneNames.CareerMap, s => s.Volume = 0);
        var host = rig.Host;
        var bot = new Autoplayer(BotSkill.Good);
        bool finished = false, listened = false;
        // The frame limit turns a game that never ends into a failed assertion instead of an
        // endless loop.
        for (int frame = 0; frame < 60_000 && !finished; frame++)
        {
            // The bot's turn is queued for the frame that the next Step plays, so this has to come
            // before Step.
            host.At(host.Frame + 1, _ => bot.BeforeStep(host.Engine));
            host.Step();
            // gameIsFinished is static and can still hold the value of an earlier game, so it
            // counts only once the kitchen is the current scene.
            finished = host.Scene.Name == SceneNames.Kitchen && MainGameController.gameIsFinished;
            // Latches: one frame of listening by captions is enough. While the bot has no kitchen
            // the comparison with null gives false.
            listened |= bot.Kitchen?.View.ListensByCaptions == true;
        }
        Assert.True(finished);
        Assert.True(listened, "the bot heard by captions");
        Assert.True(MainGameController.totalMoneyMade >= MainGameController.requiredBalance,
            "made " + MainGameController.totalMoneyMade + " of " + MainGameController.requiredBalance);
        Assert.Contains("caption: Patty ready", host.LogLines);
        Assert.Contains("caption: Order correct", host.LogLines);
    }

    [Fact]
    public void Times_up_is_captioned_under_the_end_cards_not_between_them()
    {
        var rig = new FrameRig(SceneNames.Kitchen, s => s.Captions = Settings.CaptionsOn);
        // The rig has already loaded a kitchen by now. The career values go into the store first
        // and the scene is loaded again, so that the new game starts with a clock of 3 seconds.
        var saved = new Quickserve.SavedStates.SavedState(rig.Host.Engine.Store);
        saved.GameMode = MainGameController.CareerMode;
        saved.CareerGoalBallance = 500;
        saved.CareerAvailableTime = 3;
        rig.Host.Load(SceneNames.Kitchen);
        Assert.True(rig.Host.StepUntil(() => MainGameController.gameIsFinished, 500));
        rig.Host.Step(2);
        var caption = Shown(rig).Single(c => c.GetComponentInChildren<TextMesh>()!.Text == "Time's up!");
        var card = rig.Host.Find("SummaryCard")!.GetComponent<Renderer>()!;
        // Position is the card's centre, so half its height below that is the lower edge. A card
        // centred at 1 and 4 high ends at -1, and the caption must then be below -1.4.
        float bottom = card.Transform.Position.Y - card.Transform.LossyScale.Y / 2;
        Assert.True(caption.Transform.Position.Y < bottom - 0.4f, $"caption at {caption.Transform.Position.Y}, the cards' bottom at {bottom}");
    }
}
