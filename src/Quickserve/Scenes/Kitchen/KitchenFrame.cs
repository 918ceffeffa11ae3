using Quickserve.Kitchen;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Scenes.Kitchen;

/// <summary>What the desktop adds to the kitchen scene: the pause when the window is left.</summary>
public static class KitchenFrame
{
    public static void Wire(KitchenContext kitchen)
    {
        var pause = kitchen.Scene.FindByName("PauseManager")?.GetComponent<PauseManager>();
        kitchen.Scene.Create("FocusPause").AddComponent(new FocusPause { pauseManager = pause });
    }
}
