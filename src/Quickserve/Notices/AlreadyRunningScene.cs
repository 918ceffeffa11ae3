using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Notices;

/// <summary>
/// What a second copy of the game shows before it closes: the data folder is in use by the copy
/// that is already open. Nothing here touches the save or the settings.
/// </summary>
public static class AlreadyRunningScene
{
    public const string Name = "already-running";

    public static Action<Scene> For(string message, string title = "Already running") => scene =>
    {
        scene.Engine.MainCamera.Background = Palette.Wall;
        Backdrop(scene, MenuArt.Backdrop(Palette.Wall, Palette.WallDark));
        var panel = Picture(scene, "noticePanel", UiArt.Panel(720, 420), Vector2.Zero, new Vector2(15f, 8.2f), 1);
        Text(scene, "noticeTitle", title, new Vector2(0, 2.7f), 0.9f, Palette.Tomato, panel);
        Text(scene, "noticeText", NoticeText.Wrap(message, 46), new Vector2(0, 0.1f), 0.42f, Palette.Ink, panel);
        Text(scene, "noticeHint", "Click, or press Enter, to close", new Vector2(0, -3.0f), 0.36f, Palette.WoodDark, panel);
    };
}
