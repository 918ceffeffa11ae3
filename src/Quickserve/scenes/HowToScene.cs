using Quickserve.Platform;

namespace Quickserve.Scenes;

public static class HowToScene
{
    public static void Build(Scene scene)
    {
        var label = scene.Create("title").AddComponent(new TextMesh { Text = "HowToScene", Size = 0.8f });
        _ = label;
    }
}
