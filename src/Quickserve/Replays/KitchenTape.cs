using System.Globalization;
using System.Numerics;
using System.Text;
using Quickserve.Daily;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Scenes.Kitchen;
using Quickserve.Tools;

namespace Quickserve.Replays;

/// <summary>
/// Records the kitchen game as it is played, from the first frame in which its time runs (after
/// the card before a level): every input event and each frame's time, in the input script's own
/// lines, positions in the game screen's own 1280 x 720. A career win that sets the level's best
/// money, or a scored daily kitchen that sets the best, is kept as that best run.
/// </summary>
public sealed class KitchenTape : Behaviour
{
    /// <summary>A run longer than this many characters is no longer recorded (about an hour of play).</summary>
    public const int MaxChars = 3_500_000;

    public int seed;
    public TallyKeeper? tally;
    public DailyRun? daily;

    /// <summary>Set once the run has been handed to the replays folder (kept or not).</summary>
    public bool handedOver;

    private readonly StringBuilder lines = new();
    private readonly List<(string key, int value)> keys = new();
    private string mode = "";
    private long startFrame = -1;
    private int frames;
    private bool recording, tooLong;
    private static readonly Letterbox Box = Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);

    public static void Wire(KitchenContext kitchen, int seed)
    {
        var scene = kitchen.Scene;
        scene.Create("KitchenTape").AddComponent(new KitchenTape
        {
            seed = seed,
            tally = scene.FindByName("Results")?.GetComponent<TallyKeeper>(),
            daily = scene.FindByName("DailyRun")?.GetComponent<DailyRun>(),
        });
    }

    protected override void Awake()
    {
        // A playback is not played, and the title demo is nobody's run.
        recording = ReplayFiles.FolderOf(Engine) is not null && ReplayPlayer.In(Engine) is null && Prefs is not Autoplay.OverlayStore;
        if (!recording) return;
        var saved = new SavedState(Prefs);
        mode = saved.GameMode;
        foreach (var key in new[] { SaveKeys.CareerLevelID, SaveKeys.CareerPrize, SaveKeys.CareerGoalBallance, SaveKeys.CareerAvailableTime, SaveKeys.AvailableProducts, SaveKeys.CanUseCandy })
            if (Prefs.HasKey(key)) keys.Add((key, Prefs.GetInt(key)));
        for (int i = 0; i < Math.Min(saved.AvailableProducts, 64); i++) keys.Add((SaveKeys.CareerProduct(i), saved.GetCareerProduct(i)));
        for (int k = 1; k <= Content.ShopUpgrades.All.Length; k++) keys.Add((SaveKeys.ShopItem(k), saved.GetShopItem(k)));
        // With no card before the game, its time runs from the scene's first frame.
        if (!Time.HeldByScene) startFrame = Time.FrameCount + 1;
        Input.EventApplied += onEvent;
        Input.TouchApplied += onTouch;
        Input.PadApplied += onPad;
        Engine.SceneLoaded += onSceneLoaded;
    }

    private void onSceneLoaded(Scene _next)
    {
        if (ReferenceEquals(_next, GameObject.Scene)) return;
        var engine = _next.Engine;
        engine.SceneLoaded -= onSceneLoaded;
        engine.Input.EventApplied -= onEvent;
        engine.Input.TouchApplied -= onTouch;
        engine.Input.PadApplied -= onPad;
        handedOver = true;
    }

    // Events come in before the frame they belong to is stepped.
    private long frameOfEvent() => Time.FrameCount + 1 - startFrame + 1;

    private void add(InputEvent e)
    {
        if (startFrame < 0 || tooLong || handedOver) return;
        lines.Append(InputScript.Line(e)).Append('\n');
    }

    private void onEvent(string kind, Vector2 position, Key key) => add(InputEvent.Of(frameOfEvent(), kind, position, key, Box));

    private void onTouch(int finger, Vector2 position, bool down)
        => add(InputEvent.OfTouch(frameOfEvent(), finger, position, down, Box));

    private void onPad(PadEvent p) => add(new InputEvent(frameOfEvent(), InputEventKind.Pad, null, Key.None, Pad: p));

    protected override void LateUpdate()
    {
        if (!recording || handedOver) return;
        if (startFrame < 0)
        {
            // The card went this frame: the game's time runs from the next, the recording's first.
            if (!Time.HeldByScene) startFrame = Time.FrameCount + 1;
            return;
        }
        if (!tooLong)
        {
            frames++;
            lines.Append(RecordedFrameTime.Line(frames, Time.UnscaledDeltaTime)).Append('\n');
            if (lines.Length > MaxChars) tooLong = true;
        }
        if (tally?.result is { Won: true, NewBestMoney: true } r) keep(r.Level, r.Money);
        else if (daily is { over: true, newBest: true }) keep(0, MainGameController.totalMoneyMade);
        else if (MainGameController.gameIsFinished || daily is { over: true }) handedOver = true;
    }

    private void keep(int level, int money)
    {
        handedOver = true;
        if (tooLong)
        {
            Debug.Log("replays: the run was too long to keep");
            return;
        }
        string text = Tape.Header(App.BuildInfo.VersionLine, seed, level, money, frames, mode, keys) + lines;
        ReplayFiles.Keep(Engine, level, text, Debug.Log);
    }
}
