using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Autoplay;

/// <summary>
/// The title screen's attract mode: when nobody has touched anything there for
/// <see cref="IdleSeconds"/>, the bot plays a free-play kitchen under a "Demo — click to play"
/// banner. Any real input, or <see cref="DemoSeconds"/> of play, ends it and brings the title
/// back. The demo plays on an <see cref="OverlayStore"/>, so the player's save stays as it was.
/// </summary>
public sealed class TitleDemo : IFrameInput
{
    public const double IdleSeconds = 25;
    public const double DemoSeconds = 180;
    public const string BannerText = "Demo \u2014 click to play";

    private Autoplayer? _bot;
    private OverlayStore? _glass;
    private double _idle, _playing;

    public bool Running => _bot is not null;

    /// <summary>Once a frame, after the real input has been fed and before the engine steps.</summary>
    public void BeforeStep(Engine engine)
    {
        var scene = engine.ActiveScene;
        bool touched = engine.Input.AnyActivity;
        if (_bot is { } bot)
        {
            _playing += engine.Time.UnscaledDeltaTime;
            if (touched || _playing >= DemoSeconds || scene?.Name != SceneNames.Kitchen)
            {
                Stop(engine);
                return;
            }
            bot.BeforeStep(engine);
            return;
        }
        if (scene?.Name != SceneNames.Title || touched)
        {
            _idle = 0;
            return;
        }
        _idle += engine.Time.UnscaledDeltaTime;
        if (_idle >= IdleSeconds) Start(engine);
    }

    private bool _keptScreenOn;

    private void Start(Engine engine)
    {
        _glass = new OverlayStore(engine.Store);
        engine.Store = _glass;
        new SavedState(_glass).GameMode = SavedState.FreePlay;
        _bot = new Autoplayer(BotSkill.Good);
        _playing = 0;
        // A demo is there to be watched: the screen stays on while it plays.
        _keptScreenOn = engine.Services.KeepScreenOn;
        engine.Services.KeepScreenOn = true;
        Banner(engine.LoadNow(SceneNames.Kitchen));
        engine.Log.Log("Demo started");
    }

    private void Stop(Engine engine)
    {
        _bot!.LetGo(engine);
        _bot = null;
        engine.Store = _glass!.Under;
        _glass = null;
        _idle = 0;
        engine.Services.KeepScreenOn = _keptScreenOn;
        engine.Log.Log("Demo over");
        engine.LoadNow(SceneNames.Title);
        // The touch that ended the demo was for the demo; the title starts with a clean slate.
        engine.Input.BeginFrame();
    }

    /// <summary>A dark pill on the front of the counter, where it hides nothing the player works with.</summary>
    private static void Banner(Scene scene)
    {
        var root = scene.Create("DemoBanner");
        root.Transform.Position = new Vector3(0, -1.05f, -6f);
        var pill = scene.Create("DemoBanner-Pill", root);
        pill.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        pill.Transform.LocalEulerAngles = MenuKit.FacingCamera;
        pill.Transform.LocalScale = new Vector3(6.4f, 0.85f, 1);
        var tex = UiArt.Button(Palette.Ink, 7 * 128, 128);
        pill.AddComponent(new Renderer { Mesh = MeshKind.Quad, Material = new Material("DemoBanner-Pill", Color.White.WithAlpha(0.85f), tex) });
        var text = scene.Create("DemoBanner-Text", root);
        text.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        text.AddComponent(new TextMesh { Text = BannerText, Size = 0.48f, Color = Palette.Cream, Align = TextAlign.Center, Bold = true });
    }
}
