/*
 * Builds a scene with one text object that shows the scene's own name.
 */
using Quickserve.Platform;

namespace Quickserve.Scenes;

public static class HubScene
{
    public static void Build(Scene scene)
    {
        var label = scene.Create("title").AddComponent(new TextMesh { Text = "HubScene", Size = 0.8f });
        _ = label;
    }
}
