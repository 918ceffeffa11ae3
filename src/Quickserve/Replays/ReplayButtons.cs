using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Replays;

/// <summary>
/// On the records screen and the career map: a play button by each level whose best run is kept
/// (and, on the records screen, by the daily kitchen's best). A run recorded by another version is grey and says so; one that can't be read
/// is said in the log and left out.
/// </summary>
public static class ReplayButtons
{
    private const float ButtonX = 1.5f, ButtonSize = 0.46f;

    public static void Wire(Scene scene)
    {
        var log = scene.Engine.Log;
        for (int n = 1; n <= Content.CareerLevels.All.Length; n++)
        {
            if (scene.FindByName("record-" + n + "-name") is not { } name || name.Transform.Parent?.GameObject is not { } card) continue;
            float y = name.Transform.LocalPosition.Y * card.Transform.LocalScale.Y;
            Add(scene, card, n, new Vector2(ButtonX, y + 0.02f), log);
        }
        if (scene.FindByName("dailyBest") is { } daily && daily.Transform.Parent?.GameObject is { } totals)
            Add(scene, totals, 0, new Vector2(3.75f, daily.Transform.LocalPosition.Y * totals.Transform.LocalScale.Y), log);
    }

    /// <summary>On the career map: the same button under the best money of each level whose best run is kept.</summary>
    public static void WireMap(Scene scene, List<GameObject> badges)
    {
        foreach (var badge in badges)
        {
            if (badge.GetComponent<Menus.CareerLevelSetup>() is not { } level) continue;
            Add(scene, badge, level.levelID, new Vector2(1.6f, -1.1f), scene.Engine.Log, SceneNames.CareerMap);
        }
    }

    private static void Add(Scene scene, GameObject card, int level, Vector2 at, DebugLog log, string backTo = Results.RecordsScene.Name)
    {
        var engine = scene.Engine;
        var kept = ReplayShelf.Look(engine, level);
        if (kept?.Problem is { } problem) log.Log("replays: " + ReplayFiles.Name(level) + " can't be played: " + problem);
        if (kept is null || kept.Problem is not null) return;
        // Another version's run is grey and says so; it may still be watched, and its end says whether it came to its money.
        var button = Picture(scene, "replay-" + level, UiArt.RoundButton(kept.Ours ? Palette.Teal : Palette.Steel), at, new Vector2(ButtonSize, ButtonSize), -0.35f, card);
        if (!kept.Ours)
        {
            var old = Text(scene, "replay-" + level + "-old", "older version", at + new Vector2(0, -0.3f), 0.16f, Palette.WoodDark, card, -0.35f).GetComponent<TextMesh>()!;
            old.Outline = Color.Clear;
        }
        button.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        Picture(scene, "glyph", SideArt.PlayTriangle(), Vector2.Zero, new Vector2(ButtonSize * 0.8f, ButtonSize * 0.8f), -0.05f, button);
        button.AddComponent(new AudioSource());
        MenuKit.Bind(button, () =>
        {
            // Read whole now: the file may have changed since the screen was built.
            if (ReplayFiles.Read(engine, level, out var now) is not { } tape)
            {
                log.Log("replays: " + ReplayFiles.Name(level) + " can't be played: " + (now ?? "it is gone"));
                return;
            }
            ReplayPlayer.Pending = tape;
            ReplayPlayer.BackTo = backTo;
            scene.Engine.Scenes.LoadScene(ReplayPlayer.SceneName);
        });
    }
}
