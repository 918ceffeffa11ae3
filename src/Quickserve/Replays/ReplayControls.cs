/*
 * Builds the playback's bar and end card, then keeps their texts and colours in step with the
 * ReplayPlayer. ReplayPlayer.Build calls Wire once the player exists; Wire makes the pieces, fills
 * the component's fields and adds it to the scene last. From then on Update compares the player's
 * state with what was last drawn, and show redraws on a difference. Nothing here handles a click:
 * ReplayPlayer.Click knows the buttons by the object names Wire gives them, so both must use the
 * same constants.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Replays;

/// <summary>The playback's bar over the kitchen: what is played, pause, the three speeds, leave; and how it ended.</summary>
public sealed class ReplayControls : Behaviour
{
    private const float Depth = -7.5f, BarY = 3.95f;

    public ReplayPlayer player = null!;
    public TextMesh title = null!, pauseLabel = null!, ending = null!;
    public GameObject endCard = null!;
    public List<(int speed, Renderer face)> speeds = new();

    public static void Wire(Scene scene, ReplayPlayer player)
    {
        var bar = SideLooks.Picture(scene, "ReplayBar", null, new Vector3(0, BarY, Depth + 0.2f), new Vector2(14.2f, 1.1f), UiArt.Button(Palette.Ink.WithAlpha(0.85f), 768, 80));
        var c = new ReplayControls { player = player };
        var t = player.Tape;
        // Level 0 stands for the daily kitchen, as in ReplayFiles.Name; a tape whose level heading
        // is absent reads as 0 too.
        c.title = SideLooks.Label(scene, "ReplayTitle", bar, new Vector3(-4.6f, BarY, Depth), (t.Level > 0 ? "Level " + t.Level : "Daily kitchen") + " · best run " + SummaryText.Money(t.Money), 0.3f, Palette.Cream);
        c.title.MaxWidth = 4.6f;
        var pause = SideLooks.Button(scene, ReplayPlayer.PauseButton, bar, new Vector3(0.2f, BarY, Depth - 0.1f), new Vector2(2.0f, 0.8f), Palette.Teal, "PAUSE");
        c.pauseLabel = scene.FindByName(ReplayPlayer.PauseButton + "-Label")!.GetComponent<TextMesh>()!;
        for (int i = 0; i < ReplayPlayer.Speeds.Length; i++)
        {
            int s = ReplayPlayer.Speeds[i];
            // Centres fall at 2.0, 3.25 and 4.5, so the last button ends at 5.05, just short of
            // LEAVE, which begins at 5.1; a fourth speed would overlap it.
            var b = SideLooks.Button(scene, ReplayPlayer.SpeedPrefix + s, bar, new Vector3(2.0f + i * 1.25f, BarY, Depth - 0.1f), new Vector2(1.1f, 0.8f), Palette.Steel, s + "x");
            c.speeds.Add((s, scene.FindByName(ReplayPlayer.SpeedPrefix + s + "-Face")!.GetComponent<Renderer>()!));
        }
        SideLooks.Button(scene, ReplayPlayer.LeaveButton, bar, new Vector3(6.0f, BarY, Depth - 0.1f), new Vector2(1.8f, 0.8f), Palette.Tomato, "LEAVE");
        _ = pause;
        c.endCard = SideLooks.Picture(scene, "ReplayEnd", null, new Vector3(0, -4.3f, Depth + 0.1f), new Vector2(12.5f, 1.3f), UiArt.Panel(640, 72));
        c.ending = SideLooks.Label(scene, "ReplayEnding", c.endCard, new Vector3(0, -4.28f, Depth - 0.05f), "", 0.32f, Palette.Ink);
        c.ending.Outline = Color.Clear;
        c.ending.MaxWidth = 11.8f;
        // A run of this version keeps the card hidden until its end; another version's shows a
        // warning from the start, which the ending's text later replaces.
        c.endCard.SetActive(!t.Ours);
        if (!t.Ours) c.ending.Text = "This run was recorded by another version of the game: it may not play as it was.";
        scene.Create("ReplayControls").AddComponent(c);
    }

    private bool wasPaused, ended;
    /// <summary>
    /// Starts at 0, which is none of the speeds, until the first show sets it.
    /// </summary>
    private int speedShown;

    protected override void Start() => show();

    protected override void Update()
    {
        if (player.Paused != wasPaused || player.Speed != speedShown || player.Ended != ended) show();
    }

    private void show()
    {
        wasPaused = player.Paused;
        speedShown = player.Speed;
        pauseLabel.Text = player.Paused ? "PLAY" : "PAUSE";
        foreach (var (speed, face) in speeds)
            face.Material.MainTexture = UiArt.Button(speed == player.Speed ? Palette.Mustard : Palette.Steel);
        // Played never goes down, so the end is handled once and the money shown stays as it was
        // at that moment.
        if (player.Ended && !ended)
        {
            ended = true;
            int made = MainGameController.totalMoneyMade;
            ending.Text = player.CameToItsMoney
                ? "The end: " + SummaryText.Money(made) + ", as it was played."
                : "This run does not play back to its " + SummaryText.Money(player.Tape.Money) + " (it came to " + SummaryText.Money(made) +
                  "): it was recorded by an older version of the game, so it is not shown as your run.";
            endCard.SetActive(true);
            Debug.Log("replay: ended at " + SummaryText.Money(made) + (player.CameToItsMoney ? ", its recorded money" : ", not its recorded " + SummaryText.Money(player.Tape.Money)));
        }
    }
}
