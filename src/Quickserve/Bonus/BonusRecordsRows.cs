/*
 * Adds bonus goal boxes to the records screen and sets them from the saved progress. Wire finds
 * each level's row by its object names, hangs the boxes on that row's card and lists them in the
 * component; Awake then reads the store once and shows, hides and ticks them.
 */
using System.Numerics;
using Quickserve.Platform;
using Quickserve.SavedStates;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Bonus;

/// <summary>On the records screen: each level's bonus goals as three boxes between its stars and its best, ticked for those met.</summary>
public sealed class BonusRecordsRows : Behaviour
{
    private const float FirstBoxX = 0.35f, BoxStep = 0.36f, BoxSize = 0.3f;

    public List<(int level, List<GameObject> boxes)> rows = new();

    /// <summary>Adds the boxes beside every level row the records screen has.</summary>
    public static void Wire(Scene scene)
    {
        var keeper = new BonusRecordsRows();
        for (int n = 1; n <= Content.CareerLevels.All.Length; n++)
        {
            // A level whose name label is missing, or has no parent card, gets no boxes and no
            // entry in the list.
            if (scene.FindByName("record-" + n + "-name") is not { } name || name.Transform.Parent?.GameObject is not { } card) continue;
            var local = name.Transform.LocalPosition;
            var scale = card.Transform.LocalScale;
            // The label's height is in the card's scaled units, so it is multiplied out: a local
            // 0.4 on a card scaled by 5 gives 2, and the boxes sit at 2.02.
            float y = local.Y * scale.Y;
            var boxes = new List<GameObject>();
            for (int i = 0; i < BonusGoals.PerLevel; i++)
                boxes.Add(Picture(scene, "record-" + n + "-bonus-" + (i + 1), BonusArt.Box(false), new Vector2(FirstBoxX + i * BoxStep, y + 0.02f), new Vector2(BoxSize, BoxSize), -0.3f, card));
            keeper.rows.Add((n, boxes));
        }
        // The list must be full before the component is added, since Awake walks it.
        scene.Create("BonusRecordsRows").AddComponent(keeper);
    }

    protected override void Awake()
    {
        var records = new BonusRecords(Prefs, Debug.Log);
        int progress = new SavedState(Prefs).UserLevelAdvance;
        foreach (var (level, boxes) in rows)
        {
            int met = records.Met(level);
            for (int i = 0; i < boxes.Count; i++)
            {
                // Level n is open once progress reaches n - 1: progress 0 shows level 1's boxes
                // only.
                boxes[i].SetActive(progress >= level - 1);
                // Bit i stands for goal i + 1: a mask of 5 (binary 101) ticks the first and third
                // boxes.
                boxes[i].GetComponent<Renderer>()!.Material.MainTexture = BonusArt.Box((met & (1 << i)) != 0);
            }
        }
    }
}
