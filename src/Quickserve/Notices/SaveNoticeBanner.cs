using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Notices;

/// <summary>Adds the save notice to a scene: a dark band across the screen at <paramref name="y"/>, hidden while all is well.</summary>
public static class SaveNoticeBanner
{
    public const float Depth = -4f;

    public static GameObject Add(Scene scene, float y, bool onceOnly)
    {
        var root = scene.Create("saveNotice");
        root.Transform.LocalPosition = new Vector3(0, y, Depth);
        var panel = Picture(scene, "saveNoticePanel", UiArt.Button(Palette.TomatoDark, 1536, 128), Vector2.Zero, new Vector2(19.2f, 1.2f), 0.1f, root);
        var text = Text(scene, "saveNoticeText", "", Vector2.Zero, 0.34f, Palette.Cream, root, -0.1f);
        root.AddComponent(new SaveNotice { noticeText = text.GetComponent<TextMesh>(), panel = panel, onceOnly = onceOnly });
        return root;
    }
}
