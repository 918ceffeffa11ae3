/*
 * Builds the title screen in one pass from top to bottom: background and logo first, then the
 * buttons, the quit dialog and the save notice. Each button is made by MenuKit, may get a
 * component of its own, and is then bound to a callback. Nothing runs here after Build returns
 * except through those callbacks.
 */
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.PlayerSettings;

namespace Quickserve.Scenes;

/// <summary>"menu", the title screen: play, how to play, and the three link buttons.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        scene.Engine.MainCamera.Background = Palette.Wall;
        MenuKit.Backdrop(scene, MenuArt.Backdrop());
        var logo = MenuKit.Picture(scene, "Logo", UiArt.Burger(512), 0, 2.35f, 1, 2.9f, 2.9f);
        logo.AddComponent(new PopIn { duration = 0.35f });
        MenuKit.Label(scene, "Title", "Quickserve", 0, 0.45f, 0, 1.25f, Palette.Tomato, Palette.Cream);

        var play = MenuKit.Button(scene, "PlayButton", "Play", Palette.Tomato, 0, -1.15f, 5.2f, 1.6f, 0.8f);
        // The component is kept in a local because the click callback captures it; SetScene runs
        // on that same instance at each click.
        var playing = play.AddComponent(new BlackButtonGame());
        MenuKit.Bind(play, () => playing.SetScene(SceneNames.Hub));

        var howTo = MenuKit.Button(scene, "HowToButton", "How to play", Palette.Mustard, 0, -2.75f, 4.4f, 1.25f, 0.55f);
        // The inner AddComponent runs first, so HOWTO1 is already on the button when HowToEntry
        // receives it through withAdvert.
        var teaching = howTo.AddComponent(new HowToEntry { withAdvert = howTo.AddComponent(new HOWTO1()) });
        MenuKit.Bind(howTo, () => teaching.SetScene(SceneNames.HowTo));

        var store = MenuKit.Button(scene, "StoreButton", "More games", Palette.Teal, -6.9f, -4.75f, 2.9f, 0.9f, 0.36f);
        MenuKit.Bind(store, store.AddComponent(new ModeGame()).urlLinkOrWeb);
        var social = MenuKit.Button(scene, "SocialButton", "Follow us", Palette.Teal, 4.3f, -4.75f, 2.6f, 0.9f, 0.36f);
        MenuKit.Bind(social, social.AddComponent(new Url()).urlLinkOrWeb);
        var privacy = MenuKit.Button(scene, "PrivacyButton", "Privacy", Palette.Teal, 7.3f, -4.75f, 2.6f, 0.9f, 0.36f);
        MenuKit.Bind(privacy, privacy.AddComponent(new Menus.UrlPolicy()).urlLinkOrWeb);

        var settings = MenuKit.Button(scene, "SettingsButton", "Settings", Palette.Mustard, -2.75f, -4.75f, 2.9f, 0.9f, 0.36f);
        MenuKit.Bind(settings, () => SettingsScreen.Open(scene.Engine));
        var quit = MenuKit.Button(scene, "QuitButton", "Quit", Palette.Tomato, 0.45f, -4.75f, 2.3f, 0.9f, 0.36f);
        // The dialog has to exist before the next line, which binds the quit button to this
        // instance's open.
        var dialog = QuitPanel.Add(scene);
        MenuKit.Bind(quit, dialog.open);
        Notices.SaveNoticeBanner.Add(scene, 4.75f, onceOnly: false);
    }
}
