/*
 * Shows the logo and the name popping in over a glow, while a SplashBehaviour holds the one-second
 * limit and the name of the title scene to go to.
 */
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Scenes;

/// <summary>"splash": the name and the logo for a second, then the title screen.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        scene.Engine.MainCamera.Background = Palette.TomatoDark;
        MenuKit.Backdrop(scene, MenuArt.SplashGlow());
        var logo = MenuKit.Picture(scene, "Logo", UiArt.Burger(512), 0, 1.1f, 0, 4.6f, 4.6f);
        logo.AddComponent(new PopIn { duration = 0.4f });
        var title = MenuKit.Label(scene, "Title", "Quickserve", 0, -2.2f, -0.1f, 1.5f, Palette.Cream, Palette.Ink);
        // Starts after the logo and ends at 0.12 + 0.35 = 0.47, inside the timeOut of 1.
        title.GameObject.AddComponent(new PopIn { delay = 0.12f, duration = 0.35f });
        scene.Create("Splash").AddComponent(new SplashBehaviour { timeOut = 1f, levelName = SceneNames.Title });
    }
}
