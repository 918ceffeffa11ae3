using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Replays;

/// <summary>
/// Plays a kept run back: before each frame it feeds the recording's input for the frame and hands
/// the frame its recorded time; at 2x and 4x it steps the extra frames itself, undrawn. The
/// player's own clicks and keys never reach the kitchen (the window stops feeding them during a
/// playback); they come here instead, for the controls: pause, 1x, 2x, 4x, leave. The kitchen plays on a see-through store holding the keys
/// it was played on, so nothing of a playback reaches the save.
/// </summary>
public sealed class ReplayPlayer : IFrameInput
{
    public const string SceneName = "replay";
    public const string PauseButton = "Replay-Pause", LeaveButton = "Replay-Leave", SpeedPrefix = "Replay-Speed-";
    public static readonly int[] Speeds = { 1, 2, 4 };

    /// <summary>The run to play when the replay scene is built next.</summary>
    public static Tape? Pending { get; set; }

    /// <summary>The playback under way, or null.</summary>
    public static ReplayPlayer? Current { get; private set; }

    private readonly WeakReference<Engine> _engine;

    /// <summary>The playback under way in <paramref name="engine"/> (a run that ended in the same process left none behind).</summary>
    public static ReplayPlayer? In(Engine engine)
        => Current is { } p && p._engine.TryGetTarget(out var e) && ReferenceEquals(e, engine) ? p : null;

    /// <summary>Where leaving goes.</summary>
    public static string BackTo { get; set; } = Results.RecordsScene.Name;

    public Tape Tape { get; }
    public bool Paused { get; private set; }
    public int Speed { get; private set; } = 1;

    /// <summary>Frames of the recording played so far.</summary>
    public int Played { get; private set; }

    public bool Ended => Played >= Tape.Frames;

    /// <summary>The time of the frame about to be stepped, when the recording gives it.</summary>
    public float? StepTime { get; private set; }

    private static readonly Letterbox Box = Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);
    private readonly OverlayStore _glass;

    private readonly Tools.InputScript _script;

    private ReplayPlayer(Tape tape, OverlayStore glass, Engine engine)
    {
        _engine = new WeakReference<Engine>(engine);
        Tape = tape;
        _glass = glass;
        _script = tape.NewScript();
    }

    /// <summary>Builds the replay scene: the kitchen on the recording's keys and seed, and the controls over it.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var tape = Pending;
        if (tape is null)
        {
            // Nothing to play (the scene asked for by name): back where playbacks start.
            engine.Scenes.LoadScene(BackTo);
            return;
        }
        var glass = new OverlayStore(engine.Store is OverlayStore o ? o.Under : engine.Store);
        glass.SetString(SavedStates.SaveKeys.GameMode, tape.Mode);
        foreach (var (key, value) in tape.Keys) glass.SetInt(key, value);
        engine.Store = glass;
        Current = new ReplayPlayer(tape, glass, engine);
        engine.SceneLoaded += Current.onSceneLoaded;
        engine.Log.Log("replay: level " + tape.Level + ", " + tape.Frames + " frames" + (tape.Ours ? "" : ", made by another version"));
        Scenes.Kitchen.KitchenScene.Build(scene);
        ReplayControls.Wire(scene, Current);
    }

    private void onSceneLoaded(Scene next)
    {
        if (next.Name == SceneName) return;
        next.Engine.SceneLoaded -= onSceneLoaded;
        if (ReferenceEquals(next.Engine.Store, _glass)) next.Engine.Store = _glass.Under;
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public void BeforeStep(Engine engine)
    {
        if (!ReferenceEquals(Current, this) || engine.ActiveScene?.Name != SceneName) return;
        var input = engine.Input;
        if (_leave)
        {
            _leave = false;
            engine.Scenes.LoadScene(BackTo);
        }
        StepTime = null;
        // Past its end a finished game goes on (its summary counts up); one that isn't stands still.
        if (Paused || (Ended && !MainGameController.gameIsFinished))
        {
            engine.Time.HeldByScene = true;
            return;
        }
        engine.Time.HeldByScene = false;
        if (Ended) return;
        var scene = engine.ActiveScene;
        for (int i = 1; i < Speed && Played + 1 < Tape.Frames && ReferenceEquals(engine.ActiveScene, scene); i++)
        {
            Feed(input);
            engine.Step(StepTime ?? 0.02f);
            input.BeginFrame();
        }
        Feed(input);
    }

    private void Feed(InputService input)
    {
        Played++;
        _script.Apply(Played, input, Box);
        StepTime = _script.FrameTime(Played) ?? 0.02f;
    }

    private bool _leave;

    /// <summary>A key of the player's: Space or P pauses and plays on, 1, 2 and 4 set the speed, Escape leaves.</summary>
    public void Key(Key key)
    {
        if (key is Platform.Key.Space or Platform.Key.P) Paused = !Paused;
        else if (key == Platform.Key.Digit1) Speed = 1;
        else if (key == Platform.Key.Digit2) Speed = 2;
        else if (key == Platform.Key.Digit4) Speed = 4;
        else if (key == Platform.Key.Escape) _leave = true;
    }

    /// <summary>A click of the player's at a point of the game screen: on one of the controls, it does what that one says.</summary>
    public void Click(Engine engine, System.Numerics.Vector2 at)
    {
        if (!engine.Physics.Raycast(engine.MainCamera.ScreenPointToRay(at), out var hit)) return;
        string name = hit.GameObject.Name;
        if (name.EndsWith("-Face", StringComparison.Ordinal) || name.EndsWith("-Label", StringComparison.Ordinal)) name = hit.GameObject.Transform.Parent?.GameObject.Name ?? name;
        if (name == PauseButton) Paused = !Paused;
        else if (name == LeaveButton) _leave = true;
        else if (name.StartsWith(SpeedPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(SpeedPrefix.Length), out int s) && Array.IndexOf(Speeds, s) >= 0) Speed = s;
    }

    /// <summary>Whether the playback came to the money the run was kept with.</summary>
    public bool CameToItsMoney => Ended && MainGameController.totalMoneyMade == Tape.Money;
}
