using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Scenes;

/// <summary>"settings": the settings card over the wall, and a back button to the screen it was opened from.</summary>
public static class SettingsScene
{
    public static void Build(Scene scene)
    {
        Backdrop(scene, MenuArt.Backdrop(Palette.Wall, Palette.WallDark));
        SettingsBoard.Build(scene, scene.Create("Settings"));
        Back(scene, SettingsScreen.For(scene.Engine).cameFrom);
    }
}
