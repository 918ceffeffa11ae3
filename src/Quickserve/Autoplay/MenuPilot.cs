using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Autoplay;

/// <summary>
/// The bot on the screens around the kitchen: from the title to the hub, on to the next career
/// level not yet won (or to free play once the whole career is won), and back from any other
/// screen. It taps the buttons where they are drawn and then gives the screen time to change.
/// </summary>
public sealed class MenuPilot
{
    private const int Settle = 40;
    private const int AfterTap = 90;

    /// <summary>Go to free play from the hub even while career levels are still to be won.</summary>
    public bool PreferFreePlay { get; set; }

    public void Decide(Engine engine, Scene scene, long framesInScene, IHand hand)
    {
        if (framesInScene < Settle)
        {
            hand.Wait(1);
            return;
        }
        var button = ButtonFor(engine, scene);
        if (button is null)
        {
            hand.Wait(1);
            return;
        }
        hand.Tap(KitchenView.Screen(engine, button.Transform.Position));
        hand.Wait(AfterTap);
    }

    private GameObject? ButtonFor(Engine engine, Scene scene)
    {
        switch (scene.Name)
        {
            case SceneNames.Splash:
                return null;
            case SceneNames.Title:
                return scene.FindByName("PlayButton");
            case SceneNames.Hub:
                bool careerLeft = new SavedState(engine.Store).UserLevelAdvance < CareerLevels.All.Length;
                return scene.FindByName(careerLeft && !PreferFreePlay ? MenuController.CareerButton : MenuController.FreePlayButton);
            case SceneNames.CareerMap:
                return NextLevel(engine, scene);
            default:
                return scene.FindByName(BackButton.ButtonName);
        }
    }

    /// <summary>The first level not yet won, or the last one when all are won; only an open badge is tapped.</summary>
    private static GameObject? NextLevel(Engine engine, Scene scene)
    {
        int advance = new SavedState(engine.Store).UserLevelAdvance;
        int level = Math.Clamp(advance + 1, 1, CareerLevels.All.Length);
        for (int n = level; n >= 1; n--)
        {
            var badge = scene.FindByName("level-" + n);
            if (badge?.GetComponent<BoxCollider>() is { Enabled: true }) return badge;
        }
        return scene.FindByName(BackButton.ButtonName);
    }
}
