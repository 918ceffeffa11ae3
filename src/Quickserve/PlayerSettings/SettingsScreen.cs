using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.PlayerSettings;

/// <summary>The way into the settings scene and back out to the scene it was opened from, in one running game.</summary>
public sealed class SettingsScreen
{
    /// <summary>Where the settings scene's back button and Escape lead.</summary>
    public string cameFrom = SceneNames.Title;

    public static SettingsScreen For(Engine engine) => engine.Session.Get<SettingsScreen>();

    public static void Open(Engine engine)
    {
        For(engine).cameFrom = engine.Scenes.ActiveSceneName;
        engine.Scenes.LoadScene(SceneNames.Settings);
    }
}
