/*
 * Fills a scene with the hub in one pass: title, tagline and burger at the left, coin counter and
 * main buttons at the right. The four large buttons get no click action here; they are built under
 * names that MenuController defines, and that controller joins the scene near the end, holding the
 * coin counter. How to play and Settings carry their own click actions instead.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Scenes;

/// <summary>The hub ("Menu-c#"): the game's name, a burger, the coin balance and the four ways on.</summary>
public static class HubScene
{
    public static void Build(Scene scene)
    {
        Backdrop(scene, MenuArt.Backdrop(Palette.Wall, Palette.WallDark));
        Text(scene, "gameTitle", "Quickserve", new Vector2(-4.6f, 2.55f), 1.55f, Palette.Cream);
        Text(scene, "tagline", "Burgers, fast and hot!", new Vector2(-4.6f, 1.35f), 0.5f, Palette.Cream);
        Picture(scene, "burger", MenuArt.Burger(), new Vector2(-4.6f, -1.35f), new Vector2(5.4f, 4.68f), 1);

        var money = CoinCounter(scene, new Vector2(7.3f, 3.25f));
        var size = new Vector2(5.4f, 1.8f);
        // The four rows share one size and x, and step down by 1.6: 1.55, −0.05, −1.65, −3.25.
        Button(scene, MenuController.FreePlayButton, Palette.Tomato, "Free Play", new Vector2(4.4f, 1.55f), size);
        Button(scene, MenuController.CareerButton, Palette.Mustard, "Career", new Vector2(4.4f, -0.05f), size);
        Button(scene, MenuController.ShopButton, Palette.Leaf, "Shop", new Vector2(4.4f, -1.65f), size);
        Button(scene, MenuController.CoinPacksButton, Palette.Teal, "Coin Packs", new Vector2(4.4f, -3.25f), size);

        // How to play from the hub too; its back button leads back here.
        var howTo = Button(scene, "HowToButton", Palette.WoodDark, "How to play", new Vector2(-4.6f, -4.6f), new Vector2(4.3f, 1.25f));
        // The inner AddComponent runs first, so HOWTO1 is already on the button when HowToEntry
        // receives it as withAdvert.
        var teaching = howTo.AddComponent(new HowToEntry { withAdvert = howTo.AddComponent(new HOWTO1()) });
        MenuKit.Bind(howTo, () => teaching.SetScene(SceneNames.HowTo));

        var settings = Button(scene, "SettingsButton", Palette.Teal, "Settings", new Vector2(2.55f, 3.25f), new Vector2(3.0f, 1.1f));
        settings.AddComponent(new AudioSource());
        // The lambda reads scene.Engine when clicked, not while the scene is being built.
        settings.AddComponent(new ClickBinding { onClick = () => SettingsScreen.Open(scene.Engine), clickSound = MenuKit.ClickSound });
        QuitPanel.Add(scene);
        Results.ResultsHub.Wire(scene);
        Daily.DailyHub.Wire(scene);
        Achievements.AchievementBanner.AddToHub(scene);

        var controller = scene.Create("MenuController");
        controller.AddComponent(new AudioSource());
        controller.AddComponent(new MenuController { tapSfx = MenuSounds.Tap, playerMoney = money });
        Notices.SaveNoticeBanner.Add(scene, 4.75f, onceOnly: false);
    }
}
