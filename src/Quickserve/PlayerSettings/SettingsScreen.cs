using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.PlayerSettings;

/// <summary>The way into the settings scene and back out to the scene it was opened from.</summary>
public static class SettingsScreen
{
    /// <summary>Where the settings scene's back button and Escape lead.</summary>
    public static string cameFrom = SceneNames.Title;

    public static void Open(SceneManager scenes)
    {
        cameFrom = scenes.ActiveSceneName;
        scenes.LoadScene(SceneNames.Settings);
    }
}
