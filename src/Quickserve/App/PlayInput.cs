using Quickserve.Autoplay;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Tools;

namespace Quickserve.App;

/// <summary>
/// What plays a run besides a person, each frame before the step: a script or recording, then
/// the bot, then the title's demo. While a house card is up it takes the script's presses, it
/// holds the game's time, and the bot and the demo wait for it.
/// </summary>
public sealed class PlayInput : IFrameInput
{
    private Func<bool>? _cardShown;
    private Action? _dismiss;
    private Action<string>? _load;
    private Engine? _engine;

    public InputScript? Script { get; private init; }
    public IAutoplay? Bot { get; private init; }

    /// <summary>The title's demo, only when a person drives the game: a bot or a script already plays, and a recording must hold nothing the input alone would not bring about again.</summary>
    public TitleDemo? Demo { get; private set; }

    /// <summary>The window's house cards; none headless.</summary>
    public HouseAdverts? House { get; private set; }

    /// <summary>Where the game screen is in the window, for a script's window pixels.</summary>
    public Func<Letterbox> Box { get; private set; } = () => Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight);

    /// <summary>True when nothing but a person drives the run.</summary>
    public bool ByHand => Script is null && Bot is null;

    /// <summary>A recording's frame times, stepped by in place of the measured ones.</summary>
    public Func<long, float?>? RecordedTime => f => (_engine is { } e ? Replays.ReplayPlayer.In(e)?.StepTime : null) ?? Script?.FrameTime(f);

    /// <summary>The bot and the script the options ask for: null when one of them can't be had (said on <paramref name="stderr"/>).</summary>
    public static PlayInput? Read(ProgramOptions o, TextWriter stderr)
    {
        IAutoplay? bot = null;
        if (o.Autoplay)
        {
            if (AutoplayRegistry.Factory is not { } make)
            {
                stderr.WriteLine("quickserve: " + AutoplayRegistry.NotAvailable);
                return null;
            }
            try { bot = make(o.AutoplaySkill); }
            catch (ArgumentException e)
            {
                stderr.WriteLine("quickserve: " + e.Message);
                return null;
            }
        }
        InputScript? script = null;
        if (o.InputFile is not null)
        {
            if (ScriptFile.Read(o.InputFile, out var lines) is { } readError)
            {
                stderr.WriteLine("quickserve: --input " + LogText.Outside(o.InputFile) + ": " + readError);
                return null;
            }
            if (InputScript.Parse(lines, out var parsed) is { } scriptError)
            {
                stderr.WriteLine("quickserve: --input " + LogText.Outside(o.InputFile) + ": " + scriptError);
                return null;
            }
            script = parsed;
        }
        return new PlayInput { Script = script, Bot = bot };
    }

    /// <summary>Readies the input for a run's engine: the demo where a person plays, and the window's cards and box.</summary>
    public void Start(Engine engine, ProgramOptions o, HouseAdverts? house = null, Func<Letterbox>? box = null)
    {
        Demo = ByHand && o.RecordFile is null ? new TitleDemo() : null;
        House = house;
        if (box is not null) Box = box;
        _engine = engine;
        _load = name => engine.LoadNow(name);
        if (house is not null)
        {
            _cardShown = () => house.IsShown;
            _dismiss = house.Dismiss;
        }
    }

    public void BeforeStep(Engine engine)
    {
        Replays.ReplayPlayer.In(engine)?.BeforeStep(engine);
        Script?.Apply(engine.Time.FrameCount + 1, engine.Input, Box(), _cardShown, _dismiss, _load);
        House?.HoldTime(engine.Time);
        if (House is not { IsShown: true }) Bot?.BeforeStep(engine);
        if (House is not { IsShown: true }) Demo?.BeforeStep(engine);
    }
}
