namespace Quickserve.Scenes;

/// <summary>
/// Short names a player can type after --scene (`kitchen`, `hub`, ...) for the scenes whose own
/// names are awkward on a command line; the game itself loads and saves the scenes' own names.
/// </summary>
public static class CommandLineScenes
{
    private static readonly (string Short, string Scene)[] Names =
    [
        ("splash", SceneNames.Splash),
        ("title", SceneNames.Title),
        ("howto", SceneNames.HowTo),
        ("hub", SceneNames.Hub),
        ("kitchen", SceneNames.Kitchen),
        ("map", SceneNames.CareerMap),
        ("shop", SceneNames.Shop),
        ("coins", SceneNames.CoinPacks),
        ("settings", SceneNames.Settings),
        ("records", Results.RecordsScene.Name),
    ];

    /// <summary>The scene a typed name stands for: a short name's scene, or the name as it is.</summary>
    public static string Resolve(string typed)
    {
        foreach (var (s, scene) in Names)
            if (s == typed) return scene;
        return typed;
    }

    /// <summary>The names to offer: each short name, and every other scene by its own name.</summary>
    public static string Offered(IEnumerable<string> scenes)
    {
        var offered = new List<string>();
        foreach (var (s, _) in Names) offered.Add(s);
        foreach (var scene in scenes)
            if (!offered.Contains(scene) && Array.FindIndex(Names, n => n.Scene == scene) < 0) offered.Add(scene);
        return string.Join(", ", offered);
    }
}
