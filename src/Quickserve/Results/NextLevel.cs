using Quickserve.Content;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Results;

/// <summary>Starts the career level after a won one, with the very keys the career map writes for it.</summary>
public static class NextLevel
{
    public static bool Exists(int level) => Find(level + 1) is not null;

    public static void Start(IKeyValueStore prefs, SceneManager scenes, int level)
    {
        if (Find(level + 1) is not { } next) return;
        CareerMapManager.writeLevel(prefs, CareerMapScene.SetupOf(next));
        scenes.LoadScene(SceneNames.Kitchen);
    }

    private static CareerLevel? Find(int number)
    {
        foreach (var level in CareerLevels.All)
        {
            if (level.Number == number) return level;
        }
        return null;
    }
}
