using Quickserve.App;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Autoplay;

/// <summary>
/// The bot: each frame, before the engine steps, it looks at the scene and moves its finger. It
/// plays only through the engine's input, so <c>--record</c> writes its every press, move and
/// release, and <c>--input</c> replays them without it.
/// </summary>
public sealed class Autoplayer : IAutoplay
{
    private readonly IHand _hand;
    private readonly BotSkill _skill;
    private KitchenPilot? _kitchen;
    private readonly MenuPilot _menus = new();
    private Scene? _scene;
    private long _sceneFrame;

    public Autoplayer(BotSkill skill, IHand? hand = null)
    {
        _skill = skill;
        _hand = hand ?? new Hand();
    }

    public BotSkill Skill => _skill;

    public MenuPilot Menus => _menus;

    /// <summary>The kitchen pilot, made on the first frame (it draws its own random numbers from the run's seed).</summary>
    public KitchenPilot? Kitchen => _kitchen;

    public void BeforeStep(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (scene is null) return;
        // The bot's own dice, seeded from the run's seed: it never draws from the game's, so a
        // replay without the bot sees the very same game.
        _kitchen ??= new KitchenPilot(_skill, new Random(engine.Random.Seed));
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _sceneFrame = engine.Time.FrameCount;
            _hand.LetGo(engine.Input);
            _kitchen.Reset();
        }
        if (!_hand.Busy)
        {
            if (_hand is Hand mouse) mouse.ClickToCarry = engine.Input.PointerFilter is Aids.ClickToCarry;
            if (scene.Name == SceneNames.Kitchen) _kitchen.Decide(engine, _hand);
            else _menus.Decide(engine, scene, engine.Time.FrameCount - _sceneFrame, _hand);
        }
        _hand.Feed(engine);
    }

    /// <summary>Lets go of whatever the bot holds (used when a demo is cut short).</summary>
    public void LetGo(Engine engine) => _hand.LetGo(engine.Input);
}
